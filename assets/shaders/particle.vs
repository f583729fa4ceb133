#version 330
// Billboards drawn instanced. Each instance matrix is affine, so its last row is free: it carries
// the particle's colour and is restored to (0, 0, 0, 1) here.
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
    mat4 model = instanceTransform;
    fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    gl_Position = mvp * world;
}
