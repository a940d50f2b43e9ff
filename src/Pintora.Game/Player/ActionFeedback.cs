using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Stacking;

namespace Pintora.Game.Player;

/// <summary>
/// The barkeeper's answer when the game refuses what he walked into: a short sign over his head (a red cross
/// badge beside the picture of what was refused) and a low buzz. The rules stay as they are; this only tells the
/// player. A station keeps refusing every physics step while he stands in it, so the same kind answers again only
/// after <see cref="REPEAT_DELAY"/>. While the carried stack is full, a small "full" sign stays over his shoulder.
/// </summary>
public sealed class ActionFeedback : Behaviour
{
    public const string REFUSE_SOUND = "Refuse";
    public const float SHOW_SECONDS = 0.9f;
    public const float REPEAT_DELAY = 1.2f;
    public const float POP_SECONDS = 0.15f;

    private readonly Dictionary<RefusalKind, float> lastShown = new();
    private float shownAt = -1f;

    /// <summary>The sign over the head (scene setting): shown for <see cref="SHOW_SECONDS"/> after a refusal.</summary>
    public SceneObject? refusalSign;

    /// <summary>The picture of what was refused, beside the cross (scene setting).</summary>
    public Image? refusalPicture;

    /// <summary>The round badge beside the picture (scene setting): red for a refusal, the "full" sign's colour when the hands are full.</summary>
    public Image? refusalBadge;

    /// <summary>The badge's colours (scene settings).</summary>
    public Color refusedBadgeColour = Color.FromHex("E53935");

    public Color fullBadgeColour = Color.FromHex("FFB300");

    /// <summary>The "full" sign (scene setting): shown while the carried stack is full.</summary>
    public SceneObject? fullSign;

    /// <summary>The text of the "full" sign (scene setting): given the chosen language's word on the first frame.</summary>
    public TextLabel? fullText;

    /// <summary>The stack whose fullness the sign shows (found on the object when not set).</summary>
    public ConsumableStacker? stack;

    /// <summary>The last refusal answered, and when (game-clock seconds, −1 before any).</summary>
    public RefusalKind? lastRefusal { get; private set; }

    public float lastRefusalTime { get; private set; } = -1f;

    /// <summary>Answers a refusal of the current barkeeper, if he has a feedback sign; answers whether it was shown now.</summary>
    public static bool Refuse(RefusalKind kind, string? picture = null)
    {
        var player = PlayerManager.Instance;
        var feedback = player == null || player.IsDestroyed ? null : player.GetComponent<ActionFeedback>();
        return feedback != null && feedback.Show(kind, picture);
    }

    /// <summary>The picture a refusal shows when its caller names none.</summary>
    public static string DefaultPicture(RefusalKind kind) => kind switch
    {
        RefusalKind.HANDS_FULL => "hand",
        RefusalKind.NOTHING_TO_TAKE => "beer",
        RefusalKind.NOT_ENOUGH_GOLD => "coin",
        RefusalKind.WRONG_DRINK => "beer",
        _ => "hand",
    };

    protected override void Awake()
    {
        stack ??= GetComponent<ConsumableStacker>();
        refusalSign?.SetActive(false);
        fullSign?.SetActive(false);
    }

    protected override void Start()
    {
        if (fullText != null)
        {
            fullText.Text = Localisation.PlayerTexts.Get(Localisation.PlayerTexts.FULL);
        }
    }

    /// <summary>Shows the sign and plays the buzz, unless the same refusal was answered a moment ago.</summary>
    public bool Show(RefusalKind kind, string? picture = null)
    {
        var now = Time.GameTime;
        if (lastShown.TryGetValue(kind, out var last) && now < last + REPEAT_DELAY)
        {
            return false;
        }

        lastShown[kind] = now;
        lastRefusal = kind;
        lastRefusalTime = now;
        shownAt = now;
        // Hands full: the sign shows the hands, on the "full" sign's colour, never the drink with a cross (which reads
        // as "no drink here").
        var handsFull = kind is RefusalKind.HANDS_FULL or RefusalKind.STACK_FULL;
        if (refusalPicture != null)
        {
            refusalPicture.Icon = handsFull ? "hand" : picture ?? DefaultPicture(kind);
        }

        if (refusalBadge != null)
        {
            refusalBadge.Color = handsFull ? fullBadgeColour : refusedBadgeColour;
        }

        refusalSign?.SetActive(true);
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(REFUSE_SOUND);
        }

        return true;
    }

    protected override void LateUpdate()
    {
        var now = Time.GameTime;
        if (refusalSign != null && refusalSign.ActiveSelf)
        {
            var age = now - shownAt;
            if (shownAt < 0f || age > SHOW_SECONDS)
            {
                refusalSign.SetActive(false);
            }
            else
            {
                // A short pop: the sign appears a little larger and settles.
                var pop = 1f + (0.3f * MathF.Max(0f, 1f - (age / POP_SECONDS)));
                refusalSign.Transform.LocalScale = new Vector3(pop, pop, pop);
            }
        }

        if (fullSign != null)
        {
            var full = stack is { isCarrying: true } s && s.IsFull();
            if (fullSign.ActiveSelf != full)
            {
                fullSign.SetActive(full);
            }
        }
    }
}
