#version 330
// Lit surfaces drawn many at once: the model matrix arrives per instance.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// A fixed location past raylib's own attributes, so instancing never rebinds a mesh's normals or UVs.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 uvTransform;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    // Inverse-transpose keeps normals right on non-uniformly scaled furniture.
    mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
    fragNormal = normalize(normalMatrix * vertexNormal);
    gl_Position = mvp * world;
}
