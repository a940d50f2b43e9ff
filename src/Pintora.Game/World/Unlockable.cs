using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Customers;
using Pintora.Game.Frame;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.UI;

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

    /// <summary>Set by the waiter manager when it is built: hires a waiter when a WAITER unlockable is bought; nothing happens while it is null.</summary>
    public static Action? hireWaiter;

    /// <summary>Set by the first-bar tutorial when it is built: starts its toilet-paper step (on every load of a bought toilet). Null until then.</summary>
    public static Action? activateTakeToiletPaper;

    /// <summary>
    /// Tells the night-club tutorial that a keg stock was bought (argument: from its own start-up). Set by the
    /// night-club tutorial when it is built; null until then, and the call is skipped.
    /// </summary>
    public static Action<bool>? completeUnlockKeg
    {
        get => completeUnlockKegSlot.Value;
        set => completeUnlockKegSlot.Value = value;
    }

    private static readonly RunLocal<Action<bool>?> completeUnlockKegSlot = new();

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
        currentUserPayment = Prefs.GetInt(GetUniqueId(), 0);
        SetPriceLabel();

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
        switch (type)
        {
            case UNLOCKABLE_TYPE.WAITER:
                return;
            case UNLOCKABLE_TYPE.TOILET:
                activateTakeToiletPaper?.Invoke();
                if (WorldManager.Exists)
                {
                    WorldManager.instance!.RecomputeNavMesh();
                }

                break;
            case UNLOCKABLE_TYPE.LEVEL:
                OpenNextRoom();
                break;
        }

        if (defaultActive && ConsumableManager.Exists)
        {
            var catalogue = ConsumableManager.instance!;
            var station = FindListed(catalogue.drinkKegs) ?? FindListed(catalogue.drinkBottles);
            if (station is IDrinkStation drink)
            {
                catalogue.UnlockConsumableType(drink.drinkType);
            }
        }
    }

    private void OpenNextRoom()
    {
        var next = SceneManager.FindAll<Room>(true).Find(r => r.room == room + 1);
        if (next != null)
        {
            next.Unlock();
            next.SceneObject.SetActive(true);
        }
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

    public void Payment()
    {
        var gold = InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0;
        if (currentUserPayment < price && gold > 0)
        {
            var step = (int)MathF.Ceiling(price * (PAYMENT_PERCENTAGE_PER_TICK / 100f));
            Pay(Math.Min(price - currentUserPayment, step));
            UpdateProgressBorder();
            var now = Time.GameTime;
            if (now > lastMoneyInstanceCreated + DELAY_BETWEEN_MONEY_INSTANCES)
            {
                var player = PlayerManager.Instance;
                if (uiMoneyTemplate != null && player != null && !player.IsDestroyed)
                {
                    CreateAnimatedInstance(uiMoneyTemplate, player.Transform.Position + Vector3.UnitY, Transform.Position);
                }

                lastMoneyInstanceCreated = now;
            }

            SetPriceLabel();
        }
        else if (currentUserPayment >= price)
        {
            Buy();
        }
        else
        {
            SavePayment();
            isPaying = false;
            ActionFeedback.Refuse(RefusalKind.NOT_ENOUGH_GOLD);
        }
    }

    public void Pay(int ammount)
    {
        if (!InventoryManager.Exists)
        {
            return;
        }

        var inventory = InventoryManager.instance!;
        var take = Math.Min(ammount, inventory.GetResourceAmmount(ResourceType.GOLD));
        inventory.ConsumeResource(take, ResourceType.GOLD);
        currentUserPayment += take;
    }

    public void Buy()
    {
        Prefs.SetInt(GetUniqueId(), UNLOCKED_PPREF_CODE);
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

        var suffix = ApplyPurchaseEffect();
        if (type is not (UNLOCKABLE_TYPE.WAITER or UNLOCKABLE_TYPE.FRUIT))
        {
            GameAnalytics.Send(AnalyticsEvents.UNLOCKABLE(type, suffix, room, Transform.SiblingIndex, true));
        }

        if (ProgressionManager.Exists)
        {
            ProgressionManager.instance!.Progress();
        }
        else
        {
            // The progression's write normally flushes the −1 above; without it the purchase must still be kept.
            Prefs.Flush();
        }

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

    // The type's own effect of a purchase; answers the design event's suffix (empty when there is none).
    private string ApplyPurchaseEffect()
    {
        var catalogue = ConsumableManager.Exists ? ConsumableManager.instance : null;
        switch (type)
        {
            case UNLOCKABLE_TYPE.TABLE:
                onUnlockTable_UpdateOnboarding.Handlers?.Invoke();
                return string.Empty;
            case UNLOCKABLE_TYPE.STOCK_KEG:
                return UnlockStock(catalogue);
            case UNLOCKABLE_TYPE.FRUIT:
                {
                    var tree = catalogue == null ? null : FindListed(catalogue.fruitTrees) as IFruitStation;
                    var suffix = tree == null ? string.Empty : tree.type.ToString();
                    if (tree != null)
                    {
                        catalogue!.UnlockFruitType(tree.type);
                    }

                    GameAnalytics.Send(AnalyticsEvents.UNLOCKABLE(type, suffix, room, Transform.SiblingIndex, true));
                    onUnlockFruitTree_UpdateOnboarding.Handlers?.Invoke();
                    return suffix;
                }

            case UNLOCKABLE_TYPE.BURGER_GRILL:
                return Unlock(catalogue, ConsumableType.BURGER);
            case UNLOCKABLE_TYPE.CAKE:
                return Unlock(catalogue, ConsumableType.CAKE);
            case UNLOCKABLE_TYPE.COFFEE:
                return Unlock(catalogue, ConsumableType.COFFEE);
            case UNLOCKABLE_TYPE.TOILET:
                onUnlockToiletPaper_UpdateOnboarding.Handlers?.Invoke();
                return string.Empty;
            case UNLOCKABLE_TYPE.WAITER:
                hireWaiter?.Invoke();
                return string.Empty;
            case UNLOCKABLE_TYPE.SHOTS:
                catalogue?.UnlockShots();
                return string.Empty;
            default:
                return string.Empty;
        }
    }

    private string UnlockStock(ConsumableManager? catalogue)
    {
        // A stock is told apart by the catalogue's lists: a keg stock if one of the bar's stock kegs lies under it,
        // otherwise a bottle stock.
        var keg = catalogue == null ? null : FindListed(catalogue.stockKegs) as IDrinkStation;
        IDrinkStation? stock;
        if (keg != null)
        {
            onUnlockStockKeg_UpdateOnboarding.Handlers?.Invoke();
            stock = keg;
        }
        else
        {
            stock = catalogue == null ? null : FindListed(catalogue.stockBottles) as IDrinkStation;
            onUnlockStockBottle_UpdateOnboarding.Handlers?.Invoke();
        }

        var suffix = string.Empty;
        if (stock != null)
        {
            catalogue!.UnlockConsumableType(stock.drinkType);
            suffix = stock.drinkType.ToString();
        }
        else
        {
            Log.Warning($"The stock {Name} holds none of the bar's stock kegs or stock bottles; no drink is unlocked.");
        }

        completeUnlockKeg?.Invoke(false);
        return suffix;
    }

    private static string Unlock(ConsumableManager? catalogue, ConsumableType consumable)
    {
        catalogue?.UnlockConsumableType(consumable);
        return consumable.ToString();
    }

    // The first of the listed stations that lies under this unlockable (hidden ones included).
    private StackableSystem? FindListed(List<StackableSystem> listed) =>
        SceneObject.GetComponentsInChildren<StackableSystem>(true).Find(listed.Contains);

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

    private void SetPriceLabel()
    {
        if (priceText != null)
        {
            priceText.Text = UIManager.FormatGoldString(price - currentUserPayment);
        }
    }

    private void SavePayment()
    {
        Prefs.SetInt(GetUniqueId(), currentUserPayment);
        Prefs.Flush();
    }
}
