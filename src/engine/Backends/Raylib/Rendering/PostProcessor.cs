/*
 * Catches a camera's scene in an off-screen image and runs post effects over it on the way to the
 * window. BeginScene redirects drawing, and Finish has to follow it, because Finish ends the
 * redirect before it runs the passes. Intermediate results alternate between ping and pong, so no
 * pass reads the image it is writing. The images are rebuilt when the requested size changes. The
 * shader programs belong to the caller, and Dispose leaves them alone.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineColor = Engine.Core.Color;

namespace Engine.Backends.Raylib.Rendering;

/// <summary>
/// Off-screen images for one camera's scene and its effect chain: the scene goes into one image,
/// each effect reads the previous image and writes the next, the last one writes to the window.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private readonly ShaderProgram[] effects;
    private RenderTexture2D scene, ping, pong;
    private int width, height;

    public PostProcessor(ShaderProgram tv, ShaderProgram chromatic, ShaderProgram edge, ShaderProgram oldMovie, ShaderProgram brightness)
    {
        // Slots go by the enum's value, not by parameter order, so the five kinds must keep
        // distinct values from 0 to 4.
        effects = new ShaderProgram[5];
        effects[(int)PostEffectKind.Brightness] = brightness;
        effects[(int)PostEffectKind.Tv] = tv;
        effects[(int)PostEffectKind.ChromaticAberration] = chromatic;
        effects[(int)PostEffectKind.EdgeDetect] = edge;
        effects[(int)PostEffectKind.OldMovie] = oldMovie;
    }

    public IReadOnlyList<ShaderProgram> Programs => effects;

    /// <summary>Starts drawing the scene into an off-screen image of the given size.</summary>
    public void BeginScene(int w, int h)
    {
        if (w != width || h != height)
        {
            // Has to run before the new size is stored, since Release uses the old width to tell
            // whether images exist and then resets it to 0.
            Release();
            width = w;
            height = h;
            scene = Create(w, h);
            ping = Create(w, h);
            pong = Create(w, h);
        }
        RaylibApi.BeginTextureMode(scene);
    }

    /// <summary>Ends the scene image, runs the effects and draws the result over the whole window.</summary>
    public void Finish(ReadOnlySpan<PostEffectPass> passes, float time, int detail, int screenWidth, int screenHeight)
    {
        RaylibApi.EndTextureMode();
        var source = scene;
        for (int i = 0; i < passes.Length; i++)
        {
            var program = effects[(int)passes[i].Kind];
            bool last = i == passes.Length - 1;
            // Three passes go scene to ping, ping to pong, pong to window. The last pass works out
            // a target too but leaves it unused and draws to the window.
            var target = source.Id == ping.Id ? pong : ping;
            if (!last) RaylibApi.BeginTextureMode(target);
            RaylibApi.BeginShaderMode(program.Shader);
            SetUniforms(program, passes[i], time, detail);
            Blit(source, last ? screenWidth : width, last ? screenHeight : height);
            // Blit may merely queue its quad; ending shader mode flushes it while this effect's
            // shader is still active.
            RaylibApi.EndShaderMode();
            if (!last)
            {
                RaylibApi.EndTextureMode();
                source = target;
            }
        }
        // With no passes the loop draws nothing, so the scene is copied to the window here.
        if (passes.Length == 0)
            Blit(source, screenWidth, screenHeight);
    }

    public void Dispose() => Release();

    private void SetUniforms(ShaderProgram program, in PostEffectPass pass, float time, int detail)
    {
        var shader = program.Shader;
        // Effects get the size of the off-screen image, even on the last pass, where the output
        // has the window's size.
        RaylibApi.SetShaderValue(shader, program.Resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(shader, program.Time, time, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(shader, program.Intensity, Math.Clamp(pass.Intensity, 0f, 1f), ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(shader, program.Params, pass.Parameters, ShaderUniformDataType.Vec4);
        RaylibApi.SetShaderValue(shader, program.Detail, (float)detail, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(shader, program.EdgeColor, ToVector(pass.ColorA), ShaderUniformDataType.Vec4);
        RaylibApi.SetShaderValue(shader, program.BackgroundColor, ToVector(pass.ColorB), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The source rectangle spans the whole image, so the picture is stretched when w and h differ
    /// from its own size.
    /// </summary>
    private void Blit(RenderTexture2D source, int w, int h)
    {
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        var from = new Rectangle(0, 0, width, -height);
        var to = new Rectangle(0, 0, w, h);
        RaylibApi.DrawTexturePro(source.Texture, from, to, Vector2.Zero, 0f, Color.White);
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static RenderTexture2D Create(int w, int h)
    {
        var target = RaylibApi.LoadRenderTexture(w, h);
        RaylibApi.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        // Clamping keeps an effect that samples past the border from picking up colour from the
        // opposite side.
        RaylibApi.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private void Release()
    {
        // A width of 0 means that no images exist, which covers both a Dispose before the first
        // scene and a repeated one.
        if (width == 0) return;
        RaylibApi.UnloadRenderTexture(scene);
        RaylibApi.UnloadRenderTexture(ping);
        RaylibApi.UnloadRenderTexture(pong);
        width = height = 0;
    }
}
