#version 330
// Texture x colour, no lighting. Alpha-blended surfaces fade into the fog colour; additive ones
// fade to nothing so fogged particles do not glow grey.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragTint;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec4 fogColor;      // rgb colour, a = 1 when fog is on
uniform vec2 fogRange;      // start, end distance
uniform int additive;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragTint;
    if (fogColor.a > 0.5)
    {
        float dist = length(viewPos - fragPosition);
        float visible = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
        if (additive == 1) color.rgb *= visible;
        else color.rgb = mix(fogColor.rgb, color.rgb, visible);
    }
    finalColor = color;
}
