using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.World;

/// <summary>
/// Paying for an unlockable and saving what was paid. Every instalment moves gold from the inventory to the
/// platform's saved payment in one commit of the store, so at every instant the store holds the same gold plus
/// paid-so-far as before the purchase began: a kill, a crash or a closed window in the middle of paying loses
/// nothing. The state stays on the <see cref="Unlockable"/> itself (a template copy must not share it).
/// </summary>
internal static class UnlockablePayment
{
    /// <summary>Reads the saved payment: −1 once bought, else the gold paid so far (a damaged value counts as nothing paid).</summary>
    public static int LoadSaved(Unlockable unlockable)
    {
        var key = unlockable.GetUniqueId();
        var saved = Prefs.GetInt(key, 0);
        if (saved < Unlockable.UNLOCKED_PPREF_CODE)
        {
            Log.Warning($"Saved payment '{key}' holds {saved}, which is no payment; 0 is used.");
            return 0;
        }

        return saved;
    }

    /// <summary>One frame of payment while the player stands on the platform.</summary>
    public static void Payment(Unlockable unlockable)
    {
        var gold = InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0;
        var price = unlockable.price;
        if (unlockable.currentUserPayment < price && gold > 0)
        {
            var step = (int)MathF.Ceiling(price * (Unlockable.PAYMENT_PERCENTAGE_PER_TICK / 100f));
            Pay(unlockable, Math.Min(price - unlockable.currentUserPayment, step));
            unlockable.UpdateProgressBorder();
            var now = Time.GameTime;
            if (now > unlockable.lastMoneyInstanceCreated + Unlockable.DELAY_BETWEEN_MONEY_INSTANCES)
            {
                var player = PlayerManager.Instance;
                if (unlockable.uiMoneyTemplate != null && player != null && !player.IsDestroyed)
                {
                    Unlockable.CreateAnimatedInstance(unlockable.uiMoneyTemplate, player.Transform.Position + Vector3.UnitY, unlockable.Transform.Position);
                }

                unlockable.lastMoneyInstanceCreated = now;
            }

            SetPriceLabel(unlockable);
        }
        else if (unlockable.currentUserPayment >= price)
        {
            unlockable.Buy();
        }
        else
        {
            Save(unlockable);
            unlockable.isPaying = false;
            ActionFeedback.Refuse(RefusalKind.NOT_ENOUGH_GOLD);
        }
    }

    /// <summary>Takes up to the amount from the gold held and adds it to the payment: both sides in one commit.</summary>
    public static void Pay(Unlockable unlockable, int ammount)
    {
        if (!InventoryManager.Exists)
        {
            return;
        }

        var inventory = InventoryManager.instance!;
        var take = Math.Clamp(ammount, 0, inventory.GetResourceAmmount(ResourceType.GOLD));
        if (take == 0)
        {
            return;
        }

        using (Prefs.BeginBatch())
        {
            Prefs.SetInt(unlockable.GetUniqueId(), unlockable.currentUserPayment + take);
            inventory.ConsumeResource(take, ResourceType.GOLD);
            unlockable.currentUserPayment += take;
            Prefs.Flush();
        }
    }

    /// <summary>Saves the payment so far and commits it.</summary>
    public static void Save(Unlockable unlockable)
    {
        Prefs.SetInt(unlockable.GetUniqueId(), unlockable.currentUserPayment);
        Prefs.Flush();
    }

    /// <summary>Saves the "bought" mark; the caller commits it with the rest of the purchase.</summary>
    public static void SaveBought(Unlockable unlockable) => Prefs.SetInt(unlockable.GetUniqueId(), Unlockable.UNLOCKED_PPREF_CODE);

    public static void SetPriceLabel(Unlockable unlockable)
    {
        if (unlockable.priceText != null)
        {
            unlockable.priceText.Text = GoldText.Format(unlockable.price - unlockable.currentUserPayment);
        }
    }
}
