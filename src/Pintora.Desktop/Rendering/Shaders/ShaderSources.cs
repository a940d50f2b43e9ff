using System.Text;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The scene's shaders (GLSL 330), read from the <c>.glsl</c> files next to this one, which ship inside the
/// program as embedded resources. A line <c>#include "name"</c> is replaced by that file (the shared
/// lighting); a variant is the same file with <c>#define</c> lines put after its <c>#version</c> line.
/// A software renderer runs both sides of every branch for a block of pixels, so each kind of surface
/// that covers much of the screen has a fragment shader of its own: plain lit shapes, wood, and the
/// general one (glass, liquids, anything translucent) that chooses by surface number; round shapes drawn
/// as impostors have one variant per kind and surface.
/// </summary>
internal static class ShaderSources
{
    private const string ResourcePrefix = "Pintora.Shaders.";
    private const string IncludeDirective = "#include";

    /// <summary>The vertex shader of the scene's meshes (world-space geometry, see <see cref="GeometryBatch"/>).</summary>
    public static string Vertex { get; } = Load("scene.vert.glsl");

    /// <summary>Opaque lit shapes; a vertex alpha of zero marks an unlit one.</summary>
    public static string LitFragment { get; } = Load("lit.frag.glsl");

    /// <summary>The vertex shader of opaque wood: the planks' texture coordinates from the world position.</summary>
    public static string WoodVertex { get; } = Load("wood.vert.glsl");

    /// <summary>Opaque wood: floors, walls, counters.</summary>
    public static string WoodFragment { get; } = Load("wood.frag.glsl");

    /// <summary>Every surface by its number: glass, liquids and whatever is translucent.</summary>
    public static string SurfaceFragment { get; } = Load("surface.frag.glsl");

    public static string ShadowFragment { get; } = Load("shadow.frag.glsl");

    /// <summary>The vertex shader of round shapes drawn as impostors (matches <see cref="ImpostorBatch"/>'s vertex layout).</summary>
    public static string ImpostorVertex { get; } = Load("impostor.vert.glsl");

    /// <summary>The fragment shader of one kind of round shape drawn as an impostor, plain lit or wood.</summary>
    public static string ImpostorFragment(ImpostorKind kind, bool wood)
    {
        var shape = kind switch
        {
            ImpostorKind.Sphere => "SPHERE",
            ImpostorKind.Cylinder => "CYLINDER",
            _ => "CAPSULE",
        };
        return wood ? Load("impostor.frag.glsl", shape, "WOOD") : Load("impostor.frag.glsl", shape);
    }

    /// <summary>Every program the scene renderer compiles, each with a name for messages.</summary>
    public static IReadOnlyList<ShaderProgramSource> Programs()
    {
        var programs = new List<ShaderProgramSource>
        {
            new("lit", Vertex, LitFragment),
            new("wood", WoodVertex, WoodFragment),
            new("surface", Vertex, SurfaceFragment),
            new("shadow", Vertex, ShadowFragment),
        };
        foreach (var kind in Enum.GetValues<ImpostorKind>())
        {
            programs.Add(new($"impostor {kind}", ImpostorVertex, ImpostorFragment(kind, wood: false)));
            programs.Add(new($"wooden impostor {kind}", ImpostorVertex, ImpostorFragment(kind, wood: true)));
        }

        return programs;
    }

    /// <summary>A shader file with its includes spliced in and the given names defined after its version line.</summary>
    public static string Load(string file, params string[] defines)
    {
        ArgumentNullException.ThrowIfNull(defines);
        var text = new StringBuilder();
        foreach (var line in Read(file).Split('\n'))
        {
            var trimmed = line.TrimEnd('\r');
            if (trimmed.StartsWith(IncludeDirective, StringComparison.Ordinal))
            {
                text.Append(Load(trimmed[IncludeDirective.Length..].Trim().Trim('"'))).Append('\n');
                continue;
            }

            text.Append(trimmed).Append('\n');
            if (trimmed.StartsWith("#version", StringComparison.Ordinal))
            {
                foreach (var name in defines)
                {
                    text.Append("#define ").Append(name).Append('\n');
                }
            }
        }

        return text.ToString();
    }

    private static string Read(string file)
    {
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidOperationException($"The shader file {file} is not in the program (an embedded resource {ResourcePrefix}{file} was expected).");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
