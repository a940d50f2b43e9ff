using Pintora.Engine;

namespace Pintora.Game.Platform;

/// <summary>The outside services the game reaches that have no manager of their own. The host sets them before the first scene loads.</summary>
public static class GamePlatform
{
    /// <summary>The haptics service; silent by default.</summary>
    public static IHaptics Haptics
    {
        get => hapticsSlot.Value;
        set => hapticsSlot.Value = value;
    }

    private static readonly RunLocal<IHaptics> hapticsSlot = new(() => new NullHaptics());

    /// <summary>The desktop's reminder facility; none by default.</summary>
    public static IReminderScheduler Reminders
    {
        get => remindersSlot.Value;
        set => remindersSlot.Value = value;
    }

    private static readonly RunLocal<IReminderScheduler> remindersSlot = new(() => new UnscheduledReminders());

    /// <summary>The crash-reporting service; none by default.</summary>
    public static ICrashReporting CrashReporting
    {
        get => crashReportingSlot.Value;
        set => crashReportingSlot.Value = value;
    }

    private static readonly RunLocal<ICrashReporting> crashReportingSlot = new(() => new NoCrashReporting());

    /// <summary>
    /// The crash-reporting service's key, read by the host from its configuration (empty when none is configured).
    /// A credential: never logged or shown.
    /// </summary>
    public static string AnalyticsApiKey
    {
        get => analyticsApiKeySlot.Value;
        set => analyticsApiKeySlot.Value = value ?? string.Empty;
    }

    private static readonly RunLocal<string> analyticsApiKeySlot = new(() => string.Empty);

    /// <summary>A light haptic tap, played only while the service's switch is on.</summary>
    public static void LightImpact()
    {
        var haptics = Haptics;
        if (haptics.Enabled)
        {
            haptics.LightImpact();
        }
    }

    /// <summary>A medium haptic tap, played only while the service's switch is on.</summary>
    public static void MediumImpact()
    {
        var haptics = Haptics;
        if (haptics.Enabled)
        {
            haptics.MediumImpact();
        }
    }

    /// <summary>A heavy haptic tap, played only while the service's switch is on.</summary>
    public static void HeavyImpact()
    {
        var haptics = Haptics;
        if (haptics.Enabled)
        {
            haptics.HeavyImpact();
        }
    }
}
