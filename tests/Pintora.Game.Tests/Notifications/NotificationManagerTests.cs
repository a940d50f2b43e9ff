using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Notifications;
using Pintora.Game.Onboarding;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;
using Pintora.Game.Tests.UI;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Notifications;

public class NotificationManagerTests
{
    private static readonly string[] ReminderTexts =
    [
        "Hey, there are people in your bar!", "It's time to expand your bar", "New customers are thirsty, come serve them !", "Come to unlock new drinks!",
    ];

    // The regular bar, open and its tutorial over, with the answer stored earlier (null: never asked) and the recording facility.
    private static (GameHost Game, RecordingReminders Reminders) Start(int? consent)
    {
        var store = SavedBars.Opened(10f);
        store.SetInt("REGULAR_BAR_" + SaveKeys.ONBOARDING_DONE, 1);
        if (consent is { } answer)
        {
            store.SetInt(SaveKeys.NOTIFICATION_CONSENT, answer);
            store.Flush();
        }

        var game = new GameHost(store);
        var reminders = new RecordingReminders();
        GamePlatform.Reminders = reminders;
        game.RunUntilBarLoaded(1);
        game.Host.RunUntil(() => SceneManager.FindFirst<BlackScreenOverlay>(includeInactive: true)!.Alpha <= 0.01f && LoadingScreenManager.instance!.hidden, 3f, "the loading and black screens to go");
        return (game, reminders);
    }

    private static bool Asking => UIManager.instance!.IsNotificationConsentShown;

    [Fact]
    public void A_player_never_asked_is_asked_once_a_little_after_the_bar_starts_and_an_acceptance_holds_from_then_on()
    {
        var (game, reminders) = Start(consent: null);
        using var _ = game;
        var notifications = NotificationManager.instance!;
        Assert.Equal(new[] { "cancel" }, reminders.Calls);

        game.Host.RunSeconds(NotificationManager.BAR_START_CONSENT_DELAY - 5f);
        Assert.False(Asking);
        game.Host.RunSeconds(6f);
        Assert.True(Asking);
        Assert.Equal(PlayerGamePhase.LOCKED, PlayerManager.Instance!.gamePhase);

        // A tutorial that ends now asks too: the question is not put twice in one run.
        notifications.RequestNotificationsConsent(1f);
        PanelDriver.Click(game, UIManager.instance!.notificationYesButton!);
        Assert.False(Asking);
        Assert.Equal(PlayerGamePhase.NORMAL, PlayerManager.Instance.gamePhase);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.NOTIFICATION_CONSENT, -1));
        game.Host.RunSeconds(3f);
        Assert.False(Asking);

        // Accepted in this run, it works in this run: leaving schedules one reminder 24 hours ahead, returning cancels it.
        game.Host.Context.Application.SetFocus(false);
        var reminder = Assert.Single(reminders.Scheduled);
        Assert.Equal("Pintora", reminder.Title);
        Assert.Contains(reminder.Text, ReminderTexts);
        Assert.Equal(game.Host.WallClock.UtcNow + TimeSpan.FromHours(24), reminder.DueUtc);
        game.Host.Context.Application.SetFocus(true);
        Assert.Equal(new[] { "cancel", "cancel", "schedule", "cancel" }, reminders.Calls);
        Assert.Null(notifications.scheduledReminder);

        // Leaving twice keeps one reminder: the earlier is cancelled before the new one is scheduled.
        game.Host.Context.Application.SetFocus(false);
        game.Host.Context.Application.SetFocus(true);
        game.Host.Context.Application.SetFocus(false);
        Assert.Equal(new[] { "cancel", "schedule", "cancel", "cancel", "schedule" }, reminders.Calls.Skip(4));
        Assert.Equal(3, reminders.Scheduled.Count);
        Assert.Empty(game.Host.LogRecord.Errors);
    }

    // A new player's first tutorial: the bar's own question (due 90 s after the start) would stop the barkeeper in the
    // middle of a step; it waits for the tutorial's end, which asks a little later.
    [Fact]
    public void The_question_waits_until_the_first_tutorial_is_over()
    {
        using var game = new GameHost(new MemoryPreferenceStore());
        GamePlatform.Reminders = new RecordingReminders();
        game.RunUntilBarLoaded(1);
        var tutorial = OnboardingManager.instance!;
        Assert.False(tutorial.onboardingDone);

        game.Host.RunSeconds(NotificationManager.BAR_START_CONSENT_DELAY + 20f);
        Assert.False(Asking);
        Assert.False(NotificationManager.instance!.hasAlreadyAsked);

        tutorial.EndTutorial();
        game.Host.RunSeconds(OnboardingManager.CONSENT_DELAY_AT_END - 2f);
        Assert.False(Asking);
        game.Host.RunSeconds(3f);
        Assert.True(Asking);
    }

    [Fact]
    public void A_refusal_is_asked_again_in_a_later_run_once_the_game_has_run_for_the_delay_and_without_consent_nothing_is_scheduled()
    {
        var (game, reminders) = Start(consent: 0);
        using var _ = game;

        // The bar's own request is made a moment after the game starts; the delay counts from the game's start.
        game.Host.RunUntil(() => Time.GameTime > NotificationManager.BAR_START_CONSENT_DELAY - 1f, 100f, "the game to run almost the delay");
        Assert.False(Asking);
        game.Host.RunSeconds(1.5f);
        Assert.True(Asking);

        PanelDriver.Click(game, UIManager.instance!.notificationNoButton!);
        Assert.False(Asking);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.NOTIFICATION_CONSENT, -1));
        game.Host.Context.Application.SetFocus(false);
        game.Host.Context.Application.SetFocus(true);
        Assert.Empty(reminders.Scheduled);
    }

    [Fact]
    public void An_acceptance_of_an_earlier_run_is_never_asked_again_and_a_restart_cancels_the_reminder_left_before()
    {
        var (game, reminders) = Start(consent: 1);
        using var _ = game;
        Assert.Equal(new[] { "cancel" }, reminders.Calls);
        game.Host.RunSeconds(NotificationManager.BAR_START_CONSENT_DELAY + 10f);
        Assert.False(Asking);
        Assert.False(NotificationManager.instance!.hasAlreadyAsked);
    }

    [Fact]
    public void The_settings_reminder_switch_turns_reminders_on_and_off_in_the_same_run()
    {
        var (game, reminders) = Start(consent: 0);
        using var _ = game;

        // The welcome-back offer of a returning player lies over the settings; it is put away first.
        UIWelcomeBackPopup.instance!.Close();
        UIManager.instance!.OnButtonSettingsClick();
        game.Host.RunSeconds(1f);
        var toggle = SceneManager.FindAll<OnOffButtonManager>().Single(t => t.playerPrefKey == SaveKeys.NOTIFICATION_CONSENT);
        Assert.False(toggle.IsOn);

        PanelDriver.Click(game, toggle);
        Assert.Equal(1, game.Store.Snapshot().GetInt(SaveKeys.NOTIFICATION_CONSENT));
        game.Host.Context.Application.SetFocus(false);
        game.Host.Context.Application.SetFocus(true);
        Assert.Single(reminders.Scheduled);

        game.Host.RunSeconds(1f);
        PanelDriver.Click(game, toggle);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.NOTIFICATION_CONSENT, -1));
        game.Host.Context.Application.SetFocus(false);
        Assert.Single(reminders.Scheduled);
    }
}
