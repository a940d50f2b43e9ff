#version 330
// The vertex shader of the scene's meshes. Geometry arrives already in world space (see GeometryBatch):
// the vertex colour is the shape's colour, texture coordinate X its surface number.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec3 fragNormal;
out vec3 fragWorld;
out vec2 fragUv;
flat out vec4 fragColor;
flat out int fragSurface;
void main()
{
    fragNormal = vertexNormal;
    fragWorld = vertexPosition;
    fragUv = vertexTexCoord;
    fragColor = vertexColor;
    fragSurface = int(vertexTexCoord.x + 0.5);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
