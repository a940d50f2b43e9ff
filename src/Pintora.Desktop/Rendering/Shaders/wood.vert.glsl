#version 330
// The vertex shader of opaque wood. Geometry arrives in world space (see GeometryBatch); the planks' texture
// coordinates come from the position on the face's main plane: floors by X and Z, walls by their width and
// height, planks running along the second coordinate. The planks' shades and seams are in the texture
// (PlankTexture), one tile of PlankTexture.Planks planks across and PlankTexture.Lengths plank lengths along.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
out vec3 fragNormal;
out vec3 fragWorld;
out vec2 fragUv;
flat out vec4 fragColor;
void main()
{
    vec3 an = abs(normalize(vertexNormal));
    vec2 p = an.y > 0.6 ? vertexPosition.xz : (an.x > an.z ? vertexPosition.zy : vertexPosition.xy);
    fragUv = vec2(p.x * (3.5714 / 16.0), p.y * (0.625 / 4.0));
    fragNormal = vertexNormal;
    fragWorld = vertexPosition;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
