using Pintora.Engine;

namespace Pintora.Game.Player;

/// <summary>
/// A pile on which customers and toilets leave their payment. Its bill spots are the direct children of its object,
/// in child order; one bill stands for one unit of gold, and collecting pays the whole <see cref="value"/>, shown or not.
/// </summary>
public sealed class MoneyStack : Behaviour
{
    /// <summary>Gold waiting on the pile (scene setting: the starting amount).</summary>
    public int value { get; set; }

    /// <summary>The whole pile object is destroyed when collected (scene setting).</summary>
    public bool toDestroy;

    /// <summary>One bill (scene setting).</summary>
    public SceneObject? moneyObject;

    // The value last written to the store; −1 before the saved value is read.
    private int savedValue = -1;

    /// <summary>
    /// A pile that stays keeps its gold across a restart: the value saved when the bar starts is put back, and every
    /// change of <see cref="value"/> (a payment, a collection) is written and flushed at the end of its frame.
    /// Single-use piles (<see cref="toDestroy"/>) keep nothing.
    /// </summary>
    protected override void Start()
    {
        if (toDestroy)
        {
            return;
        }

        var key = SavedValueKey();
        var saved = Prefs.GetInt(key, 0);
        if (saved < 0)
        {
            Log.Warning($"The saved {key} value {saved} is below 0; the pile starts empty.");
            saved = 0;
        }

        if (saved > 0 && value == 0)
        {
            value = saved;
            InstantiateMoney(saved);
        }

        savedValue = saved;
    }

    protected override void LateUpdate()
    {
        if (!toDestroy && savedValue >= 0 && value != savedValue)
        {
            savedValue = value;
            Prefs.SetInt(SavedValueKey(), value);
            Prefs.Flush();
        }
    }

    /// <summary>
    /// Writes the empty pile without a flush, before its gold is added to the inventory, so that the inventory's
    /// flush commits both sides of the collection together.
    /// </summary>
    public void ForgetSavedValue()
    {
        if (toDestroy || savedValue < 0)
        {
            return;
        }

        savedValue = 0;
        Prefs.SetInt(SavedValueKey(), 0);
    }

    /// <summary>This bar's key of the pile's gold: "MONEY_STACK_VALUE_‹name›‹d²›".</summary>
    public string SavedValueKey()
    {
        var key = Core.SaveKeys.MONEY_STACK_VALUE + "_" + Core.SaveKeys.UniqueId(SceneObject);
        return Core.MainManager.Exists ? Core.MainManager.instance!.BuildSceneRelativePprefKey(key) : Core.MainManager.SceneName(0) + "_" + key;
    }

    /// <summary>Shows up to <paramref name="number"/> more bills on the free spots; the caller adds the amount to <see cref="value"/> itself.</summary>
    public void InstantiateMoney(int number)
    {
        if (moneyObject == null || number <= 0)
        {
            return;
        }

        var placed = 0;
        foreach (var spot in Transform.Children.ToArray())
        {
            if (placed >= number)
            {
                break;
            }

            if (BillOn(spot) == null)
            {
                SceneObject.Instantiate(moneyObject, spot);
                placed++;
            }
        }
    }

    /// <summary>The pile was collected: it goes away, or empties when it stays.</summary>
    /// <summary>Called when the pile is collected, before it empties: an owner that saves the collection writes it here, in the collector's commit.</summary>
    public Action? onCollected;

    public void RemoveAllMoney()
    {
        onCollected?.Invoke();
        if (toDestroy)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        value = 0;
        foreach (var spot in Transform.Children)
        {
            var bill = BillOn(spot);
            if (bill != null)
            {
                // Hidden at once so the emptied pile does not show its bills for the rest of the frame.
                bill.SetActive(false);
                SceneObject.Destroy(bill);
            }
        }
    }

    /// <summary>The number of bills shown on the pile.</summary>
    public int BillCount => Transform.Children.Count(spot => BillOn(spot) != null);

    // Destroys are carried out at the end of the frame; a bill on its way out no longer holds its spot.
    private static SceneObject? BillOn(Transform spot)
    {
        foreach (var child in spot.Children)
        {
            if (!child.SceneObject.IsDestroyPending)
            {
                return child.SceneObject;
            }
        }

        return null;
    }
}
