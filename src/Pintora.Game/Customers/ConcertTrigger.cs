using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Localisation;
using Pintora.Game.World;

namespace Pintora.Game.Customers;

/// <summary>
/// A stage: the concert stage of the regular bar or the rave floor of the night club. Standing in its volume fills a
/// round gauge; when it is full the show starts, a crowd runs in to dance and pay, the music changes, and the show
/// ends when the last dancer has left. Then the stage waits (2 minutes for a concert, 4 for a rave) before it can be
/// started again, showing the time left on its sign, and "FREE" once it is ready.
/// </summary>
[SingleInstance(InstanceRule.Newest)]
public sealed class ConcertTrigger : Singleton<ConcertTrigger>
{
    /// <summary>The sign's text while the stage can be started.</summary>
    public const string FREE_TEXT_KEY = "TemporaryTextPrice";

    /// <summary>What the sign reads once a show can start, in the chosen language.</summary>
    public static string FreeText => I18N.HasKey(FREE_TEXT_KEY) ? I18N.Get(FREE_TEXT_KEY) : "FREE";

    /// <summary>The stage enabled last.</summary>
    public static ConcertTrigger? Instance => instance;

    /// <summary>The stage's volume, fetched when the stage first runs.</summary>
    public Collider? trigger;

    /// <summary>The share of the gauge filled (or emptied) per frame.</summary>
    public float triggerFillRate = 0.015f;

    public CONCERT_TYPE concertType;

    /// <summary>The gauge, filled from 0 to 1 (scene setting).</summary>
    public Image? fillableProgressBackground;

    /// <summary>The show itself: singer and lights, shown while the show runs (scene setting).</summary>
    public SceneObject? concertHolder;

    /// <summary>The stage's sign with the gauge and the text (scene setting).</summary>
    public SceneObject? canvas;

    /// <summary>The waiting time or "FREE" (scene setting).</summary>
    public TextLabel? canvasText;

    /// <summary>Concert decoration (optional scene settings).</summary>
    public SceneObject? decorativeGuitar;
    public SceneObject? musicalNotes;
    public SceneObject? microphone;

    /// <summary>The barkeeper stands in the volume.</summary>
    public bool triggered;

    /// <summary>A show is running.</summary>
    public bool activated;

    /// <summary>The stage has been shown at least once; nothing happens per frame before.</summary>
    public bool initialized;

    private long lastShownSeconds = long.MinValue;

    private static readonly RunEvent<Action> onShowEnded = new();

    /// <summary>Raised when a show has run to its end, its last dancer gone (the bar's goals count them).</summary>
    public static event Action? OnShowEnded
    {
        add => onShowEnded.Add(value);
        remove => onShowEnded.Remove(value);
    }

    /// <summary>Shows held on this stage since it was built (the autoplay summary counts them).</summary>
    public int showsStarted { get; private set; }

    protected override void Awake() => trigger ??= GetComponent<Collider>();

    protected override void OnEnable() => instance = this;

    protected override void Start()
    {
        // The night club's floor is usable from the club's first run; the concert waits for the bar to open.
        if (concertType == CONCERT_TYPE.RAVE)
        {
            Show();
        }
    }

    /// <summary>Makes the stage usable: its volume on when its timer allows, its sign shown.</summary>
    public void Show()
    {
        if (!IsInCooldown() && trigger != null)
        {
            trigger.Enabled = Enabled;
        }

        canvas?.SetActive(true);
        initialized = true;
    }

    /// <summary>Takes the stage away (the bar is not open yet).</summary>
    public void Hide()
    {
        if (trigger != null)
        {
            trigger.Enabled = false;
        }

        canvas?.SetActive(false);
        if (concertType == CONCERT_TYPE.CONCERT)
        {
            concertHolder?.SetActive(false);
            decorativeGuitar?.SetActive(true);
            musicalNotes?.SetActive(false);
        }
    }

    /// <summary>The barkeeper stepped into the volume.</summary>
    public void Trigger() => triggered = true;

    /// <summary>The barkeeper stepped out.</summary>
    public void Release() => triggered = false;

    /// <summary>The gauge's fill, 0 to 1.</summary>
    public float Fill => fillableProgressBackground?.FillAmount ?? 0f;

    protected override void Update()
    {
        if (!initialized)
        {
            return;
        }

        var available = !IsInCooldown();
        if (trigger != null && trigger.Enabled != available)
        {
            trigger.Enabled = available;
        }

        if (!available)
        {
            triggered = false;
        }

        if (fillableProgressBackground != null)
        {
            var fill = fillableProgressBackground.FillAmount + (triggered ? triggerFillRate : -triggerFillRate);
            fillableProgressBackground.FillAmount = Math.Clamp(fill, 0f, 1f);
            if (fillableProgressBackground.FillAmount >= 1f)
            {
                StartConcert();
                Disable();
            }
        }

        if (concertHolder != null && concertHolder.ActiveSelf != activated)
        {
            concertHolder.SetActive(activated);
        }

        if (activated)
        {
            canvas?.SetActive(false);
            if (!CustomersManager.Exists || CustomersManager.instance!.IsConcertEnd())
            {
                EndConcert();
            }
        }
        else
        {
            canvas?.SetActive(true);
            // The text changes once a second; it is written only then, so a waiting stage makes no garbage each frame.
            var shownSeconds = IsInCooldown() ? (long)Math.Floor(RemainingTime().TotalSeconds) : -1;
            if (canvasText != null && (shownSeconds != lastShownSeconds || canvasText.Text.Length == 0))
            {
                lastShownSeconds = shownSeconds;
                canvasText.Text = shownSeconds >= 0 ? ConcertCooldownManager.FormatRemaining(TimeSpan.FromSeconds(shownSeconds)) : FreeText;
            }
        }
    }

    /// <summary>The show starts: decoration, the timer and its design event, the music, then the crowd.</summary>
    public void StartConcert()
    {
        if (concertType == CONCERT_TYPE.CONCERT)
        {
            decorativeGuitar?.SetActive(false);
            musicalNotes?.SetActive(true);
            microphone?.SetActive(false);
        }

        activated = true;
        showsStarted++;
        concertHolder?.SetActive(true);
        if (concertType == CONCERT_TYPE.CONCERT)
        {
            if (ConcertCooldownManager.Exists)
            {
                ConcertCooldownManager.instance!.TriggerCooldown();
            }

            GameAnalytics.Send(AnalyticsEvents.CONCERT());
        }
        else
        {
            if (RaveCooldownManager.Exists)
            {
                RaveCooldownManager.instance!.TriggerCooldown();
            }

            GameAnalytics.Send(AnalyticsEvents.RAVE());
        }

        if (AudioManager.Exists)
        {
            AudioManager.instance!.PlayConcertMusic();
        }

        if (CustomersManager.Exists)
        {
            CustomersManager.instance!.SpawnCustomersForConcert();
        }
    }

    /// <summary>The volume goes off and the gauge back to empty.</summary>
    public void Disable()
    {
        if (trigger != null)
        {
            trigger.Enabled = false;
        }

        triggered = false;
        if (fillableProgressBackground != null)
        {
            fillableProgressBackground.FillAmount = 0f;
        }
    }

    /// <summary>The last dancer has left: the decoration and the music come back, the stage waits for its timer.</summary>
    public void EndConcert()
    {
        if (concertType == CONCERT_TYPE.CONCERT)
        {
            decorativeGuitar?.SetActive(true);
            musicalNotes?.SetActive(false);

            // The microphone goes back on its stand after the show, as it stood before it.
            microphone?.SetActive(true);
        }

        concertHolder?.SetActive(false);
        var wasRunning = activated;
        activated = false;
        if (AudioManager.Exists)
        {
            AudioManager.instance!.PlayBackgroundMusic();
        }

        if (wasRunning)
        {
            onShowEnded.Handlers?.Invoke();
        }
    }

    /// <summary>True while the stage's timer makes it wait (a bar without the timer never waits).</summary>
    public bool IsInCooldown() => concertType == CONCERT_TYPE.CONCERT
        ? ConcertCooldownManager.Exists && ConcertCooldownManager.instance!.IsInCooldown()
        : RaveCooldownManager.Exists && RaveCooldownManager.instance!.IsInCooldown();

    private TimeSpan RemainingTime() => concertType == CONCERT_TYPE.CONCERT
        ? ConcertCooldownManager.instance!.GetRemainingTime()
        : RaveCooldownManager.instance!.GetRemainingTime();
}
