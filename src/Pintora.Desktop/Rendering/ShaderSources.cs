/*
 * Holds one vertex shader and two fragment shaders as text, to be compiled in pairs. The vertex
 * shader passes the world position, normal, colour and texture coordinates on; the lit fragment
 * shader branches on the surface number, and the shadow one reads the coordinates as a position on
 * the blob. Input and uniform names are looked up by string when a program is set up, so renaming
 * one here means renaming it there.
 */
namespace Pintora.Desktop.Rendering;

/// <summary>
/// The scene's shaders (GLSL 330). Geometry arrives already in world space (see <see cref="GeometryBatch"/>):
/// the vertex colour is the shape's colour, texture coordinate X its surface number.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// There is no model or normal matrix, as positions and normals are already in world space.
    /// Adding 0.5 before the cast rounds the surface number, so 1.9999 still gives 2, and flat
    /// passes it on without interpolation.
    /// </summary>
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
        out vec4 fragColor;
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

    /// <summary>
    /// The numbers tested are those of the Surface enum. Unlit returns early and so gets no fog
    /// either. Wood takes its pattern from world position: planks are 1 / 3.5714 = 0.28 units wide
    /// and 1 / 0.625 = 1.6 long, and the hash shifts the joints from plank to plank. Five squarings
    /// raise the highlight to the 32nd power without calling pow. Fog works on squared distance, so
    /// fogRange must hold squares.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        flat in int fragSurface;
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
            float lambert = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float r = 1.0 - max(dot(n, v), 0.0);
            vec3 color = base * (ambient + lightColor * lambert) + vec3(1.0, 0.93, 0.85) * (r * r * r * 0.16);
            if (fragSurface >= 3)
            {
                // Glass and liquids catch a highlight; liquids glow a little so drinks read at a glance.
                vec3 h = normalize(lightDir + v);
                float sp = max(dot(n, h), 0.0);
                sp *= sp; sp *= sp; sp *= sp; sp *= sp; sp *= sp;
                color += vec3(sp * 0.6);
                if (fragSurface == 4) color += base * 0.25;
            }
            float fog = clamp((dist2 - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// The distance d is 0 at the centre and 1 at the middle of each edge. Alpha is full up to 0.2,
    /// half at 0.6 and zero from 1, so the corners are discarded and the square plane looks round.
    /// </summary>
    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragUv - vec2(0.5)) * 2.0;
            float a = fragColor.a * (1.0 - smoothstep(0.2, 1.0, d));
            if (a <= 0.003) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;
}
