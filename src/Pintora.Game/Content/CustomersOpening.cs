using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// Lets the regular bar's customers in once something can be ordered: when the first stock is bought, or at once
/// on a later launch of a bar whose stock was already bought. The concert stage opens with it.
/// </summary>
public sealed class CustomersOpening : Behaviour
{
    private bool opened;

    // The subscription ends with this component.
    protected override void Awake() => Unlockable.OnUnlockStockKeg_UpdateOnboarding += Open;

    protected override void Update()
    {
        if (opened || !CustomersManager.Exists || !CustomersManager.instance!.Initialized || !ConsumableManager.Exists)
        {
            return;
        }

        if (ConsumableManager.instance!.unlockedConsumableTypes.Count > 0)
        {
            Open();
        }
    }

    private void Open()
    {
        if (opened || !CustomersManager.Exists || !CustomersManager.instance!.Initialized)
        {
            return;
        }

        opened = true;
        CustomersManager.instance.InitCustomers();

        // The concert stage opens with the bar, and its standing places join the customers' slots.
        foreach (var stage in SceneManager.FindAll<ConcertTrigger>(includeInactive: true).Where(s => s.concertType == CONCERT_TYPE.CONCERT))
        {
            stage.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
            stage.Show();
        }

        CustomersManager.instance.FetchCustomerSlots();
    }
}
