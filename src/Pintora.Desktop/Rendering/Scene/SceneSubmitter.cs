using System.Numerics;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Sends the frame's batches to the graphics library in drawing order, each as soon as the worker threads
/// have built it, with the scene's shaders (<see cref="ShaderSources"/>): plain lit shapes, opaque wood,
/// the other opaque surfaces, then shadows and see-through shapes without writing depth. Where the path
/// asks for it, buffers are handed to the renderer early.
/// </summary>
internal sealed unsafe class SceneSubmitter : IDisposable
{
    private readonly SceneBatches batches;
    private readonly IScenePath path;
    private readonly LitShader lit;
    private readonly LitShader wood;
    private readonly LitShader surface;
    private readonly LitShader[] litImpostorShaders;
    private readonly LitShader[] woodImpostorShaders;
    private readonly Shader shadowShader;
    private readonly Texture2D planks;
    private Material shadowMaterial;

    public SceneSubmitter(SceneBatches batches, IScenePath path)
    {
        ArgumentNullException.ThrowIfNull(batches);
        ArgumentNullException.ThrowIfNull(path);
        this.batches = batches;
        this.path = path;
        lit = new LitShader(ShaderSources.Vertex, ShaderSources.LitFragment);
        wood = new LitShader(ShaderSources.WoodVertex, ShaderSources.WoodFragment);
        planks = PlankTexture.Load();
        wood.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = planks;
        surface = new LitShader(ShaderSources.Vertex, ShaderSources.SurfaceFragment);
        ImpostorKind[] kinds = [ImpostorKind.Sphere, ImpostorKind.Cylinder, ImpostorKind.Capsule];
        litImpostorShaders = kinds.Select(k => new LitShader(ShaderSources.ImpostorVertex, ShaderSources.ImpostorFragment(k, wood: false))).ToArray();
        woodImpostorShaders = kinds.Select(k => new LitShader(ShaderSources.ImpostorVertex, ShaderSources.ImpostorFragment(k, wood: true))).ToArray();
        shadowShader = LitShader.Compile(ShaderSources.Vertex, ShaderSources.ShadowFragment);
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shadowShader;
    }

    /// <summary>Triangles sent in the last frame (impostors count two each).</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>Draw calls the scene made in the last frame: one per buffer of each batch.</summary>
    public int LastDrawCallCount { get; private set; }

    /// <summary>Shapes drawn as impostors in the last frame.</summary>
    public int LastImpostorCount { get; private set; }

    /// <summary>Draws the built batches through a view, clearing to the background first.</summary>
    public void Submit(CameraView view, EngineColor background)
    {
        FrameClear.To(background);
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(view.ToRaylib());
        var viewPos = WorldSpace.ToRaylib(view.Position);
        var fog = new Vector3(background.R, background.G, background.B);
        lit.SetFrame(viewPos, fog);
        wood.SetFrame(viewPos, fog);
        surface.SetFrame(viewPos, fog);
        foreach (var shader in litImpostorShaders)
        {
            shader.SetFrame(viewPos, fog);
        }

        foreach (var shader in woodImpostorShaders)
        {
            shader.SetFrame(viewPos, fog);
        }

        // Opaque shapes near to far, so that the renderer tests the far ones' pixels against the depth
        // already written and shades only what shows: the plain lit shapes and the round ones first, floors
        // and walls (behind everything) last. The meshes' buffers are handed on at once where the path asks
        // for it, so their pixels are rasterised on the renderer's threads while the rest is still being
        // sent; the impostors of a kind follow without a hand-off each (every hand-off costs the renderer a
        // pass over the screen); one hand-off after all opaque shapes, another after the shadows and
        // see-through shapes.
        var build = batches.Build;
        var eachBuffer = path.HandsOffEachBuffer;
        var woodImpostors = batches.WoodImpostors;
        var litImpostors = batches.LitImpostors;
        batches.Lit.Draw(lit.Material, build, flushEachChunk: eachBuffer);
        for (var k = 0; k < litImpostors.Length; k++)
        {
            litImpostors[k].Draw(litImpostorShaders[k].Shader, litImpostorShaders[k].MvpLocation, build, flushEachChunk: false);
        }

        for (var k = 0; k < woodImpostors.Length; k++)
        {
            woodImpostors[k].Draw(woodImpostorShaders[k].Shader, woodImpostorShaders[k].MvpLocation, build, flushEachChunk: false);
        }

        batches.Wood.Draw(wood.Material, build, flushEachChunk: eachBuffer);
        path.HandOff();

        batches.Surface.Draw(surface.Material, build);
        Rlgl.DisableDepthMask();
        batches.Shadow.Draw(shadowMaterial, build);
        batches.Translucent.Draw(surface.Material, build);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        path.HandOff();
        var quads = 0;
        var calls = batches.Lit.ChunkCount + batches.Wood.ChunkCount + batches.Surface.ChunkCount + batches.Shadow.ChunkCount + batches.Translucent.ChunkCount;
        for (var k = 0; k < litImpostors.Length; k++)
        {
            quads += litImpostors[k].QuadCount + woodImpostors[k].QuadCount;
            calls += litImpostors[k].ChunkCount + woodImpostors[k].ChunkCount;
        }

        LastDrawCallCount = calls;
        LastTriangleCount = batches.Lit.TriangleCount + batches.Wood.TriangleCount + batches.Surface.TriangleCount + batches.Shadow.TriangleCount + batches.Translucent.TriangleCount + (2 * quads);
        LastImpostorCount = quads;
    }

    public void Dispose()
    {
        // The materials' default maps belong to the library; only our shaders are ours to free.
        lit.Dispose();
        wood.Dispose();
        surface.Dispose();
        foreach (var shader in litImpostorShaders.Concat(woodImpostorShaders))
        {
            shader.Dispose();
        }

        Raylib.UnloadShader(shadowShader);
        Raylib.UnloadTexture(planks);
    }
}
