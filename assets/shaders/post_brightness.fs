#version 330
// The player's brightness: each colour channel raised to 1 / brightness (1 leaves the image alone).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 params;         // x brightness, 0.5 to 2

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    finalColor = vec4(pow(c.rgb, vec3(1.0 / max(params.x, 0.01))), c.a);
}
