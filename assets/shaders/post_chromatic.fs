#version 330
// Chromatic aberration: red and blue pulled apart along the line from the screen centre.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 resolution;
uniform float time;
uniform float intensity;
uniform vec4 params;         // x offset in pixels at the screen edge
uniform float detail;

out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec2 fromCenter = uv - 0.5;
    vec2 offset = fromCenter * 2.0 * params.x * intensity / resolution;
    vec3 color;
    if (detail > 1.5)
    {
        // Three taps per channel soften the split into a fringe instead of a hard double image.
        color.r = (texture(texture0, uv + offset).r + texture(texture0, uv + offset * 0.75).r
                 + texture(texture0, uv + offset * 1.25).r) / 3.0;
        color.b = (texture(texture0, uv - offset).b + texture(texture0, uv - offset * 0.75).b
                 + texture(texture0, uv - offset * 1.25).b) / 3.0;
    }
    else
    {
        color.r = texture(texture0, uv + offset).r;
        color.b = texture(texture0, uv - offset).b;
    }
    color.g = texture(texture0, uv).g;
    finalColor = vec4(color, 1.0);
}
