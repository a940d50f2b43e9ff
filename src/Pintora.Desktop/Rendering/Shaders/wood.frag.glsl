#version 330
// Opaque wood: floors, walls, counters. The colour is the shape's (each bar chooses its own); the planks'
// shades and seams come from the texture, so a pixel costs what a plain lit one does and one lookup.
in vec3 fragNormal;
in vec3 fragWorld;
in vec2 fragUv;
flat in vec4 fragColor;
uniform sampler2D texture0;
#include "lighting.glsl"

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - fragWorld;
    float dist2 = dot(toEye, toEye);
    vec3 v = toEye * inversesqrt(dist2);
    vec3 base = fragColor.rgb * (texture(texture0, fragUv).r * 1.1);
    finalColor = vec4(fogged(shade(base, n, v), dist2), 1.0);
}
