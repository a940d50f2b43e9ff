#version 330
// Every surface by its number (1 unlit, 2 wood, 3 glass, 4 liquid): glass, liquids and whatever is translucent.
in vec3 fragNormal;
in vec3 fragWorld;
flat in vec4 fragColor;
flat in int fragSurface;
#include "lighting.glsl"

void main()
{
    vec3 base = fragColor.rgb;
    if (fragSurface == 1)
    {
        finalColor = fragColor;
        return;
    }
    vec3 n = normalize(fragNormal);
    if (fragSurface == 2) base = wood(base, n, fragWorld);
    vec3 toEye = viewPos - fragWorld;
    float dist2 = dot(toEye, toEye);
    vec3 v = toEye * inversesqrt(dist2);
    vec3 color = shade(base, n, v);
    if (fragSurface >= 3)
    {
        // Glass and liquids catch a highlight; liquids glow a little so drinks read at a glance.
        vec3 h = normalize(lightDir + v);
        float sp = max(dot(n, h), 0.0);
        sp *= sp; sp *= sp; sp *= sp; sp *= sp; sp *= sp;
        color += vec3(sp * 0.6);
        if (fragSurface == 4) color += base * 0.25;
    }
    finalColor = vec4(fogged(color, dist2), fragColor.a);
}
