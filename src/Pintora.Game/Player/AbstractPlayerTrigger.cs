using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>
/// The trigger volume around a character: turns the engine's enter, stay and leave calls into zone handlers. The
/// base only picks up loose collectibles on entry.
/// </summary>
public abstract class AbstractPlayerTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => BaseOnZoneEnter(other);

    protected override void OnTriggerStay(Collider other) => BaseOnZoneStay(other);

    protected override void OnTriggerExit(Collider other) => BaseOnZoneExit(other);

    /// <summary>A body entered: a collectible pays its value, sounds and goes away.</summary>
    public virtual void BaseOnZoneEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var collectible = other.GetComponent<Collectible>();
        if (collectible == null)
        {
            return;
        }

        if (collectible.SceneObject.IsDestroyPending)
        {
            return;
        }

        // The amount gained and the pick-up's own record go into the store in one commit.
        using (Prefs.BeginBatch())
        {
            if (InventoryManager.Exists)
            {
                InventoryManager.instance!.GainResource(collectible.value, collectible.resourceType);
            }

            collectible.onCollected?.Invoke();
            Prefs.Flush();
        }

        collectible.PlaySound();
        SceneObject.Destroy(collectible.SceneObject);
    }

    public virtual void BaseOnZoneStay(Collider other)
    {
    }

    public virtual void BaseOnZoneExit(Collider other)
    {
    }
}
