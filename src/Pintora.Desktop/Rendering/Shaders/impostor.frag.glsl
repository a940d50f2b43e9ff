#version 330
// The fragment shader of round shapes drawn as impostors. One variant per kind of shape and surface:
// the loader defines SPHERE, CYLINDER or CAPSULE, and WOOD for wooden ones (plain lit otherwise).
// Rays are cast in the shape's own space, where it is a unit sphere, cylinder or capsule, starting
// from the quad (close to the shape, so small far shapes keep their precision); the hit gives the
// true normal and depth, so outlines are round at any size and parts meet where they really cross.
// The quad lies in front of its shape, so the depth written is never nearer than the quad's own: said so,
// the renderer can still test each pixel against the depth buffer before shading it.
#extension GL_ARB_conservative_depth : enable
#ifdef GL_ARB_conservative_depth
layout(depth_greater) out float gl_FragDepth;
#endif
in vec3 fragWorld;
in vec3 localPos;
flat in vec3 localEye;
flat in vec3 basis0;
flat in vec3 basis1;
flat in vec3 basis2;
flat in vec4 fragColor;
flat in float halfBody;
uniform mat4 mvp;
#include "lighting.glsl"

// Shades the hit at ray distance t (local units along the unit local ray from the quad) with local normal nl.
void finish(float t, float len, vec3 nl)
{
    vec3 hit = fragWorld + (t / len) * (fragWorld - viewPos);
    vec4 clip = mvp * vec4(hit, 1.0);
    gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
    if (fragColor.a < 0.5)
    {
        finalColor = vec4(fragColor.rgb, 1.0);
        return;
    }
    vec3 n = normalize(basis0 * nl.x + basis1 * nl.y + basis2 * nl.z);
    vec3 toEye = viewPos - hit;
    float dist2 = dot(toEye, toEye);
    vec3 v = toEye * inversesqrt(dist2);
#ifdef WOOD
    vec3 base = wood(fragColor.rgb, n, hit);
#else
    vec3 base = fragColor.rgb;
#endif
    finalColor = vec4(fogged(shade(base, n, v), dist2), 1.0);
}

#if defined(SPHERE)
void main()
{
    vec3 dd = localPos - localEye;
    float len = length(dd);
    vec3 d = dd / len;
    vec3 o = localPos;
    float b = dot(o, d);
    float h = b * b - (dot(o, o) - 0.25);
    if (h < 0.0) discard;
    float t = -b - sqrt(h);
    finish(t, len, o + t * d);
}
#elif defined(CYLINDER)
void main()
{
    vec3 dd = localPos - localEye;
    float len = length(dd);
    vec3 d = dd / len;
    vec3 o = localPos;
    float best = 1e30;
    vec3 nl = vec3(0.0);

    // The side, where the ray enters it between the caps.
    float a = d.x * d.x + d.z * d.z;
    float b = o.x * d.x + o.z * d.z;
    float h = b * b - a * (o.x * o.x + o.z * o.z - 0.25);
    if (h >= 0.0 && a > 1e-9)
    {
        float t = (-b - sqrt(h)) / a;
        if (abs(o.y + t * d.y) <= 0.5)
        {
            best = t;
            nl = vec3(o.x + t * d.x, 0.0, o.z + t * d.z);
        }
    }

    // The cap on the eye's side.
    float cap = localEye.y >= 0.0 ? 0.5 : -0.5;
    if (abs(d.y) > 1e-9)
    {
        float t = (cap - o.y) / d.y;
        vec3 p = o + t * d;
        if (t < best && p.x * p.x + p.z * p.z <= 0.25)
        {
            best = t;
            nl = vec3(0.0, cap, 0.0);
        }
    }

    if (best > 1e29) discard;
    finish(best, len, nl);
}
#elif defined(CAPSULE)
void main()
{
    vec3 dd = localPos - localEye;
    float len = length(dd);
    vec3 d = dd / len;
    vec3 o = localPos;

    // All points within 0.5 of the segment from -halfBody to +halfBody on Y.
    vec3 pa = vec3(0.0, -halfBody, 0.0);
    vec3 ba = vec3(0.0, 2.0 * halfBody, 0.0);
    vec3 oa = o - pa;
    float baba = dot(ba, ba);
    float bard = dot(ba, d);
    float baoa = dot(ba, oa);
    float a = baba - bard * bard;
    float b = baba * dot(d, oa) - baoa * bard;
    float c = baba * dot(oa, oa) - baoa * baoa - 0.25 * baba;
    float t = 0.0;
    float y = baoa;
    bool body = false;
    if (a > 1e-6 * baba)
    {
        float h = b * b - a * c;
        if (h < 0.0) discard;
        t = (-b - sqrt(h)) / a;
        y = baoa + t * bard;
        body = y > 0.0 && y < baba;
    }

    if (!body)
    {
        // One of the round ends.
        vec3 oc = y <= 0.0 ? oa : o - (pa + ba);
        float b2 = dot(d, oc);
        float h2 = b2 * b2 - (dot(oc, oc) - 0.25);
        if (h2 < 0.0) discard;
        t = -b2 - sqrt(h2);
    }

    vec3 q = o + t * d - pa;
    finish(t, len, q - ba * clamp(dot(q, ba) / baba, 0.0, 1.0));
}
#else
#error "define SPHERE, CYLINDER or CAPSULE"
#endif
