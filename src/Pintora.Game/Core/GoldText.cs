using System.Globalization;

namespace Pintora.Game.Core;

/// <summary>The short money format of price labels, shared by the interface, the unlockables and the customers.</summary>
public static class GoldText
{
    /// <summary>12345 reads 12.3K, 1290000 reads 1.2M (tenths cut off); up to 9999 the plain number.</summary>
    public static string Format(int gold)
    {
        if (gold > 999999)
        {
            return Format(gold, 1000000, "M");
        }

        return gold > 9999 ? Format(gold, 1000, "K") : gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The whole number of <paramref name="divider"/>s, its tenth when not 0, then the letter.</summary>
    public static string Format(int realGold, int divider, string letter)
    {
        var whole = realGold / divider;
        var tenth = realGold % divider / (divider / 10);
        return whole.ToString(CultureInfo.InvariantCulture) + (tenth != 0 ? "." + tenth.ToString(CultureInfo.InvariantCulture) : string.Empty) + letter;
    }
}
