/*
 * Each frame either moves and turns the walker towards its target or, within 0.2 of it, picks the
 * next random point and raises the tally; that frame has no movement.
 */
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Desktop.Demo;

/// <summary>Wanders between random points of a square, for the stress scene; counts its legs on its tally label.</summary>
internal sealed class BenchWalker : Behaviour
{
    private Vector3 target;
    private int legs;

    public float HalfExtent { get; set; } = 18f;

    public float Speed { get; set; } = 2f;

    public WorldLabel? Tally { get; set; }

    /// <summary>
    /// Starting on its own target makes an unmoved walker's first Update count as an arrival, so
    /// the tally begins at $25.
    /// </summary>
    protected override void Start() => target = Transform.Position;

    protected override void Update()
    {
        var p = Transform.Position;
        if (MathUtil.HorizontalDistance(p, target) < 0.2f)
        {
            target = new Vector3(GameRandom.Range(-HalfExtent, HalfExtent), 0f, GameRandom.Range(-HalfExtent, HalfExtent));
            legs++;
            if (Tally != null)
            {
                Tally.Text = string.Create(CultureInfo.InvariantCulture, $"${legs * 25}");
            }

            return;
        }

        var step = MathUtil.MoveTowards(p, target, Speed * Time.DeltaTime);
        Transform.Position = step;
        // The direction is taken from p, before the move, so it is not zero even when the step
        // lands on the target.
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(target - p, Vector3.UnitY), 540f * Time.DeltaTime);
    }
}
