#version 330
// Sobel edge detection on luminance: edges in the edge colour, over the image or a flat background.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 resolution;
uniform float time;
uniform float intensity;     // how much of the effect shows
uniform vec4 params;         // x threshold, y background mix (0 = image, 1 = flat), z edge width in pixels
uniform vec4 edgeColor;
uniform vec4 backgroundColor;
uniform float detail;

out vec4 finalColor;

float luma(vec2 uv)
{
    return dot(texture(texture0, uv).rgb, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 t = max(params.z, 1.0) / resolution;
    float tl = luma(uv + vec2(-t.x, t.y)), tc = luma(uv + vec2(0.0, t.y)), tr = luma(uv + vec2(t.x, t.y));
    float ml = luma(uv + vec2(-t.x, 0.0)),                                 mr = luma(uv + vec2(t.x, 0.0));
    float bl = luma(uv + vec2(-t.x, -t.y)), bc = luma(uv - vec2(0.0, t.y)), br = luma(uv + vec2(t.x, -t.y));
    float gx = (tr + 2.0 * mr + br) - (tl + 2.0 * ml + bl);
    float gy = (tl + 2.0 * tc + tr) - (bl + 2.0 * bc + br);
    float edge = smoothstep(params.x, params.x * 2.0 + 0.05, sqrt(gx * gx + gy * gy));

    vec3 image = texture(texture0, uv).rgb;
    vec3 base = mix(image, backgroundColor.rgb, params.y);
    vec3 color = mix(base, edgeColor.rgb, edge);
    finalColor = vec4(mix(image, color, intensity), 1.0);
}
