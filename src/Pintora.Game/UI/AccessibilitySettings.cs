using Pintora.Engine;

namespace Pintora.Game.UI;

/// <summary>
/// The saved display settings that make the game easier to read: the interface size (75 % to 200 % in steps of
/// 25) and high contrast for the order bubbles and gauges. A damaged stored value falls back to its default for
/// that key alone, with a log line naming it.
/// </summary>
public static class AccessibilitySettings
{
    /// <summary>The interface size in percent.</summary>
    public const string INTERFACE_SCALE_PPREF = "InterfaceScale";

    /// <summary>High contrast for the order bubbles and gauges (1 on, 0 off).</summary>
    public const string HIGH_CONTRAST_PPREF = "HighContrast";

    public const int MIN_SCALE = 75;
    public const int MAX_SCALE = 200;
    public const int SCALE_STEP = 25;
    public const int DEFAULT_SCALE = 100;

    /// <summary>The saved interface size in percent, one of the steps from <see cref="MIN_SCALE"/> to <see cref="MAX_SCALE"/>.</summary>
    public static int ScalePercent
    {
        get
        {
            var stored = Prefs.GetInt(INTERFACE_SCALE_PPREF, DEFAULT_SCALE);
            if (stored is < MIN_SCALE or > MAX_SCALE || stored % SCALE_STEP != 0)
            {
                Log.Warning($"Saved setting '{INTERFACE_SCALE_PPREF}' holds {stored}, not a size from {MIN_SCALE} to {MAX_SCALE} %; using {DEFAULT_SCALE} %.");
                return DEFAULT_SCALE;
            }

            return stored;
        }
    }

    /// <summary>Saves a new interface size (moved to the nearest step in range) and applies it at once; returns the size kept.</summary>
    public static int SetScalePercent(int percent)
    {
        var kept = Math.Clamp((int)MathF.Round(percent / (float)SCALE_STEP) * SCALE_STEP, MIN_SCALE, MAX_SCALE);
        Prefs.SetInt(INTERFACE_SCALE_PPREF, kept);
        Prefs.Flush();
        ApplyScale();
        return kept;
    }

    /// <summary>Gives the running interface the saved size.</summary>
    public static void ApplyScale() => EngineContext.Current.Interface.Scale = ScalePercent / 100f;

    /// <summary>True when the order bubbles and gauges are drawn in high contrast.</summary>
    public static bool HighContrast => EngineContext.CurrentOrNull is { } context && IsHighContrast(context);

    /// <summary>True when a game's store asks for high contrast (the renderer reads it outside the frame).</summary>
    public static bool IsHighContrast(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.Prefs.GetInt(HIGH_CONTRAST_PPREF, 0) == 1;
    }
}
