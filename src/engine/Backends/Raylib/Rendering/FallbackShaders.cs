/*
 * Holds GLSL sources that RaylibRenderBackend passes to ShaderProgram.Load for use when a shader's
 * own files fail. The three magenta vertex stages share one fragment stage, so a failed scene
 * shader still shows its geometry, in a colour that is hard to miss. A failed post effect gets the
 * pass-through stage instead and leaves the picture's colours unchanged.
 */
namespace Engine.Backends.Raylib.Rendering;

/// <summary>Built-in stand-ins used when a shader file is missing or does not compile.</summary>
internal static class FallbackShaders
{
    public const string MagentaVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The name instanceTransform must stay as it is: ShaderProgram looks the attribute up by name
    /// to feed it the per-instance matrices.
    /// </summary>
    public const string MagentaInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>Particle matrices carry colour in their last row; it is dropped here.</summary>
    public const string MagentaParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string MagentaFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0, 0.0, 1.0, 1.0); }
        """;

    /// <summary>
    /// Compiled without a vertex source, so fragTexCoord must match the output of raylib's default
    /// vertex stage.
    /// </summary>
    public const string PassThroughFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;
}
