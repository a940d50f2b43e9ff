using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The reminder question's answers, as the interface content builds them.</summary>
public sealed partial class UIManager
{
    /// <summary>Accepts reminders and closes the question.</summary>
    public Button? notificationYesButton;

    /// <summary>Refuses reminders and closes the question.</summary>
    public Button? notificationNoButton;

    /// <summary>True while the reminder question is shown.</summary>
    public bool IsNotificationConsentShown => IsShown(notificationPopupConsent);
}
