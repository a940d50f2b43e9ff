using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The parts of an upgrade row: its level, its buy button with the price or the locked text, the gold icon and the padlock.</summary>
public abstract class UIUpgradeField : Behaviour
{
    public TextLabel? levelText;
    public Button? button;
    public TextLabel? buttonPriceText;
    public TextLabel? buttonLockedText;
    public Image? cashImage;
    public Image? lockImage;
}
