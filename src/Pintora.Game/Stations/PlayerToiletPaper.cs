using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;

namespace Pintora.Game.Stations;

/// <summary>
/// The toilet-paper rolls the barkeeper carries from the paper stock to the toilets, at most three, hugged in both
/// arms. Roll model i (the children of <see cref="holder"/>, in order) shows exactly while more than i rolls are
/// carried. Nothing of it is saved: a bar always starts with empty arms.
/// </summary>
public sealed class PlayerToiletPaper : Behaviour, IPlayerCarrier, IDiscardableCarrier
{
    public const string STACK_SOUND = "Stack";

    /// <summary>Raised whenever the paper stock hands out a roll, also to full arms (the tutorial listens).</summary>
    public static event Action? OnTakingToiletPaper_UpdateOnboading
    {
        add => onTakingToiletPaper_UpdateOnboading.Add(value);
        remove => onTakingToiletPaper_UpdateOnboading.Remove(value);
    }

    private static readonly RunEvent<Action> onTakingToiletPaper_UpdateOnboading = new();

    /// <summary>Its direct children are the roll models, in order (scene setting).</summary>
    public Transform? holder;

    public int maxCapacity = 3;

    /// <summary>Rolls carried, 0 to <see cref="maxCapacity"/>.</summary>
    public int currentCapacity;

    /// <summary>True while rolls are carried and not hidden.</summary>
    public bool isCarrying { get; private set; }

    protected override void Awake() => Register();

    protected override void OnEnable() => Register();

    protected override void Start() => SetupObjectsActivationState();

    protected override void Update() => isCarrying = currentCapacity > 0;

    // The barkeeper's manager asks its carriers whether they carry and hides them for the sweeping.
    private void Register()
    {
        var player = GetComponent<PlayerManager>();
        if (player != null)
        {
            player.playerToiletPaper = this;
        }
    }

    /// <summary>One roll more, up to the maximum; the sound and the tap only when a roll was really taken.</summary>
    public void AddToiletPaper()
    {
        var next = Math.Min(currentCapacity + 1, maxCapacity);
        if (next != currentCapacity)
        {
            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play(STACK_SOUND);
            }

            GamePlatform.LightImpact();
        }

        onTakingToiletPaper_UpdateOnboading.Handlers?.Invoke();
        currentCapacity = next;
        SetupObjectsActivationState();
        StationSteps.Raise(StationStep.TOILET_PAPER_TAKEN);
    }

    /// <summary>One roll less, not below none (a toilet took it, or the trash).</summary>
    public void RemoveToiletPaper()
    {
        currentCapacity = Math.Max(currentCapacity - 1, 0);
        SetupObjectsActivationState();
    }

    void IDiscardableCarrier.DiscardOne() => RemoveToiletPaper();

    /// <summary>Redraws the rolls: model i shows while more than i rolls are carried.</summary>
    public void SetupObjectsActivationState()
    {
        isCarrying = Enabled && currentCapacity > 0;
        if (holder == null)
        {
            return;
        }

        var i = 0;
        foreach (var roll in holder.Children)
        {
            roll.SceneObject.SetActive(Enabled && i < currentCapacity);
            i++;
        }
    }

    /// <summary>The sweeping: every roll hidden (and kept), reported as not carried, the per-frame refresh off.</summary>
    public void Hide()
    {
        if (holder != null)
        {
            foreach (var roll in holder.Children)
            {
                roll.SceneObject.SetActive(false);
            }
        }

        isCarrying = false;
        Enabled = false;
    }

    public void Show()
    {
        Enabled = true;
        SetupObjectsActivationState();
    }
}
