using Pintora.Game.Frame;

namespace Pintora.Game.Notifications;

/// <summary>
/// Owns the reminder sent when the player leaves and the player's consent to it. The consent popup, the saved
/// answer and the desktop scheduling come with their own work; until then a request for consent is only kept.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>The delay of the last consent request, in seconds; −1 when none was asked for.</summary>
    public float requestedConsentDelay { get; private set; } = -1f;

    /// <summary>Asks for the player's consent to reminders after <paramref name="delay"/> seconds, if still needed.</summary>
    public void RequestNotificationsConsent(float delay) => requestedConsentDelay = delay;
}
