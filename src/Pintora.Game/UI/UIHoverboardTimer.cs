using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>The ride's countdown on screen, "mm:ss", shown while the barkeeper rides with time left.</summary>
public sealed class UIHoverboardTimer : Behaviour
{
    public SceneObject? hoverboardTimerPanel;
    public TextLabel? hoverboardTimerText;

    private long lastShownSeconds = -1;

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
        var seconds = shown ? (long)Math.Floor(remaining.TotalSeconds) : 0;
        if (hoverboardTimerText != null && seconds != lastShownSeconds)
        {
            // Written once a second, when the text changes.
            lastShownSeconds = seconds;
            hoverboardTimerText.Text = World.HoverboardCooldownManager.FormatRemaining(TimeSpan.FromSeconds(seconds));
        }

        if (hoverboardTimerPanel != null && hoverboardTimerPanel.ActiveSelf != shown)
        {
            hoverboardTimerPanel.SetActive(shown);
        }
    }
}
