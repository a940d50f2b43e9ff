using System.Collections;
using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>Pops short-lived emojis over a customer: after a drink, out of a toilet, before and while vomiting.</summary>
public sealed class CustomerEmojisPlayer : Behaviour
{
    public const float EMOJI_DURATION = 2.5f;

    /// <summary>Its children are the after-drink emojis.</summary>
    public SceneObject? emojisAfterDrinkHolder;

    public List<SceneObject> emojisAfterDrink = new();

    public SceneObject? EmojiNausea;
    public SceneObject? EmojiVomit;
    public SceneObject? EmojiPoo;

    protected override void Start() => CollectAfterDrinkEmojis();

    public void PlayEmojiAfterDrink()
    {
        // A customer served on the very frame it was created has not had its first frame yet.
        if (emojisAfterDrink.Count == 0)
        {
            CollectAfterDrinkEmojis();
        }

        if (emojisAfterDrink.Count > 0)
        {
            Play(emojisAfterDrink[GameRandom.Range(0, emojisAfterDrink.Count)]);
        }
    }

    public void PlayEmojiPoo() => Play(EmojiPoo);

    public void PlayEmojiNausea() => Play(EmojiNausea);

    public void PlayEmojiVomit() => Play(EmojiVomit);

    private void CollectAfterDrinkEmojis()
    {
        emojisAfterDrink.Clear();
        if (emojisAfterDrinkHolder == null)
        {
            return;
        }

        foreach (var child in emojisAfterDrinkHolder.Transform.Children)
        {
            emojisAfterDrink.Add(child.SceneObject);
        }
    }

    // Plays may overlap: each switches its own object off after its own time.
    private void Play(SceneObject? emoji)
    {
        if (emoji == null || !IsActiveAndEnabled)
        {
            return;
        }

        emoji.SetActive(true);
        StartSequence(SwitchOffLater(emoji));
    }

    private static IEnumerator SwitchOffLater(SceneObject emoji)
    {
        yield return new WaitForSeconds(EMOJI_DURATION);
        emoji.SetActive(false);
    }
}
