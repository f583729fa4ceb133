/*
 * Wraps a recipe body in a complete sound file, parses it and renders it, so a synthesizer test
 * only states the part it is about.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

/// <summary>Small recipe files written inline for the synthesizer tests.</summary>
internal static class RecipeJson
{
    public static string File(string sounds) => $$"""{ "sampleRate": 22050, "sounds": { {{sounds}} } }""";

    public static SoundRecipe One(string recipeBody)
    {
        var result = RecipeParser.Parse(File($"\"test\": {recipeBody}"), "test.json");
        // Fails with the parser's messages before a missing recipe could raise a less helpful
        // lookup error.
        Assert.Empty(result.Errors);
        return result.Recipes["test"];
    }

    public static float[] Render(string recipeBody) => Synthesizer.RenderFloat(One(recipeBody));

    /// <summary>
    /// Takes seconds and leaves out the end sample: 0.5 to 1 at 22050 gives samples 11025 to 22049.
    /// </summary>
    public static float[] Slice(float[] samples, int rate, float from, float to) =>
        samples[(int)(from * rate)..(int)(to * rate)];
}
