using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Player;

namespace Pintora.Game.Stations;

/// <summary>
/// Tells the player that a tap in service ran dry and where its kegs are: a warning sign beside the tap's gauge,
/// and a bobbing pointer over the stock while the barkeeper has no keg of this drink, then over the tap once he
/// carries one. Shows nothing while the tap is full, hidden or not bought.
/// </summary>
public sealed class EmptyTapWarning : Behaviour
{
    public const float BOB_HEIGHT = 0.15f;
    public const float BOB_SPEED = 4f;

    /// <summary>The tap watched (scene setting).</summary>
    public DrinkKeg? keg;

    /// <summary>Its stock of full kegs (scene setting).</summary>
    public StockKeg? stock;

    /// <summary>The sign beside the tap (scene setting).</summary>
    public SceneObject? warning;

    /// <summary>The pointer (scene setting), placed over the stock or the tap.</summary>
    public SceneObject? pointer;

    /// <summary>Height of the pointer over what it points at.</summary>
    public float pointerHeight = 2.3f;

    /// <summary>True while the tap is in service and empty.</summary>
    public bool isWarning { get; private set; }

    /// <summary>What the pointer shows the way to (the stock or the tap), or null while hidden.</summary>
    public Transform? pointedAt { get; private set; }

    protected override void Awake()
    {
        warning?.SetActive(false);
        pointer?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        isWarning = keg != null && !keg.IsDestroyed && keg.SceneObject.ActiveInHierarchy
            && keg.GetComponent<Collider>() is { Enabled: true } && keg.currentCapacity <= 0;
        SetShown(warning, isWarning);

        pointedAt = null;
        if (isWarning)
        {
            var holder = PlayerManager.Instance is { IsDestroyed: false } player ? player.playerKegHolder : null;
            var carrying = holder is { holdingKeg: true } && holder.currentDrinkType == keg!.drinkType;
            if (carrying)
            {
                pointedAt = keg!.Transform;
            }
            else if (stock != null && !stock.IsDestroyed && stock.SceneObject.ActiveInHierarchy)
            {
                pointedAt = stock.Transform;
            }
        }

        SetShown(pointer, pointedAt != null);
        if (pointedAt != null && pointer != null)
        {
            var bob = BOB_HEIGHT * (0.5f + (0.5f * MathF.Sin(Time.GameTime * BOB_SPEED)));
            pointer.Transform.Position = pointedAt.Position + new Vector3(0f, pointerHeight + bob, 0f);
        }
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }
}
