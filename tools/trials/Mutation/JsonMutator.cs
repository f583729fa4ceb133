/*
 * Turns the text of a JSON file into a damaged copy and a description of the damage. Mutate sends
 * about one case in five to MutateText, which edits raw characters and can leave text that no
 * longer parses; the others go through a node tree, where MutateNode is applied one to three times
 * and the result is written back as JSON. Text that does not parse, or holds only null, goes to
 * MutateText too. Choices come from the Random passed in, so the same text and an equally seeded
 * generator repeat the same damage.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Grimvale.Trials.Mutation;

/// <summary>Seeded damage to a scene or prefab file: values swapped for hostile ones, keys dropped or added, ids clashed, text cut.</summary>
public static class JsonMutator
{
    /// <summary>
    /// Lets files with comments or trailing commas reach the tree; neither survives when the tree
    /// is written back.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Each entry is JSON text and must parse by itself, because MutateNode parses it with no
    /// handler for a JsonException.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "null", "true", "false", "-1", "0", "1.5", "1e308", "-1e308", "2147483648", "-2147483649", "\"\"", "\"@nobody\"",
        "\"prefab:Nothing\"", "\"../../etc/passwd\"", "\"NaN\"", "\"Infinity\"", "\"\\u0000\"", "\"\\uD800\"", "[]", "{}", "[1, 2]",
        "[0, 0]", "[1e39, 0, 0]", "{\"x\": 0, \"y\": 0, \"z\": 0, \"w\": 0}", "{\"x\": 1}", "\"#12\"", "\"Mobile\"", "\"@gm\"",
        "[{\"target\": \"nobody\", \"method\": \"Nothing\"}]", "{\"type\": \"GameManager\"}", "[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]",
    ];

    /// <summary>The mutated text and a short description of what was done.</summary>
    public static (string Text, string What) Mutate(string original, Random random)
    {
        if (random.Next(5) == 0)
            return MutateText(original, random);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(original, documentOptions: Lenient);
        }
        catch (JsonException)
        {
            return MutateText(original, random);
        }
        if (root is null)
            return MutateText(original, random);
        var count = random.Next(1, 4);
        var what = new List<string>();
        for (var i = 0; i < count; i++)
            what.Add(MutateNode(root, random));
        try
        {
            return (root.ToJsonString(), string.Join("; ", what));
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate cannot be written back through the node tree; it goes into the text instead.
            var at = original.IndexOf("\"id\": \"", StringComparison.Ordinal);
            // The offset 7 is the length of the searched text, so the escape lands just inside the
            // quotes of the first id. It goes into the original text, so the tree changes and
            // their descriptions are dropped.
            return at < 0 ? MutateText(original, random) : (original.Insert(at + 7, "\\uD800"), "lone surrogate in an id");
        }
    }

    private static (string, string) MutateText(string text, Random random)
    {
        var at = random.Next(text.Length);
        switch (random.Next(3))
        {
            case 0:
                return (text[..at], $"cut at {at}");
            case 1:
                // The upper bound lies below the surrogate range, so the inserted character is
                // never half of a pair.
                var junk = (char)random.Next(0, 0x3000);
                return (text.Insert(at, junk.ToString()), $"inserted U+{(int)junk:X4} at {at}");
            default:
                // Clamped to what is left: in a text of 100 characters, position 90 and a draw of
                // 25 remove 10.
                var length = Math.Min(random.Next(1, 40), text.Length - at);
                return (text.Remove(at, length), $"removed {length} characters at {at}");
        }
    }

    private static string MutateNode(JsonNode root, Random random)
    {
        // Collected afresh on each call, since an earlier change may have added or detached nodes.
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = nodes[random.Next(nodes.Count)];
        // Taken before the change, because a removed or replaced node loses its parent and with it
        // its path.
        var path = node.GetPath();
        // A draw whose guard fails falls to the default branch: an array element drawn for removal
        // (1) is replaced instead, and a root drawn for replacement (0) gives "no change".
        switch (random.Next(6))
        {
            case 0 when node.Parent is not null:
                var hostile = HostileValues[random.Next(HostileValues.Length)];
                Replace(node, JsonNode.Parse(hostile));
                return $"{path} = {hostile}";
            case 1 when node.Parent is JsonObject owner:
                owner.Remove(NameIn(owner, node));
                return $"removed {path}";
            case 2 when node is JsonObject target:
                var key = random.Next(3) == 0 ? "\u00e9t\u00e9" : "unknownKey" + random.Next(100);
                target[key] = random.Next(2) == 0 ? 1 : "x";
                return $"{path}.{key} added";
            case 3 when node.Parent is JsonArray array:
                // A node can have only one parent, so adding the node itself would throw; the copy
                // goes to the end of the array.
                array.Add(node.DeepClone());
                return $"{path} duplicated";
            // Needs a second object with an id. The first such object in document order lends its
            // id, so two objects end up sharing it.
            case 4 when node is JsonObject withId && withId["id"] is JsonValue && nodes.OfType<JsonObject>().FirstOrDefault(o => o != withId && o["id"] is JsonValue) is { } other:
                withId["id"] = other["id"]!.DeepClone();
                return $"{path}.id = {other["id"]!.ToJsonString()}";
            case 5 when node is JsonObject component && (component.ContainsKey("type") || component.ContainsKey("class")):
                var name = component.ContainsKey("class") ? "class" : "type";
                string[] types = ["GameManager", "Light", "Nothing", "Engine.Core.Component", "System.IO.File", "Object", ""];
                var type = types[random.Next(types.Length)];
                component[name] = type;
                return $"{path}.{name} = \"{type}\"";
            default:
                if (node.Parent is null)
                    return "no change";
                Replace(node, JsonNode.Parse(HostileValues[random.Next(HostileValues.Length)]));
                return $"{path} replaced";
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                {
                    // A JSON null is a null reference in the tree, so there is no node to collect
                    // and it cannot be picked as a target.
                    if (child is not null)
                        Collect(child, into);
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    if (child is not null)
                        Collect(child, into);
                }
                break;
        }
    }

    /// <summary>
    /// A null value is stored as JSON null. The node must still be attached, as without a parent
    /// nothing is replaced.
    /// </summary>
    private static void Replace(JsonNode node, JsonNode? value)
    {
        switch (node.Parent)
        {
            case JsonObject owner:
                owner[NameIn(owner, node)] = value;
                break;
            case JsonArray array:
                array[array.IndexOf(node)] = value;
                break;
        }
    }

    /// <summary>
    /// Matches by reference because sibling keys may hold equal values; First throws if the node is
    /// not a direct child of the owner.
    /// </summary>
    private static string NameIn(JsonObject owner, JsonNode node) => owner.First(p => ReferenceEquals(p.Value, node)).Key;
}
