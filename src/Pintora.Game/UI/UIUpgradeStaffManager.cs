using Pintora.Engine;
using Pintora.Game.Staff;

namespace Pintora.Game.UI;

/// <summary>The Staff tab: one field per waiter number, shown only for the waiters hired.</summary>
public sealed class UIUpgradeStaffManager : Behaviour
{
    public List<UIUpgradeWaiterField> waiterFields = new();

    /// <summary>Shown instead of the fields while no waiter is hired: where waiters are hired.</summary>
    public SceneObject? noWaiterHint;

    /// <summary>The columns' headings, shown over the fields only (not over an empty tab).</summary>
    public List<SceneObject> headings = new();

    protected override void OnEnable()
    {
        InitAllWaitersFields();
        UIUpgradeManager.ReplaceRefresh(InitAllWaitersFields);
    }

    protected override void OnDisable() => UIUpgradeManager.DetachRefresh(InitAllWaitersFields);

    public void InitAllWaitersFields()
    {
        var staff = IWaiterUpgrades.Find();
        var hired = staff?.numberOfWaitersUnlocked ?? 0;
        foreach (var field in waiterFields)
        {
            if (field.waiterIndex >= hired)
            {
                field.SceneObject.SetActive(false);
            }
            else
            {
                field.SceneObject.SetActive(true);
                field.SetupAllButtons();
            }
        }

        noWaiterHint?.SetActive(hired == 0);
        foreach (var heading in headings)
        {
            heading.SetActive(hired > 0);
        }
    }
}
