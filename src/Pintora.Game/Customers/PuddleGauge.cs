using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Player;

namespace Pintora.Game.Customers;

/// <summary>
/// The marker over a vomit puddle: a ring that shows how far the sweeping has come, so the puddle reads from across
/// the bar and the barkeeper sees the broom's progress where the mess is.
/// </summary>
public sealed class PuddleGauge : Behaviour
{
    /// <summary>The ring's fill (scene setting).</summary>
    public Image? fill;

    protected override void Update()
    {
        if (fill == null)
        {
            return;
        }

        var player = PlayerManager.Instance;
        var progress = player?.actionProgressFillRateImage;
        var sweeping = player is { isOnVomitPhase: true } && player.actionProgressCanvas is { ActiveSelf: true } && progress != null;
        fill.FillAmount = sweeping ? Math.Clamp(progress!.FillAmount, 0f, 1f) : 0f;
    }
}
