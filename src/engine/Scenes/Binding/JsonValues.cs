/*
 * Converts single JSON elements to numbers, enums, vectors, rotations and colours without throwing
 * for a wrong shape. Each Try method returns whether it worked and, on failure, a message without
 * a path, which leaves the caller to add where it happened; on success the message is empty. The
 * larger readers build on the smaller: TryFloat on TryDouble, TryVector on TryFloat, and scales,
 * Euler angles and colour arrays on TryVector. The value given on failure is only a filler.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>Plain values read from JSON with range and shape checks; each failure comes back as a message.</summary>
internal static class JsonValues
{
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    public static string Expected(string what, JsonElement got) => $"expected {what}, got {Describe(got)}";

    public static bool TryBool(JsonElement e, out bool value, out string error)
    {
        value = e.ValueKind == JsonValueKind.True;
        error = e.ValueKind is JsonValueKind.True or JsonValueKind.False ? string.Empty : Expected("true or false", e);
        // The message doubles as the success flag, so an error text must not be empty.
        return error.Length == 0;
    }

    public static bool TryString(JsonElement e, out string value, out string error)
    {
        value = e.ValueKind == JsonValueKind.String ? e.GetString()! : string.Empty;
        error = e.ValueKind == JsonValueKind.String ? string.Empty : Expected("a string", e);
        return error.Length == 0;
    }

    /// <summary>
    /// Returns the number boxed as exactly the given type. ulong has its own branch because its
    /// upper half does not fit the long that the other types pass through.
    /// </summary>
    public static bool TryInteger(JsonElement e, Type type, out object value, out string error)
    {
        value = 0;
        error = string.Empty;
        if (e.ValueKind != JsonValueKind.Number)
        {
            error = Expected("a whole number", e);
            return false;
        }
        if (type == typeof(ulong) && e.TryGetUInt64(out var big))
        {
            value = big;
            return true;
        }
        if (type != typeof(ulong) && e.TryGetInt64(out var whole) && Fits(whole, type))
        {
            // The range was checked by Fits, so this conversion cannot overflow; it gives the box
            // the member's own type instead of long.
            value = Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        // Separates the two messages: 300 for a byte has no fraction and is out of range, while
        // 1.5 is not a whole number.
        error = e.TryGetDouble(out var d) && Math.Floor(d) == d
            ? $"{e.GetRawText()} is out of range for {type.Name}"
            : $"expected a whole number, got {e.GetRawText()}";
        return false;
    }

    public static bool TryDouble(JsonElement e, out double value, out string error)
    {
        value = 0;
        // A literal such as 1e999 can parse to infinity, so the finite check is needed besides
        // TryGetDouble.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out value) || !double.IsFinite(value))
        {
            error = e.ValueKind == JsonValueKind.Number ? $"{e.GetRawText()} is out of range for Double" : Expected("a number", e);
            return false;
        }
        error = string.Empty;
        return true;
    }

    public static bool TryFloat(JsonElement e, out float value, out string error)
    {
        value = 0;
        if (!TryDouble(e, out var d, out error))
            return false;
        // 1e39 is a valid double but exceeds float.MaxValue, about 3.4e38, and the cast would turn
        // it into infinity.
        if (Math.Abs(d) > float.MaxValue)
        {
            error = $"{e.GetRawText()} is out of range for Single";
            return false;
        }
        value = (float)d;
        return true;
    }

    /// <summary>
    /// Accepts a name in its exact case or a number. For a flags enum the text may list several
    /// names with commas, and their bits are combined: names worth 1 and 4 give 5. Without the
    /// flags attribute the text is not split and must be one name.
    /// </summary>
    public static bool TryEnum(JsonElement e, Type type, out object value, out string error)
    {
        value = Activator.CreateInstance(type)!;
        var names = Enum.GetNames(type);
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        error = string.Empty;
        if (e.ValueKind == JsonValueKind.String)
        {
            ulong bits = 0;
            foreach (var part in flags ? e.GetString()!.Split(',', StringSplitOptions.TrimEntries) : [e.GetString()!])
            {
                var index = Array.IndexOf(names, part);
                if (index < 0)
                {
                    error = $"\"{part}\" is not a value of {type.Name} ({string.Join(", ", names)})";
                    return false;
                }
                // GetNames and GetValuesAsUnderlyingType return the same order, so the index of a
                // name also finds its value.
                bits |= Convert.ToUInt64(Enum.GetValuesAsUnderlyingType(type).GetValue(index), System.Globalization.CultureInfo.InvariantCulture);
            }
            value = Enum.ToObject(type, bits);
            return true;
        }
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var number))
        {
            value = Enum.ToObject(type, number);
            // A combination such as 5 is usually not declared itself, so flags are checked bit by
            // bit, while for other enums the converted value has to be a declared one.
            if (flags ? ValidFlags(type, number) : Enum.IsDefined(type, value))
                return true;
            error = $"{number} is not a value of {type.Name}";
            return false;
        }
        error = Expected($"a name of {type.Name} ({string.Join(", ", names)}) or its number", e);
        return false;
    }

    /// <summary>
    /// Reads exactly size numbers, where size may be at most 4, the length of the buffer. Callers
    /// use only the components they asked for. An error names the item by its index from 0, as in
    /// "item 1: ...".
    /// </summary>
    public static bool TryVector(JsonElement e, int size, out Vector4 value, out string error)
    {
        value = Vector4.Zero;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != size)
        {
            error = Expected($"an array of {size} numbers", e);
            return false;
        }
        Span<float> parts = stackalloc float[4];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (!TryFloat(item, out parts[i], out error))
            {
                error = $"item {i}: {error}";
                return false;
            }
            i++;
        }
        value = new Vector4(parts[0], parts[1], parts[2], parts[3]);
        error = string.Empty;
        return true;
    }

    public static bool TryVector3(JsonElement e, out Vector3 value, out string error)
    {
        var ok = TryVector(e, 3, out var v, out error);
        value = new Vector3(v.X, v.Y, v.Z);
        return ok;
    }

    /// <summary>A scale: one number for all three axes, or [x, y, z].</summary>
    public static bool TryScale(JsonElement e, out Vector3 value, out string error)
    {
        // A single number 2 becomes (2, 2, 2); anything else must pass as a three-item array.
        if (e.ValueKind != JsonValueKind.Number)
            return TryVector3(e, out value, out error);
        var ok = TryFloat(e, out var s, out error);
        value = new Vector3(s);
        return ok;
    }

    /// <summary>A zero quaternion is no rotation at all: every transform under it would turn to NaN.</summary>
    public const float MinQuaternionLengthSquared = 1e-12f;

    public const string ZeroQuaternion = "a quaternion of length 0 is no rotation (use {\"x\": 0, \"y\": 0, \"z\": 0, \"w\": 1} for none)";

    /// <summary>A rotation: Euler degrees [x, y, z], or a quaternion {"x", "y", "z", "w"} that is not zero.</summary>
    public static bool TryQuaternion(JsonElement e, out Quaternion value, out string error)
    {
        value = Quaternion.Identity;
        if (e.ValueKind == JsonValueKind.Array)
        {
            if (!TryVector3(e, out var euler, out error))
            {
                // Replaces the vector message, which would mention only an array of three numbers,
                // with one that names both accepted forms.
                error = Expected("Euler degrees [x, y, z] or a quaternion {\"x\", \"y\", \"z\", \"w\"}", e);
                return false;
            }
            value = MathEx.QuaternionFromEuler(euler);
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            error = Expected("Euler degrees [x, y, z] or a quaternion {\"x\", \"y\", \"z\", \"w\"}", e);
            return false;
        }
        Span<float> q = stackalloc float[4];
        var seen = 0;
        foreach (var p in e.EnumerateObject())
        {
            // Only lower-case keys are known here. A repeated key overwrites the earlier number.
            var index = p.Name switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
            if (index < 0)
            {
                error = $"unknown quaternion key \"{p.Name}\" (x, y, z, w)";
                return false;
            }
            if (!TryFloat(p.Value, out q[index], out error))
            {
                error = $"{p.Name}: {error}";
                return false;
            }
            seen |= 1 << index;
        }
        // One bit for each component: leaving out w gives 0b0111, which is reported instead of
        // letting w default to 0.
        if (seen != 0b1111)
        {
            error = "a quaternion needs all of x, y, z and w";
            return false;
        }
        value = new Quaternion(q[0], q[1], q[2], q[3]);
        // The limit is on the squared length, so it stands for a length of about 0.000001. A
        // longer quaternion is returned as written and is not normalised: (0, 0, 0, 2) keeps its
        // length of 2.
        if (value.LengthSquared() < MinQuaternionLengthSquared)
        {
            value = Quaternion.Identity;
            error = ZeroQuaternion;
            return false;
        }
        error = string.Empty;
        return true;
    }

    /// <summary>A colour: "#RRGGBB", "#RRGGBBAA", or [r, g, b] / [r, g, b, a] in 0..1 (above 1 for emission).</summary>
    public static bool TryColor(JsonElement e, out Color value, out string error)
    {
        value = Color.White;
        if (e.ValueKind == JsonValueKind.String)
        {
            var ok = Color.TryParseHex(e.GetString()!, out value);
            error = ok ? string.Empty : $"\"{e.GetString()}\" is not a colour of the form #RRGGBB or #RRGGBBAA";
            return ok;
        }
        // Anything but an array gets size 0, so a wrong kind and a wrong length share one message.
        var size = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;
        if (size is not (3 or 4))
        {
            error = Expected("a colour \"#RRGGBB[AA]\" or [r, g, b, a]", e);
            return false;
        }
        if (!TryVector(e, size, out var v, out error))
            return false;
        // Alpha is 1 when only three numbers are given. The components are not clamped, which lets
        // emission colours exceed 1.
        value = new Color(v.X, v.Y, v.Z, size == 4 ? v.W : 1f);
        return true;
    }

    /// <summary>
    /// Tests the bounds before TryInteger narrows the value. A long needs no test, because the
    /// number was already read as one.
    /// </summary>
    private static bool Fits(long v, Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Byte => v is >= byte.MinValue and <= byte.MaxValue,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => v is >= ushort.MinValue and <= ushort.MaxValue,
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => v is >= uint.MinValue and <= uint.MaxValue,
        _ => true,
    };

    private static bool ValidFlags(Type type, long number)
    {
        long all = 0;
        foreach (var v in Enum.GetValuesAsUnderlyingType(type))
            all |= Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
        // Valid when each set bit occurs in some declared value. With 1, 2 and 4 declared, all is
        // 7, so 5 passes and 8 fails; 0 passes even when no member has that value.
        return (number & ~all) == 0;
    }
}
