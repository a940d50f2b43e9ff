using System.Globalization;
using System.Numerics;
using Pintora.Game.frame;

namespace Pintora.Game.ui;

/// <summary>The per-bar owner of the screen interface: counters, the black screen of bar changes, coin bursts.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>Shown gold counter text.</summary>
    public string goldsText = "0";

    /// <summary>Shown gem counter text.</summary>
    public string gemsText = "0";

    /// <summary>Opacity of the full-screen black layer.</summary>
    public float blackScreenAlpha;

    protected override void Awake() => SingletonRegister(this);

    protected override void Start()
    {
        FadeOutBlackScreen();
        UpdateGoldsText(InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0);
    }

    public void UpdateUiResource(ResourceType type, int amount)
    {
        if (type == ResourceType.GOLD)
        {
            UpdateGoldsText(amount);
        }
        else if (type == ResourceType.GEMS)
        {
            UpdateGemsText(amount);
        }
    }

    public void UpdateGoldsText(int amount) => goldsText = amount.ToString(CultureInfo.InvariantCulture);

    public void UpdateGemsText(int amount) => gemsText = amount.ToString(CultureInfo.InvariantCulture);

    public void FadeOutBlackScreen() => blackScreenAlpha = 0f;

    public void ShowBlackScreen() => blackScreenAlpha = 1f;

    public void InstantiateGolds(Vector2 screenPosition, int goldQuantity)
    {
        _ = screenPosition;
        _ = goldQuantity;
    }

    /// <summary>The short money format of price labels: 12345 reads 12.3K, 1290000 reads 1.2M (tenths cut off).</summary>
    public static string FormatGoldString(int gold)
    {
        if (gold > 999999)
        {
            return FormatGoldString(gold, 1000000, "M");
        }

        return gold > 9999 ? FormatGoldString(gold, 1000, "K") : gold.ToString(CultureInfo.InvariantCulture);
    }

    public static string FormatGoldString(int realGold, int divider, string letter)
    {
        var whole = realGold / divider;
        var tenth = realGold % divider / (divider / 10);
        return whole.ToString(CultureInfo.InvariantCulture) + (tenth != 0 ? "." + tenth.ToString(CultureInfo.InvariantCulture) : string.Empty) + letter;
    }
}
