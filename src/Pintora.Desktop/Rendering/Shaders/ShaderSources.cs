namespace Pintora.Desktop.Rendering;

/// <summary>
/// The scene's shaders (GLSL 330). Geometry arrives already in world space (see <see cref="GeometryBatch"/>):
/// the vertex colour is the shape's colour, texture coordinate X its surface number.
/// A software renderer runs both sides of every branch for a block of pixels, so each kind of surface
/// that covers much of the screen has a fragment shader of its own: plain lit shapes, wood, and the
/// general one (glass, liquids, anything translucent) that chooses by surface number.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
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
        """;

    private const string Common = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        flat in vec4 fragColor;
        flat in int fragSurface;

        """ + Lighting;

    // Uniforms and functions every lit fragment shader shares.
    private const string Lighting = """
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

        """;

    /// <summary>Opaque lit shapes; a vertex alpha of zero marks an unlit one (the opaque batch needs no alpha).</summary>
    public const string LitFragment = Common + """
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
        """;

    /// <summary>Opaque wood: floors, walls, counters.</summary>
    public const string WoodFragment = Common + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragWorld;
            float dist2 = dot(toEye, toEye);
            vec3 v = toEye * inversesqrt(dist2);
            finalColor = vec4(fogged(shade(wood(fragColor.rgb, n, fragWorld), n, v), dist2), fragColor.a);
        }
        """;

    /// <summary>Every surface by its number: glass, liquids and whatever is translucent.</summary>
    public const string SurfaceFragment = Common + """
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
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragUv - vec2(0.5)) * 2.0;
            float a = fragColor.a * (1.0 - smoothstep(0.2, 1.0, d));
            if (a <= 0.003) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;

    /// <summary>
    /// The vertex shader of round shapes drawn as impostors: a flat quad covering the shape on screen,
    /// with the shape's inverse model matrix, so each pixel can find the shape along its own ray.
    /// </summary>
    public const string ImpostorVertex = """
        #version 330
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
        """;

    /// <summary>
    /// The fragment shader of one kind of round shape (<see cref="ImpostorKind"/>), plain lit or wood.
    /// Rays are cast in the shape's own space, where it is a unit sphere, cylinder or capsule, starting
    /// from the quad (close to the shape, so small far shapes keep their precision); the hit gives the
    /// true normal and depth, so outlines are round at any size and parts meet where they really cross.
    /// </summary>
    public static string ImpostorFragment(ImpostorKind kind, bool wood) => ImpostorHead + Lighting + ImpostorFinish(wood) + kind switch
    {
        ImpostorKind.Sphere => ImpostorSphere,
        ImpostorKind.Cylinder => ImpostorCylinder,
        _ => ImpostorCapsule,
    };

    private const string ImpostorHead = """
        #version 330
        in vec3 fragWorld;
        in vec3 localPos;
        flat in vec3 localEye;
        flat in vec3 basis0;
        flat in vec3 basis1;
        flat in vec3 basis2;
        flat in vec4 fragColor;
        flat in float halfBody;
        uniform mat4 mvp;

        """;

    // Shades the hit at ray distance t (local units along the unit local ray from the quad) with local normal nl.
    private static string ImpostorFinish(bool wood) => """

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
        """ + (wood ? "\n    vec3 base = wood(fragColor.rgb, n, hit);\n" : "\n    vec3 base = fragColor.rgb;\n") + """
            finalColor = vec4(fogged(shade(base, n, v), dist2), 1.0);
        }

        """;

    private const string ImpostorSphere = """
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
        """;

    private const string ImpostorCylinder = """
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
        """;

    private const string ImpostorCapsule = """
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
        """;
}
