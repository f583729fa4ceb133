#version 330
// Diffuse colour x texture, up to 8 lights, ambient, emission and linear fog.
#define MAX_LIGHTS 8
#define LIGHT_DIRECTIONAL 0
#define LIGHT_POINT 1
#define LIGHT_SPOT 2

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec4 fogColor;      // rgb colour, a = 1 when fog is on
uniform vec2 fogRange;      // start, end distance

uniform int lightCount;
uniform vec4 lightPosType[MAX_LIGHTS];   // xyz position, w type
uniform vec4 lightDirRange[MAX_LIGHTS];  // xyz direction the light faces, w range
uniform vec4 lightColor[MAX_LIGHTS];     // rgb colour times intensity
uniform vec4 lightSpot[MAX_LIGHTS];      // x cos of outer half-angle, y cos of inner half-angle

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 normal = normalize(fragNormal);
    vec3 lit = ambient;

    for (int i = 0; i < lightCount; i++)
    {
        int type = int(lightPosType[i].w + 0.5);
        vec3 toLight;
        float attenuation = 1.0;
        if (type == LIGHT_DIRECTIONAL)
        {
            toLight = -lightDirRange[i].xyz;
        }
        else
        {
            vec3 offset = lightPosType[i].xyz - fragPosition;
            float dist = length(offset);
            toLight = offset / max(dist, 1e-4);
            // Smooth falloff that reaches exactly zero at the range.
            float x = dist / max(lightDirRange[i].w, 1e-4);
            float f = clamp(1.0 - x * x, 0.0, 1.0);
            attenuation = f * f;
            if (type == LIGHT_SPOT)
            {
                float cosAngle = dot(-toLight, lightDirRange[i].xyz);
                attenuation *= smoothstep(lightSpot[i].x, lightSpot[i].y, cosAngle);
            }
        }
        float diffuse = max(dot(normal, toLight), 0.0);
        lit += lightColor[i].rgb * (diffuse * attenuation);
    }

    vec3 color = albedo.rgb * lit + emission;
    if (fogColor.a > 0.5)
    {
        float dist = length(viewPos - fragPosition);
        float visible = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
        color = mix(fogColor.rgb, color, visible);
    }
    finalColor = vec4(color, albedo.a);
}
