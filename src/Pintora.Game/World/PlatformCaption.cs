using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Localisation;
using Pintora.Game.Player;

namespace Pintora.Game.World;

/// <summary>
/// Shows on an unlockable's platform what it buys: the picture inside the price ring from the first frame, and the
/// name in the player's language while the barkeeper is within <see cref="NAME_DISTANCE"/>. Hidden with the platform.
/// </summary>
public sealed class PlatformCaption : Behaviour
{
    public const float NAME_DISTANCE = 3.2f;

    /// <summary>The unlockable described (found on the object when not set).</summary>
    public Unlockable? unlockable;

    /// <summary>The picture inside the price ring (scene setting).</summary>
    public Image? picture;

    /// <summary>The name's canvas over the ring (scene setting), shown on approach.</summary>
    public SceneObject? nameCanvas;

    public TextLabel? nameText;

    public bool isNameShown => nameCanvas is { ActiveSelf: true };

    protected override void Awake()
    {
        unlockable ??= GetComponent<Unlockable>();
        nameCanvas?.SetActive(false);
    }

    protected override void Start()
    {
        if (unlockable == null)
        {
            return;
        }

        if (picture != null)
        {
            picture.Icon = PlatformPicture.Of(unlockable);
        }

        if (nameText != null)
        {
            nameText.Text = PlayerTexts.Get(PlatformPicture.NameKey(unlockable));
        }
    }

    protected override void LateUpdate()
    {
        if (nameCanvas == null)
        {
            return;
        }

        var player = PlayerManager.Instance;
        var near = unlockable is { unlocked: false } && player is { IsDestroyed: false }
            && System.Numerics.Vector3.DistanceSquared(player.Transform.Position, Transform.Position) <= NAME_DISTANCE * NAME_DISTANCE;
        if (nameCanvas.ActiveSelf != near)
        {
            nameCanvas.SetActive(near);
        }
    }
}
