namespace Pintora.Game.Notifications;

/// <summary>What the reminders ask of the interface: the popup that asks for the player's consent.</summary>
public interface IConsentPopup
{
    /// <summary>Shows the consent popup.</summary>
    void ShowNotificationConsentPopup();
}
