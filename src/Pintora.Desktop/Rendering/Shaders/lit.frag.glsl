#version 330
// Opaque lit shapes; a vertex alpha of zero marks an unlit one (the opaque batch needs no alpha).
in vec3 fragNormal;
in vec3 fragWorld;
flat in vec4 fragColor;
flat in int fragSurface;
#include "lighting.glsl"

void main()
{
    if (fragColor.a < 0.5)
    {
        finalColor = vec4(fragColor.rgb, 1.0);
        return;
    }
    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - fragWorld;
    float dist2 = dot(toEye, toEye);
    vec3 v = toEye * inversesqrt(dist2);
    finalColor = vec4(fogged(shade(fragColor.rgb, n, v), dist2), 1.0);
}
