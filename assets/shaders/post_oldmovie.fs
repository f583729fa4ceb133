#version 330
// Old film: sepia tone, grain, vertical scratches, dust, flicker and a dark vignette.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 resolution;
uniform float time;
uniform float intensity;
uniform vec4 params;         // x sepia amount, y grain, z scratches per frame, w flicker
uniform float detail;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 image = texture(texture0, uv).rgb;
    float gray = dot(image, vec3(0.299, 0.587, 0.114));
    vec3 sepia = vec3(gray) * vec3(1.07, 0.74, 0.43);
    vec3 color = mix(image, sepia, params.x * intensity);

    // Film runs at about 18 frames a second: noise and scratches change on that beat.
    float frame = floor(time * 18.0);
    color += (hash(uv * resolution + frame) - 0.5) * params.y * intensity;

    int scratches = int(params.z * (detail + 1.0) / 3.0 + 0.5);
    for (int i = 0; i < 6; i++)
    {
        if (i >= scratches) break;
        float seed = frame * 7.0 + float(i) * 13.0;
        if (hash(vec2(seed, 1.0)) > 0.55) continue;
        float x = hash(vec2(seed, 2.0));
        float width = 0.6 / resolution.x;
        float line = 1.0 - smoothstep(0.0, width * 2.0, abs(uv.x - x - sin(uv.y * 7.0 + seed) * 0.002));
        color = mix(color, vec3(0.9, 0.85, 0.7), line * 0.6 * intensity);
    }

    if (detail > 0.5)
    {
        vec2 dustCell = floor(uv * vec2(40.0, 22.0));
        float dust = hash(dustCell + frame * 3.1);
        vec2 inCell = fract(uv * vec2(40.0, 22.0)) - 0.5;
        if (dust > 0.995) color *= mix(1.0, 0.2, (1.0 - smoothstep(0.05, 0.2, length(inCell))) * intensity);
    }

    float flicker = 1.0 + (hash(vec2(frame, 5.0)) - 0.5) * params.w * intensity;
    color *= flicker;

    vec2 centered = uv - 0.5;
    float vignette = 1.0 - smoothstep(0.25, 0.75, length(centered)) * 0.7 * intensity;
    finalColor = vec4(clamp(color * vignette, 0.0, 1.0), 1.0);
}
