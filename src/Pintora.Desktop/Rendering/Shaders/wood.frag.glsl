#version 330
// Opaque wood: floors, walls, counters.
in vec3 fragNormal;
in vec3 fragWorld;
flat in vec4 fragColor;
flat in int fragSurface;
#include "lighting.glsl"

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - fragWorld;
    float dist2 = dot(toEye, toEye);
    vec3 v = toEye * inversesqrt(dist2);
    finalColor = vec4(fogged(shade(wood(fragColor.rgb, n, fragWorld), n, v), dist2), fragColor.a);
}
