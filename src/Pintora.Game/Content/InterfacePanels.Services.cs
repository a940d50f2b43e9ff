using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Notifications;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>The reminder question and the settings' two switches for the outside services: reminders and recording.</summary>
public static partial class InterfacePanels
{
    /// <summary>The reminder question's canvas: above the timed features' popups (20), below the loading screen (90).</summary>
    public const int REMINDER_QUESTION_SORT_ORDER = 30;

    /// <summary>
    /// The reminder question: a card left of the screen's middle, where the barkeeper stands, asking whether the
    /// player wants reminders, with Yes and No. Either answer is stored and applied at once, and closes the card.
    /// </summary>
    /// <remarks>
    /// It has a canvas of its own above the bar's other popups (the welcome-back reward among them), since it holds
    /// the barkeeper until it is answered; the loading and black screens still cover it.
    /// </remarks>
    private static void BuildReminderQuestion(UIManager ui)
    {
        var canvas = UiFactory.ScreenCanvas("ReminderQuestionCanvas", REMINDER_QUESTION_SORT_ORDER).Transform;
        var panel = UiFactory.Stretched(canvas, "NotificationPopupConsent");
        UiFactory.Image(panel, Dim, raycastTarget: true);
        var card = UiFactory.Rect(panel.Transform, "NotificationPopupConsentCard", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(760, 460), new Vector2(0f, 0.5f));
        UiFactory.Image(card, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
        UiFactory.Image(UiFactory.Rect(card.Transform, "NotificationBell", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(90, 90)), Gold, "star");
        var question = UiFactory.Text(UiFactory.Rect(card.Transform, "TextNotificationRequest", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(680, 170)), "Do you want to be notified when your bar needs you?", 44, Cream);
        question.Wrap = true;
        question.ShrinkToFit = true;
        var yes = UpgradeScreenContent.TextButton(card.Transform, "NotificationYesButton", new Vector2(0.5f, 0f), new Vector2(-160, 90), new Vector2(260, 100), UpgradeScreenContent.Buy, "TextYes", "Yes", 48);
        var no = UpgradeScreenContent.TextButton(card.Transform, "NotificationNoButton", new Vector2(0.5f, 0f), new Vector2(160, 90), new Vector2(260, 100), Color.FromHex("D9534F"), "TextNo", "No", 48);
        yes.OnClick.AddListener(() => AnswerReminderQuestion(ui, 1));
        no.OnClick.AddListener(() => AnswerReminderQuestion(ui, 0));
        panel.SetActive(false);
        ui.notificationPopupConsent = panel;
        ui.notificationYesButton = yes;
        ui.notificationNoButton = no;
    }

    private static void AnswerReminderQuestion(UIManager ui, int consent)
    {
        if (NotificationManager.Exists)
        {
            NotificationManager.instance!.RegisterNotificationConsent(consent);
        }

        ui.CloseNotificationConsentPopup();
    }

    /// <summary>
    /// One row at the foot of the settings card: the reminder switch (the stored answer to the reminder question,
    /// applied at once) and the recording switch (whether design events and activations are written on this machine).
    /// </summary>
    private static void BuildServiceSwitches(Transform card)
    {
        var reminders = CompactSwitch(card, "RemindersSwitch", new Vector2(-215, -215), ServiceTexts.REMINDERS, ServiceTexts.Get(ServiceTexts.REMINDERS), SaveKeys.NOTIFICATION_CONSENT, 0);
        reminders.eventActionOn.AddListener(() => ApplyReminderSwitch(true));
        reminders.eventActionOff.AddListener(() => ApplyReminderSwitch(false));
        CompactSwitch(card, "RecordingSwitch", new Vector2(215, -215), ServiceTexts.RECORDING, ServiceTexts.Get(ServiceTexts.RECORDING), SaveKeys.ANALYTICS_RECORDING, 1);
    }

    private static void ApplyReminderSwitch(bool on)
    {
        if (NotificationManager.Exists)
        {
            NotificationManager.instance!.ApplyConsentSwitch(on);
        }
    }

    private static void CompactStateWord(Transform sign, Vector2 at, string key) =>
        UiFactory.Text(UiFactory.Rect(sign, key, new Vector2(0.5f, 0.5f), at, new Vector2(120, 40)), AccessibilityTexts.Get(key), 28, Cream, TextAlignment.MiddleCenter).ShrinkToFit = true;

    // A smaller labelled switch, two to a row: children knob, on sign, off sign in that order, as the switch expects.
    private static OnOffButtonManager CompactSwitch(Transform card, string name, Vector2 at, string labelName, string text, string prefKey, int defaultValue)
    {
        var label = UiFactory.Text(UiFactory.Rect(card, labelName, new Vector2(0.5f, 0.5f), at + new Vector2(-90, 0), new Vector2(230, 70)), text, 40, Cream, TextAlignment.MiddleLeft);
        label.ShrinkToFit = true;
        label.SceneObject.AddComponent<ServiceSwitchLabel>(l => l.key = labelName);
        var track = UiFactory.Rect(card, name, new Vector2(0.5f, 0.5f), at + new Vector2(115, 0), new Vector2(160, 70));
        UiFactory.Image(track, Color.White, cornerRadius: 35, raycastTarget: true);
        var knob = UiFactory.Rect(track.Transform, name + "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58));
        knob.Transform.LocalPosition = new Vector3(42f, 0f, 0f);
        UiFactory.Image(knob, Color.White, "circle");
        var on = UiFactory.Rect(track.Transform, name + "On", new Vector2(0.5f, 0.5f), new Vector2(-32, 0), new Vector2(36, 36));
        UiFactory.Image(on, Color.White, "check");
        var off = UiFactory.Rect(track.Transform, name + "Off", new Vector2(0.5f, 0.5f), new Vector2(32, 0), new Vector2(36, 36));
        UiFactory.Image(off, Color.White, "cross");
        // The state in words under the track, shown with its sign.
        CompactStateWord(on.Transform, new Vector2(32, -55), AccessibilityTexts.ON);
        CompactStateWord(off.Transform, new Vector2(-32, -55), AccessibilityTexts.OFF);
        var toggle = track.AddComponent<OnOffButtonManager>(t =>
        {
            t.playerPrefKey = prefKey;
            t.defaultValue = defaultValue;
        });
        UpgradeScreenContent.Styled(track.AddComponent<Button>()).OnClick.AddListener(toggle.OnButtonClick);
        return toggle;
    }
}
