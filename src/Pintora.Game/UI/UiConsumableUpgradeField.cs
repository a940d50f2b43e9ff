using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Stacking;

namespace Pintora.Game.UI;

/// <summary>
/// One drink row of the Drinks tab: the drink's picture, "Level n (value)", and a buy button for the next level.
/// A drink the bar does not offer has no row; one offered but not yet unlocked shows a padlock.
/// </summary>
public sealed class UiConsumableUpgradeField : UIUpgradeField
{
    public const string MAXED_TEXT = "MAXED";

    /// <summary>The consumable this row upgrades.</summary>
    public ConsumableType type;

    /// <summary>The drink's picture (its icon is the consumable's, see <see cref="ConsumableIcons"/>).</summary>
    public Image? iconImage;

    protected override void OnEnable()
    {
        SetupField();
        UIUpgradeManager.AttachRefresh(SetupField);
    }

    protected override void OnDisable() => UIUpgradeManager.DetachRefresh(SetupField);

    public void SetupField()
    {
        var catalogue = ConsumableManager.Exists ? ConsumableManager.instance! : null;
        if (catalogue == null || !catalogue.consumableTypes.Contains(type))
        {
            SceneObject.SetActive(false);
            return;
        }

        if (iconImage != null)
        {
            iconImage.Icon = ConsumableIcons.For(type);
        }

        var level = catalogue.GetConsumableUpgradeLevel(type);
        if (levelText != null)
        {
            levelText.Text = InterfaceTexts.DrinkLevel(level, catalogue.GetConsumableValue(type));
        }

        var maxed = catalogue.IsMaxUpgraded(type);
        var price = maxed ? -1 : catalogue.GetConsumableUpgradePrice(type);
        var affordable = InventoryManager.Exists && InventoryManager.instance!.CanAfford(price, ResourceType.GOLD);
        var unlocked = catalogue.unlockedConsumableTypes.Contains(type);

        if (button != null)
        {
            var drink = type;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                // The price is the one shown when the row was set up, and only an affordable, open row buys.
                if (!affordable || maxed || !unlocked || !ConsumableManager.Exists)
                {
                    return;
                }

                // The level and the gold paid for it go into the store in one commit.
                using var batch = Prefs.BeginBatch();
                ConsumableManager.instance!.UpgradeConsumableLevel(drink);
                if (InventoryManager.Exists)
                {
                    InventoryManager.instance!.ConsumeResource(price, ResourceType.GOLD);
                }

                UIUpgradeManager.RaiseBought("CONSUMABLE_" + drink);
            });
        }

        if (button != null)
        {
            UIUpgradeManager.Instance?.NoteAffordability(button, unlocked && !maxed && !affordable);
        }

        if (maxed)
        {
            Show(interactable: false, locked: false, priceText: MAXED_TEXT, cash: false);
        }
        else if (unlocked)
        {
            // The label always shows what the click charges, at every level.
            Show(interactable: affordable, locked: false, priceText: price.ToString(CultureInfo.InvariantCulture), cash: true);
        }
        else
        {
            Show(interactable: false, locked: true, priceText: null, cash: false);
        }
    }

    private void Show(bool interactable, bool locked, string? priceText, bool cash)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }

        buttonLockedText?.SceneObject.SetActive(locked);
        if (buttonPriceText != null)
        {
            buttonPriceText.SceneObject.SetActive(priceText != null);
            if (priceText != null)
            {
                buttonPriceText.Text = priceText;
            }
        }

        cashImage?.SceneObject.SetActive(cash);
        lockImage?.SceneObject.SetActive(locked);
    }
}
