// Uniforms and functions every lit fragment shader shares, spliced in by ShaderSources where a shader includes this file.
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec2 fogRange;
out vec4 finalColor;

// Cheap arithmetic hash: the software renderer pays for every transcendental per pixel.
float hash(float n) { return fract(fract(n * 0.1031) * (n + 33.33) * 7.13); }

vec3 wood(vec3 base, vec3 n, vec3 p)
{
    // Planks along one horizontal axis of the surface, seams across them, a shade per plank.
    vec3 an = abs(n);
    vec2 uv = an.y > 0.6 ? p.xz : (an.x > an.z ? p.zy : p.xy);
    float across = uv.x * 3.5714;
    float plank = floor(across);
    float along = uv.y * 0.625 + hash(plank) * 7.0;
    float fa = fract(across);
    float fl = fract(along);
    float seam = clamp(min(fa, 1.0 - fa) * 20.0, 0.0, 1.0);
    float joint = clamp(min(fl, 1.0 - fl) * 80.0, 0.0, 1.0);
    float shade = 0.9 + 0.16 * hash(plank + floor(along) * 17.0);
    return base * shade * mix(0.62, 1.0, seam * joint);
}

// Sun and sky light, a soft rim towards the eye, then fog by distance.
vec3 shade(vec3 base, vec3 n, vec3 v)
{
    float lambert = max(dot(n, lightDir), 0.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float r = 1.0 - max(dot(n, v), 0.0);
    return base * (ambient + lightColor * lambert) + vec3(1.0, 0.93, 0.85) * (r * r * r * 0.16);
}

vec3 fogged(vec3 color, float dist2)
{
    float fog = clamp((dist2 - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    return mix(color, fogColor, fog);
}
