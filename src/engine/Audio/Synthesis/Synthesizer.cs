namespace Engine.Audio.Synthesis;

/// <summary>
/// Renders a recipe to 16-bit mono PCM: layers (and their repeats) are mixed, the master chain
/// runs, and the peak is set to the recipe's gain. A loop is built to wrap: sustained layers fold
/// their overhang back over their start, timed layers wrap their tails onto the loop's start.
/// </summary>
public static class Synthesizer
{
    /// <summary>Grows whenever a change here alters what a recipe renders to, so cached clips are rebuilt.</summary>
    public const int Version = 1;

    private const float EndFadeSeconds = 0.005f;

    public static short[] Render(SoundRecipe recipe) => ToPcm(RenderFloat(recipe));

    public static float[] RenderFloat(SoundRecipe recipe)
    {
        var mix = new float[recipe.FrameCount];
        for (var index = 0; index < recipe.Layers.Count; index++)
            MixLayer(recipe, index, mix);
        new MasterChain(recipe, recipe.Length).Run(mix);
        if (!recipe.Loop)
            FadeEnd(mix, recipe.SampleRate);
        Normalize(mix, recipe.Gain);
        return mix;
    }

    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }

    private static void MixLayer(SoundRecipe recipe, int index, float[] mix)
    {
        var layer = recipe.Layers[index];
        var rate = recipe.SampleRate;
        var repeat = layer.Repeat ?? new RepeatRecipe(1, 0f, 0f, 0f, 0f);
        var overhang = recipe.Loop ? (int)MathF.Round(recipe.Crossfade * rate) : 0;
        var sustained = recipe.Loop && layer.Length is null;
        var variation = SynthRandom.Derive(recipe.Seed, repeat.Group is { } group ? -2 - group : index, -1);
        for (var copy = 0; copy < repeat.Count; copy++)
        {
            var start = layer.Start + copy * repeat.Interval + repeat.TimeJitter * (float)variation.NextSigned();
            var pitch = MathF.Pow(2f, repeat.PitchJitter * (float)variation.NextSigned() / 12f);
            var gain = 1f - repeat.GainJitter * (float)variation.NextDouble();
            var first = (int)MathF.Round(MathF.Max(0f, start) * rate);
            var end = layer.Length is { } length
                ? first + (int)MathF.Round(length * rate)
                : mix.Length + overhang;
            if (!recipe.Loop)
                end = Math.Min(end, mix.Length);
            if (end <= first)
                continue;
            var rendered = new float[end - first];
            var renderer = new LayerRenderer(layer, (float)rendered.Length / rate, pitch, gain, rate,
                sustained ? recipe.Length : 0f);
            renderer.Render(SynthRandom.Derive(recipe.Seed, index, copy), rendered);
            if (sustained)
                FoldSustained(rendered, first, mix, overhang, renderer.IsPeriodic);
            else
                Wrap(rendered, first, mix);
        }
    }

    private static void Wrap(float[] rendered, int first, float[] mix)
    {
        for (var i = 0; i < rendered.Length; i++)
            mix[(first + i) % mix.Length] += rendered[i];
    }

    /// <summary>
    /// A sustained loop layer runs past the loop's end by the overhang; that part fades out over the
    /// loop's start while the start fades in. Periodic tones line up sample for sample and take a
    /// linear fade; noise and random motion take an equal-power fade so the level holds.
    /// </summary>
    private static void FoldSustained(float[] rendered, int first, float[] mix, int overhang, bool periodic)
    {
        var frames = mix.Length;
        for (var i = 0; i < rendered.Length; i++)
        {
            var position = first + i;
            var sample = rendered[i];
            if (position >= frames)
            {
                var back = position - frames;
                if (back < overhang)
                    mix[back] += sample * FadeOut(back, overhang, periodic);
            }
            else
            {
                mix[position] += position < overhang ? sample * FadeIn(position, overhang, periodic) : sample;
            }
        }
    }

    private static float FadeIn(int i, int length, bool periodic)
    {
        var x = (i + 0.5f) / length;
        return periodic ? x : MathF.Sin(x * MathF.PI / 2f);
    }

    private static float FadeOut(int i, int length, bool periodic)
    {
        var x = (i + 0.5f) / length;
        return periodic ? 1f - x : MathF.Cos(x * MathF.PI / 2f);
    }

    private static void FadeEnd(float[] mix, int sampleRate)
    {
        var fade = Math.Min(mix.Length, (int)(EndFadeSeconds * sampleRate));
        for (var i = 0; i < fade; i++)
            mix[mix.Length - 1 - i] *= (float)i / fade;
    }

    private static void Normalize(float[] samples, float gain)
    {
        var peak = MasterChain.PeakOf(samples);
        if (peak < 1e-9f)
            return;
        var scale = gain / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}
