using System.Collections;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Platform;

namespace Pintora.Game.Notifications;

/// <summary>
/// Owns the reminder sent when the player leaves and the player's consent to it. Lives in the launch scene for
/// the whole run: the game manager starts it on its first frame and tells it when the player leaves and returns;
/// the tutorials and the start of a bar ask for consent, through the interface's reminder question.
/// </summary>
/// <remarks>
/// An answer takes effect at once: a player who accepts in this run gets a reminder when leaving in this run.
/// Cancelling removes the game's reminder whatever run scheduled it, so a player who comes back by starting the
/// game again is not reminded afterwards either.
/// </remarks>
public sealed class NotificationManager : Singleton<NotificationManager>, IReminders
{
    /// <summary>The global key of the answer: 1 accepted, any other value refused, absent never asked.</summary>
    public const string NOTIFICATION_CONSENT_PPREF = SaveKeys.NOTIFICATION_CONSENT;

    /// <summary>The title of every reminder.</summary>
    public const string NOTIFICATION_TITLE = "Pintora";

    /// <summary>How many reminder texts there are ("TextNotificationMessage1" to "TextNotificationMessage4").</summary>
    public const int NOTIFICATION_TEXT_COUNT = 4;

    /// <summary>The delay a bar's start asks with: a little while after the bar opens.</summary>
    public const float BAR_START_CONSENT_DELAY = 90f;

    /// <summary>Counts the reminders scheduled in this run; the last one's number.</summary>
    public int notificationId;

    public bool notificationsConsent;
    public string notificationTitle = string.Empty;
    public string notificationText = string.Empty;
    public bool hasAlreadyAsked;

    // Tutorials under way, each with the test of whether it still runs.
    private readonly List<(Component Holder, Func<bool> Running)> questionHolds = new();
    public bool initialized;

    /// <summary>The delay of the last consent request, in seconds; −1 when none was asked for.</summary>
    public float requestedConsentDelay { get; private set; } = -1f;

    /// <summary>The reminder scheduled when the player last left, or null once it is cancelled.</summary>
    public Reminder? scheduledReminder { get; private set; }

    protected override void Awake()
    {
        SingletonRegister(this);
        OpenDoor<IReminders>();
        var scenes = EngineContext.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
        ReleaseOnDestroy(() => scenes.SceneLoaded -= OnSceneLoaded);
        Application.Quitting += OnQuitting;
    }

    /// <summary>Chooses the title and the text in the player's language, reads the answer, cancels a waiting reminder.</summary>
    public void Init()
    {
        notificationTitle = NOTIFICATION_TITLE;

        // The text is picked from the wall clock rather than the game's random source, whose draws belong to the
        // bar (a seed must give the same bar with or without reminders).
        var clock = EngineContext.Current.WallClock;
        var n = 1 + (int)((clock.UtcNow.Ticks / TimeSpan.TicksPerSecond) % NOTIFICATION_TEXT_COUNT);
        notificationText = I18N.Get("TextNotificationMessage" + n);
        if (Prefs.HasKey(NOTIFICATION_CONSENT_PPREF))
        {
            notificationsConsent = Prefs.GetInt(NOTIFICATION_CONSENT_PPREF, 0) == 1;
        }

        CancelNotification();
        initialized = true;
    }

    /// <summary>Schedules the reminder 24 hours ahead, replacing any earlier one; nothing without consent.</summary>
    public void SendNotification()
    {
        if (!notificationsConsent || !initialized)
        {
            return;
        }

        var reminder = new Reminder(notificationTitle, notificationText, EngineContext.Current.WallClock.UtcNow + GetNotificationTime());
        var scheduler = GamePlatform.Reminders;
        if (!Guarded(scheduler.Cancel) || !Guarded(() => scheduler.Schedule(reminder)))
        {
            return;
        }

        notificationId++;
        scheduledReminder = reminder;
        Log.Info($"Reminder scheduled for {reminder.DueUtc:u}.");
    }

    /// <summary>Cancels the game's reminder (the player is back).</summary>
    public void CancelNotification()
    {
        Guarded(GamePlatform.Reminders.Cancel);
        if (scheduledReminder != null)
        {
            Log.Info("Reminder cancelled: the player is back.");
        }

        scheduledReminder = null;
    }

    // The desktop's facility is outside the game: a fault there costs the reminder, never the focus change or the quit.
    private static bool Guarded(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Reminders: the desktop's facility failed ({e.GetType().Name}: {e.Message}).");
            return false;
        }
    }

    /// <summary>A reminder is due this long after the player leaves.</summary>
    public static TimeSpan GetNotificationTime() => TimeSpan.FromHours(24);

    /// <summary>
    /// Asks for the player's consent after <paramref name="delay"/> seconds, once per run at most: never when the
    /// player accepted earlier; a player who refused is asked again in a later run.
    /// </summary>
    public void RequestNotificationsConsent(float delay)
    {
        requestedConsentDelay = delay;
        if (!Prefs.HasKey(NOTIFICATION_CONSENT_PPREF))
        {
            StartSequence(AskAfterRequest(delay));
            return;
        }

        notificationsConsent = Prefs.GetInt(NOTIFICATION_CONSENT_PPREF, 0) == 1;
        if (!notificationsConsent)
        {
            StartSequence(AskOnceRunLongEnough(delay));
        }
    }

    /// <summary>
    /// Keeps the question back while <paramref name="running"/> is true and <paramref name="holder"/> lives (a tutorial
    /// under way: the question would cut into its steps). A question due meanwhile is dropped rather than put later:
    /// the tutorial asks when it ends, and the other rules stay.
    /// </summary>
    public void HoldQuestionWhile(Component holder, Func<bool> running)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(running);
        questionHolds.Add((holder, running));
    }

    /// <summary>Stores the player's answer (1 accepts) and applies it in this run.</summary>
    public void RegisterNotificationConsent(int consent)
    {
        Prefs.SetInt(NOTIFICATION_CONSENT_PPREF, consent);
        Prefs.Flush();
        notificationsConsent = consent == 1;
        Log.Info(notificationsConsent ? "Reminders accepted." : "Reminders refused.");
    }

    /// <summary>The settings' reminder switch, which has already stored its state: applied at once.</summary>
    public void ApplyConsentSwitch(bool on)
    {
        Prefs.Flush();
        if (notificationsConsent == on)
        {
            return;
        }

        notificationsConsent = on;
        Log.Info(on ? "Reminders switched on." : "Reminders switched off.");
    }

    // Never asked: the delay runs from the moment the interface can ask.
    private IEnumerator AskAfterRequest(float delay)
    {
        yield return new WaitUntil(() => initialized);
        yield return new WaitUntil(() => Door<IConsentPopup>.Current != null);
        yield return new WaitForSeconds(delay);
        if (!hasAlreadyAsked)
        {
            Ask();
        }
    }

    // Refused before: asked again once the game has run for the delay, counted from the game's start.
    private IEnumerator AskOnceRunLongEnough(float delay)
    {
        yield return new WaitUntil(() => initialized);
        yield return new WaitUntil(() => Door<IConsentPopup>.Current != null);
        if (hasAlreadyAsked)
        {
            yield break;
        }

        yield return new WaitUntil(() => Time.GameTime > delay);
        if (!hasAlreadyAsked)
        {
            Ask();
        }
    }

    private void Ask()
    {
        // The bar may have changed while the request waited; its interface asks, or nobody does this time.
        var popup = Door<IConsentPopup>.Current;
        if (popup == null)
        {
            return;
        }

        questionHolds.RemoveAll(static h => h.Holder.IsDestroyed || !h.Running());
        if (questionHolds.Count > 0)
        {
            Log.Info("The reminder question waits for the tutorial to end.");
            return;
        }

        hasAlreadyAsked = true;
        popup.ShowNotificationConsentPopup();
    }

    // A bar that starts asks a little while later; the tutorials ask again when they end, and the run asks once.
    private void OnSceneLoaded(Scene scene)
    {
        if (MainManager.Exists && scene.BuildIndex == (int)MainManager.instance!.currentGameSceneType && scene.BuildIndex != 0)
        {
            RequestNotificationsConsent(BAR_START_CONSENT_DELAY);
        }
    }

    // Closing the window is leaving too, and the last chance to schedule.
    private void OnQuitting() => SendNotification();
}
