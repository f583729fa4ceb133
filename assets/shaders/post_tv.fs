#version 330
// Old CRT television: curved glass, scanlines, colour bleed, noise and a dark rim.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 resolution;
uniform float time;
uniform float intensity;     // 0 = off, 1 = full look
uniform vec4 params;         // x curvature, y scanline strength, z colour bleed (pixels), w noise
uniform float detail;        // 0 low, 1 medium, 2 high

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 centered = uv * 2.0 - 1.0;
    float curve = params.x * intensity;
    centered *= 1.0 + curve * dot(centered, centered) * 0.25;
    uv = centered * 0.5 + 0.5;
    if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0)
    {
        finalColor = vec4(0.0, 0.0, 0.0, 1.0);
        return;
    }

    float bleed = params.z * intensity / resolution.x;
    vec3 color;
    color.r = texture(texture0, uv + vec2(bleed, 0.0)).r;
    color.g = texture(texture0, uv).g;
    color.b = texture(texture0, uv - vec2(bleed, 0.0)).b;
    if (detail > 0.5)
    {
        // A soft horizontal smear, the way a weak signal spreads colour along the line.
        vec3 smear = texture(texture0, uv - vec2(bleed * 2.0, 0.0)).rgb
                   + texture(texture0, uv + vec2(bleed * 2.0, 0.0)).rgb;
        color = mix(color, smear * 0.5, 0.25 * intensity);
    }

    float line = sin(uv.y * resolution.y * 3.14159265);
    color *= 1.0 - params.y * intensity * (0.5 - 0.5 * line);

    float rolling = 0.5 + 0.5 * sin(uv.y * 6.0 - time * 2.0);
    color *= 1.0 - 0.06 * intensity * rolling;

    float grain = hash(uv * resolution + vec2(time * 61.0, time * 37.0)) - 0.5;
    color += grain * params.w * intensity;

    float vignette = clamp(1.0 - dot(centered, centered) * 0.35 * intensity, 0.0, 1.0);
    color *= vignette;
    finalColor = vec4(clamp(color, 0.0, 1.0), 1.0);
}
