using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>Puts its object back at its parent's origin each time it is enabled, so the singer starts every show in place.</summary>
public sealed class SingerTransformReset : Behaviour
{
    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
