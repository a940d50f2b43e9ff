using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.World;

/// <summary>
/// Something the player buys by standing on its platform: after a short delay the price is taken from the gold
/// a little each frame, with banknotes flying to the platform, and the partial payment is saved so it is never
/// lost. Once the price is reached the thing appears and its effect applies (a drink, a room, a waiter...).
/// </summary>
public sealed class Unlockable : Behaviour
{
    public const float PAYMENT_PERCENTAGE_PER_TICK = 1.5f;
    public const int UNLOCKED_PPREF_CODE = -1;
    public const float DELAY_BEFORE_PAYING = 0.7f;
    public const float DELAY_BETWEEN_MONEY_INSTANCES = 0.15f;
    public const float LOCK_PLAYER_WHILE_BUYING_SECONDS = 0.5f;
    public const string WALKABLE_AREA = "Walkable";


    /// <summary>Raised when a toilet is activated, on purchase and on every load of a bought one: the first-bar tutorial starts its toilet-paper step.</summary>
    public static event Action? OnActivateToilet_UpdateOnboarding
    {
        add => onActivateToilet_UpdateOnboarding.Add(value);
        remove => onActivateToilet_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onActivateToilet_UpdateOnboarding = new();

    private static readonly RunEvent<Action<Unlockable>> onAnyBought = new();

    /// <summary>Raised when any unlockable is bought (not when a bought one is restored at load).</summary>
    public static event Action<Unlockable>? OnAnyBought
    {
        add => onAnyBought.Add(value);
        remove => onAnyBought.Remove(value);
    }

    private static readonly RunEvent<Action> onUnlockStockKeg_UpdateOnboarding = new();

    public static event Action? OnUnlockStockKeg_UpdateOnboarding
    {
        add => onUnlockStockKeg_UpdateOnboarding.Add(value);
        remove => onUnlockStockKeg_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onUnlockStockBottle_UpdateOnboarding = new();

    public static event Action? OnUnlockStockBottle_UpdateOnboarding
    {
        add => onUnlockStockBottle_UpdateOnboarding.Add(value);
        remove => onUnlockStockBottle_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onUnlockTable_UpdateOnboarding = new();

    public static event Action? OnUnlockTable_UpdateOnboarding
    {
        add => onUnlockTable_UpdateOnboarding.Add(value);
        remove => onUnlockTable_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onUnlockToiletPaper_UpdateOnboarding = new();

    public static event Action? OnUnlockToiletPaper_UpdateOnboarding
    {
        add => onUnlockToiletPaper_UpdateOnboarding.Add(value);
        remove => onUnlockToiletPaper_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onUnlockFruitTree_UpdateOnboarding = new();

    public static event Action? OnUnlockFruitTree_UpdateOnboarding
    {
        add => onUnlockFruitTree_UpdateOnboarding.Add(value);
        remove => onUnlockFruitTree_UpdateOnboarding.Remove(value);
    }

    /// <summary>The group the unlockable belongs to (scene setting).</summary>
    public int UnlockingIndex { get; set; }

    public int price;

    public UNLOCKABLE_TYPE type;

    public int currentUserPayment;

    /// <summary>The price label and progress border (scene setting).</summary>
    public SceneObject? canvas;

    public TextLabel? priceText;

    public Image? progressBorder;

    /// <summary>The flying banknote (scene setting).</summary>
    public SceneObject? uiMoneyTemplate;

    public List<SceneObject> objectsToActivate = new();

    public List<SceneObject> objectsToDisable = new();

    public bool isInitialized { get; private set; }

    public float startPayingTime;

    public float lastMoneyInstanceCreated = -1f;

    public bool isPaying;

    public bool unlocked { get; private set; }

    /// <summary>Present from the start and never paid for (scene setting).</summary>
    public bool defaultActive;

    /// <summary>Where the player is put after buying (scene setting, optional).</summary>
    public Transform? playerWaypoint;

    public Action? onBought;

    public bool CameraTravelOnUnlock { get; set; } = true;

    public int room;

    public void InitUnlockable()
    {
        priceText = canvas?.GetComponentInChildren<TextLabel>(true);
        currentUserPayment = UnlockablePayment.LoadSaved(this);
        UnlockablePayment.SetPriceLabel(this);

        var enclosing = SceneObject.GetComponentInParent<Room>();
        if (enclosing != null)
        {
            room = enclosing.room;
        }

        if (defaultActive || currentUserPayment == UNLOCKED_PPREF_CODE)
        {
            ShowBought(true);
            ActivateUnlockable();
        }
        else
        {
            ShowBought(false);
        }

        UpdateProgressBorder();

        var best = WorldManager.Exists ? WorldManager.instance!.BestUnlockingIndex : 1;
        SceneObject.SetActive(unlocked || UnlockingIndex <= best);
        isInitialized = true;
    }

    /// <summary>Shows the bought state and applies the lasting effect, on purchase and again on every load of the bar.</summary>
    public void ActivateUnlockable()
    {
        ShowBought(true);
        UnlockableEffects.ApplyLasting(this);
    }

    private void ShowBought(bool bought)
    {
        unlocked = bought;
        foreach (var obj in objectsToActivate)
        {
            obj?.SetActive(bought);
        }

        foreach (var obj in objectsToDisable)
        {
            obj?.SetActive(!bought);
        }

        canvas?.SetActive(!bought);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == Layers.PLAYER)
        {
            PlayerEnter();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == Layers.PLAYER)
        {
            PlayerExit();
        }
    }

    /// <summary>The player stepped on the platform (its trigger volume).</summary>
    public void PlayerEnter()
    {
        if (unlocked || !isInitialized)
        {
            return;
        }

        startPayingTime = Time.GameTime;
        isPaying = true;
    }

    /// <summary>The player left the platform: what was paid so far is saved.</summary>
    public void PlayerExit()
    {
        if (unlocked || !isInitialized)
        {
            return;
        }

        isPaying = false;
        SavePayment();
    }

    protected override void Update()
    {
        if (isPaying && Time.GameTime > startPayingTime + DELAY_BEFORE_PAYING)
        {
            Payment();
        }
    }

    /// <summary>One frame of payment (see <see cref="UnlockablePayment"/>).</summary>
    public void Payment() => UnlockablePayment.Payment(this);

    /// <summary>Moves up to the amount of gold into the payment, both sides in one commit.</summary>
    public void Pay(int ammount) => UnlockablePayment.Pay(this, ammount);

    /// <summary>The purchase: everything it saves (the bought mark, unlocked drinks, a hire, the progression) is one commit.</summary>
    public void Buy()
    {
        using var batch = Prefs.BeginBatch();
        UnlockablePayment.SaveBought(this);
        onAnyBought.Handlers?.Invoke(this);

        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            StartSequence(LockPlayerWhileBuying(player));
        }

        ActivateUnlockable();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play("Unlock");
        }

        onBought?.Invoke();

        var suffix = UnlockableEffects.ApplyPurchase(this);
        if (type is not (UNLOCKABLE_TYPE.WAITER or UNLOCKABLE_TYPE.FRUIT))
        {
            GameAnalytics.Send(AnalyticsEvents.UNLOCKABLE(type, suffix, room, Transform.SiblingIndex, true));
        }

        if (ProgressionManager.Exists)
        {
            ProgressionManager.instance!.Progress();
        }

        // Asked once more for a bar without a progression; the batch commits everything above at its end.
        Prefs.Flush();

        if (playerWaypoint != null && player != null && !player.IsDestroyed)
        {
            var target = playerWaypoint.Position;
            var area = NavMesh.GetAreaFromName(WALKABLE_AREA);
            player.Transform.Position = area < 0 ? target : NavMeshUtils.FindClosestNavMeshPoint(target, 1 << area);
        }

        if (CustomersManager.Exists)
        {
            CustomersManager.instance!.FetchCustomerSlots();
        }

        isPaying = false;
    }

    public void UpdateProgressBorder()
    {
        if (progressBorder != null)
        {
            progressBorder.FillAmount = price > 0 ? (float)currentUserPayment / price : 1f;
        }
    }

    /// <summary>The bar-relative key of the saved payment: the object's name followed by its squared distance from the origin.</summary>
    public string GetUniqueId()
    {
        var id = SaveKeys.UniqueId(SceneObject);
        return MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(id) : MainManager.SceneName(0) + "_" + id;
    }

    /// <summary>A banknote flying from a point to another, removed on arrival.</summary>
    public static SceneObject CreateAnimatedInstance(SceneObject template, Vector3 position, Vector3 destination) =>
        StackableSystem.CreateAnimatedInstance(template, position, destination);

    public IEnumerator LockPlayerWhileBuying(PlayerManager player)
    {
        player.LockMovement();
        yield return new WaitForSeconds(LOCK_PLAYER_WHILE_BUYING_SECONDS);
        player.ResetGamePhase();
    }

    private void SavePayment() => UnlockablePayment.Save(this);

    internal static void RaiseUnlockTable() => onUnlockTable_UpdateOnboarding.Handlers?.Invoke();

    internal static void RaiseUnlockStockKeg() => onUnlockStockKeg_UpdateOnboarding.Handlers?.Invoke();

    internal static void RaiseUnlockStockBottle() => onUnlockStockBottle_UpdateOnboarding.Handlers?.Invoke();

    internal static void RaiseUnlockToiletPaper() => onUnlockToiletPaper_UpdateOnboarding.Handlers?.Invoke();

    internal static void RaiseActivateToilet() => onActivateToilet_UpdateOnboarding.Handlers?.Invoke();

    internal static void RaiseUnlockFruitTree() => onUnlockFruitTree_UpdateOnboarding.Handlers?.Invoke();
}
