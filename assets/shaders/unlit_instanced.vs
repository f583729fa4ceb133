#version 330
// Unlit surfaces drawn many at once.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
// A fixed location past raylib's own attributes, so instancing never rebinds a mesh's normals or UVs.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 uvTransform;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragTint;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragTint = vec4(1.0);
    gl_Position = mvp * world;
}
