using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>The ride's countdown on screen, "mm:ss", shown while the barkeeper rides with time left.</summary>
public sealed class UIHoverboardTimer : Behaviour
{
    public SceneObject? hoverboardTimerPanel;
    public TextLabel? hoverboardTimerText;

    protected override void LateUpdate()
    {
        var player = PlayerManager.Instance;
        var remaining = player != null && !player.IsDestroyed && player.hoverboardActivated ? player.hoverboardTimer : TimeSpan.Zero;
        SetActiveHoverboardTimer(remaining);
    }

    /// <summary>The ride's time left as minutes and seconds; the timer shows while it is above zero.</summary>
    public void SetActiveHoverboardTimer(TimeSpan remaining)
    {
        var shown = remaining.TotalSeconds > 0;
        if (hoverboardTimerText != null)
        {
            hoverboardTimerText.Text = World.HoverboardCooldownManager.FormatRemaining(remaining);
        }

        if (hoverboardTimerPanel != null && hoverboardTimerPanel.ActiveSelf != shown)
        {
            hoverboardTimerPanel.SetActive(shown);
        }
    }
}
