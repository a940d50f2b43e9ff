using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Demo;

/// <summary>Wanders between random points of a square, for the stress scene.</summary>
internal sealed class BenchWalker : Behaviour
{
    private Vector3 target;

    public float HalfExtent { get; set; } = 18f;

    public float Speed { get; set; } = 2f;

    protected override void Start() => target = Transform.Position;

    protected override void Update()
    {
        var p = Transform.Position;
        if (MathUtil.HorizontalDistance(p, target) < 0.2f)
        {
            target = new Vector3(GameRandom.Range(-HalfExtent, HalfExtent), 0f, GameRandom.Range(-HalfExtent, HalfExtent));
            return;
        }

        var step = MathUtil.MoveTowards(p, target, Speed * Time.DeltaTime);
        Transform.Position = step;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(target - p, Vector3.UnitY), 540f * Time.DeltaTime);
    }
}
