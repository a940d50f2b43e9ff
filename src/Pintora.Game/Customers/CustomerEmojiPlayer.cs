/*
 * Shows either a picture or a cash amount on one shared label, then replays its pop clip. Choosing
 * by type draws a random picture name and passes it to the string overload, which the nausea and
 * vomit calls also use. Each display path hides the other's objects first or last, so picture and
 * cash do not appear together.
 */
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.UI;
using Pintora.Game.Core;

namespace Pintora.Game.Customers;

/// <summary>A label over a customer that pops an emoji or a "+cash" amount. Offered for scene events; the game's own code never plays it.</summary>
public sealed class CustomerEmojiPlayer : Behaviour
{
    public List<string> BadEmojis = new();
    public List<string> LookAtEmojis = new();
    public List<string> GoodEmojis = new();
    public string NauseaEmoji = "nausea";
    public string VomitEmoji = "vomit";
    public Image? emojiImage;
    public TextLabel? cashText;
    public SceneObject? cashImage;

    /// <summary>The label's pop clip.</summary>
    public ClipPlayer? canvasAnimation;

    public void PlayEmoji(EmojiType type)
    {
        // Any type other than GOOD or BAD falls to LookAtEmojis. An empty list leaves the label
        // untouched and does not restart the clip.
        var pictures = type switch
        {
            EmojiType.GOOD => GoodEmojis,
            EmojiType.BAD => BadEmojis,
            _ => LookAtEmojis,
        };
        if (pictures.Count > 0)
        {
            PlayEmoji(pictures[GameRandom.Range(0, pictures.Count)]);
        }
    }

    public void PlayEmoji(string picture)
    {
        cashImage?.SetActive(false);
        cashText?.SceneObject.SetActive(false);
        if (emojiImage != null)
        {
            emojiImage.SceneObject.SetActive(true);
            emojiImage.Icon = picture;
        }

        RestartClip();
    }

    public void PlayVomitEmoji() => PlayEmoji(VomitEmoji);

    public void PlayNauseaEmoji() => PlayEmoji(NauseaEmoji);

    public void PlayCashFx(int amount)
    {
        if (cashText != null)
        {
            cashText.Text = "+" + FormatGoldString(amount);
            cashText.SceneObject.SetActive(true);
        }

        cashImage?.SetActive(true);
        emojiImage?.SceneObject.SetActive(false);
        RestartClip();
    }

    /// <summary>1000 reads 1000, 1500 reads 1.5k, 2 million reads 2M.</summary>
    public static string FormatGoldString(int amount)
    {
        // Both limits are strict: 1000 prints as plain digits, and 1000000 is still divided by
        // 1000 with the "k" suffix.
        if (amount > 1000000)
        {
            return GoldText.Format(amount, 1000000, "M");
        }

        return amount <= 1000
            ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : GoldText.Format(amount, 1000, "k");
    }

    private void RestartClip()
    {
        if (canvasAnimation == null)
        {
            return;
        }

        // Stopping and rewinding first makes a pop requested during an earlier one start from the
        // beginning.
        canvasAnimation.Stop();
        canvasAnimation.Rewind();
        canvasAnimation.Play();
    }
}
