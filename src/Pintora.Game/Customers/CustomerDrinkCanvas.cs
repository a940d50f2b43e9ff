using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Stacking;

namespace Pintora.Game.Customers;

/// <summary>The order bubble over a customer's head: the drink it wants, or the vomit sign while a puddle lies.</summary>
public sealed class CustomerDrinkCanvas : Behaviour
{
    /// <summary>The drinks' pictures by icon name; a name for a longer drink may contain a shorter one, so order counts.</summary>
    public List<string> drinkSprites = new();

    public string vomitSprite = "vomit";

    public Image? drinkImage;

    /// <summary>The bubble behind the picture.</summary>
    public SceneObject? bubbleImage;

    /// <summary>Shows the order: the first picture whose name (without "-64") contains the drink's lower-case name.</summary>
    public void SetupDrink(ConsumableType drinkType)
    {
        var wanted = ConsumableStacker.TemplateName(drinkType);
        var sprite = drinkSprites.Find(s => s.Replace("-64", string.Empty, StringComparison.Ordinal).Contains(wanted, StringComparison.Ordinal));
        if (sprite != null && drinkImage != null)
        {
            drinkImage.Icon = sprite;
        }

        Show();
    }

    /// <summary>Shows the vomit sign: the customer refuses service until the puddle is cleaned.</summary>
    public void SetupVomit()
    {
        if (drinkImage != null)
        {
            drinkImage.Icon = vomitSprite;
        }

        Show();
    }

    public void HideAll()
    {
        drinkImage?.SceneObject.SetActive(false);
        bubbleImage?.SetActive(false);
    }

    private void Show()
    {
        bubbleImage?.SetActive(true);
        drinkImage?.SceneObject.SetActive(true);
    }
}
