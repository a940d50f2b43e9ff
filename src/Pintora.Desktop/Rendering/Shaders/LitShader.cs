/*
 * Wraps one compiled program with a material that uses it. The constructor compiles and sets the
 * uniforms that stay fixed; SetFrame then has to run before drawing whenever the eye or fog colour
 * changes, and Dispose frees the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>A lit scene shader with the light fixed at load and the eye and fog set each frame.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Unit length, towards the light, in engine space; the constructor mirrors it for the library.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));

    private readonly Shader shader;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;

    public LitShader(string vertex, string fragment)
    {
        shader = Compile(vertex, fragment);
        // The library gives -1 for a name the program does not use.
        MvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        // Material is a struct, so the shader is set on a local copy before the property stores
        // it; the property could not be changed in place.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        SetVec3(shader, "lightDir", WorldSpace.ToRaylib(LightDirection));
        SetVec3(shader, "lightColor", new Vector3(0.78f, 0.72f, 0.64f));
        SetVec3(shader, "skyAmbient", new Vector3(0.52f, 0.5f, 0.56f));
        SetVec3(shader, "groundAmbient", new Vector3(0.3f, 0.25f, 0.24f));
        // Squares of 30 and 90 units, for comparison with a squared distance.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(30f * 30f, 90f * 90f), ShaderUniformDataType.Vec2);
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
    }

    public Material Material { get; }

    public Shader Shader => shader;

    public int MvpLocation { get; }

    /// <summary>Compiles and links a program; a failure is an error here rather than a scene drawn with the library's default shader.</summary>
    public static Shader Compile(string vertex, string fragment)
    {
        var compiled = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile can return the library's default shader, which passes the validity
        // check, so its id is tested too.
        if (!Raylib.IsShaderValid(compiled) || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile; see the warnings above.");
        }

        return compiled;
    }

    /// <summary>
    /// The eye position must be in the library's mirrored space, like the light direction set at
    /// load.
    /// </summary>
    public void SetFrame(Vector3 viewPos, Vector3 fogColor)
    {
        Raylib.SetShaderValue(shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Material still refers to the program, so it must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
