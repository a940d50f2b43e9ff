/*
 * Checks the shader programs in two stages: first as text, which needs no display, then by
 * compiling each one in a hidden window. Both go through ShaderSources.Programs, so a program
 * added there is covered by both tests.
 */
using Pintora.Desktop.Rendering;
using Raylib_cs;

namespace Pintora.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class ShaderSourcesTests
{
    [Fact]
    public void Every_program_is_read_from_its_files_with_the_lighting_spliced_in_and_its_variant_defined()
    {
        var programs = ShaderSources.Programs();
        // Adding or removing a program means changing this count.
        Assert.Equal(10, programs.Count);
        foreach (var (name, vertex, fragment) in programs)
        {
            Assert.All(new[] { vertex, fragment }, source =>
            {
                // GLSL wants the version directive ahead of other code, so spliced text and
                // defines must come after it.
                Assert.StartsWith("#version 330\n", source, StringComparison.Ordinal);
                Assert.DoesNotContain("\n#include", source, StringComparison.Ordinal);
            });
            // The shadow program alone goes without the fog function.
            var lit = name != "shadow";
            Assert.Equal(lit, fragment.Contains("vec3 fogged(", StringComparison.Ordinal));
        }

        var woodenCapsule = ShaderSources.ImpostorFragment(ImpostorKind.Capsule, wood: true);
        Assert.StartsWith("#version 330\n#define CAPSULE\n#define WOOD\n", woodenCapsule, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => ShaderSources.Load("missing.frag.glsl"));
    }

    [DisplayFact]
    public void Every_shader_variant_compiles_and_links_in_a_hidden_window()
    {
        // Compiling needs a graphics context, so the window must be open before the first shader
        // loads.
        using var window = HiddenWindow.Open();
        var failed = new List<string>();
        foreach (var program in ShaderSources.Programs())
        {
            // A program that fails to compile or link comes back as the library's default shader.
            var shader = Raylib.LoadShaderFromMemory(program.Vertex, program.Fragment);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                failed.Add(program.Name);
            }
            else
            {
                // Only reached for a program of its own; the library's default shader must stay
                // loaded.
                Raylib.UnloadShader(shader);
            }
        }

        Assert.Empty(failed);
    }
}
