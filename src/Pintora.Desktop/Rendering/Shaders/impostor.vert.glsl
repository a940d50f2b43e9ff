#version 330
// The vertex shader of round shapes drawn as impostors: a flat quad covering the shape on screen,
// with the shape's inverse model matrix, so each pixel can find the shape along its own ray.
// The attribute locations match ImpostorBatch's vertex layout.
layout(location = 0) in vec3 vertexPosition;
layout(location = 3) in vec4 vertexColor;
layout(location = 6) in vec4 inverse0;
layout(location = 7) in vec4 inverse1;
layout(location = 8) in vec4 inverse2;
layout(location = 9) in float vertexStretch;
uniform mat4 mvp;
uniform vec3 viewPos;
out vec3 fragWorld;
out vec3 localPos;
flat out vec3 localEye;
flat out vec3 basis0;
flat out vec3 basis1;
flat out vec3 basis2;
flat out vec4 fragColor;
flat out float halfBody;
vec3 toLocal(vec3 p)
{
    return vec3(dot(inverse0.xyz, p) + inverse0.w, dot(inverse1.xyz, p) + inverse1.w, dot(inverse2.xyz, p) + inverse2.w);
}
void main()
{
    fragWorld = vertexPosition;
    localPos = toLocal(vertexPosition);
    localEye = toLocal(viewPos);
    basis0 = inverse0.xyz;
    basis1 = inverse1.xyz;
    basis2 = inverse2.xyz;
    fragColor = vertexColor;
    halfBody = vertexStretch;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
