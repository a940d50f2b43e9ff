namespace Pintora.Desktop.Rendering;

/// <summary>
/// The frame's geometry between culling and submitting: one mesh batch per fragment shader (plain lit and
/// unlit shapes, wood, the other opaque surfaces), shadows and see-through shapes, and the opaque round
/// shapes drawn as impostors, per kind, plain lit and wood. <see cref="DrawOrder"/> is the order in which
/// they are built on the worker threads and sent.
/// </summary>
internal sealed class SceneBatches : IDisposable
{
    public SceneBatches()
    {
        DrawOrder = [Lit, .. LitImpostors, .. WoodImpostors, Wood, Surface, Shadow, Translucent];
    }

    public GeometryBatch Lit { get; } = new(texCoordsUsed: false);

    public GeometryBatch Wood { get; } = new(texCoordsUsed: false);

    public GeometryBatch Surface { get; } = new();

    public GeometryBatch Shadow { get; } = new();

    public GeometryBatch Translucent { get; } = new();

    /// <summary>Plain lit (and unlit) impostors, indexed by <see cref="ImpostorKind"/>.</summary>
    public ImpostorBatch[] LitImpostors { get; } = [new(ImpostorKind.Sphere), new(ImpostorKind.Cylinder), new(ImpostorKind.Capsule)];

    /// <summary>Wooden impostors, indexed by <see cref="ImpostorKind"/>.</summary>
    public ImpostorBatch[] WoodImpostors { get; } = [new(ImpostorKind.Sphere), new(ImpostorKind.Cylinder), new(ImpostorKind.Capsule)];

    public IBuildWork[] DrawOrder { get; }

    /// <summary>Works the batches' geometry out on worker threads, in <see cref="DrawOrder"/>.</summary>
    public GeometryBuild Build { get; } = new();

    /// <summary>Empties every batch for a new frame seen from an eye.</summary>
    public void Begin(in ImpostorView view)
    {
        Lit.Begin();
        Wood.Begin();
        Surface.Begin();
        Shadow.Begin();
        Translucent.Begin();
        for (var k = 0; k < LitImpostors.Length; k++)
        {
            LitImpostors[k].Begin();
            LitImpostors[k].SetView(view);
            WoodImpostors[k].Begin();
            WoodImpostors[k].SetView(view);
        }
    }

    public void Dispose()
    {
        Build.Dispose();
        Lit.Dispose();
        Wood.Dispose();
        Surface.Dispose();
        Shadow.Dispose();
        Translucent.Dispose();
        foreach (var batch in LitImpostors.Concat(WoodImpostors))
        {
            batch.Dispose();
        }
    }
}
