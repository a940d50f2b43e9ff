using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Staff;

namespace Pintora.Game.Stacking;

/// <summary>
/// The drinks and food a character carries on its two hands. Items are copies of templates placed on the slot
/// points (the direct children) of a left and a right holder; <see cref="currentConsumables"/> keeps their
/// types, oldest first. Each holder's parent object is shown only while the stack is carrying, so content gives
/// the holders a parent of their own (never the character's root).
/// </summary>
public sealed class ConsumableStacker : Behaviour
{
    public const string STACK_SOUND = "Stack";

    private static readonly RunEvent<Action> onTakingConsumable_UpdateOnboarding = new();

    /// <summary>Raised when an item is about to be added to any stack, a waiter's too.</summary>
    public static event Action? OnTakingConsumable_UpdateOnboarding
    {
        add => onTakingConsumable_UpdateOnboarding.Add(value);
        remove => onTakingConsumable_UpdateOnboarding.Remove(value);
    }

    /// <summary>Whose stack this is (scene setting).</summary>
    public STACKER_TYPE stackerType;

    /// <summary>The owning waiter, for waiter stacks (scene setting).</summary>
    public Waiter? waiter;

    /// <summary>Parent of the left hand's slot points (scene setting).</summary>
    public Transform? LeftSpawnsHolder;

    /// <summary>Parent of the right hand's slot points (scene setting).</summary>
    public Transform? RightSpawnsHolder;

    /// <summary>
    /// One template per consumable this carrier can hold, each named by the lower-case name of its type. Adding
    /// takes the first template whose name contains the type's name, so beer comes before redbeer and pinkbeer,
    /// and whiskey before whiskeyorange.
    /// </summary>
    public List<SceneObject> consumableTemplates = new();

    /// <summary>The carried types, oldest first.</summary>
    public List<ConsumableType> currentConsumables = new();

    /// <summary>How many items fit.</summary>
    public int maxConsumablesNumber { get; set; } = 2;

    /// <summary>Player capacity by capacity level (level 1 first).</summary>
    public int[] capacities = { 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>Waiter capacity by capacity level (level 1 first).</summary>
    public int[] waiterCapacities = { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>While true the stack counts as not carrying and is hidden.</summary>
    public bool forceNotCarrying;

    /// <summary>True while items are carried and the stack is not forced hidden.</summary>
    public bool isCarrying => !forceNotCarrying && currentConsumables.Count > 0;

    public bool IsFull() => currentConsumables.Count >= maxConsumablesNumber;

    public bool IsEmpty() => currentConsumables.Count == 0;

    public int GetRemainingSlots() => maxConsumablesNumber - currentConsumables.Count;

    /// <summary>True when at least one item of the type is carried.</summary>
    public bool CanAfford(ConsumableType drinkType) => currentConsumables.Contains(drinkType);

    /// <summary>True when every listed type is carried at least once; one carried item satisfies several equal entries.</summary>
    public bool CanAfford(List<ConsumableType> consumableTypes)
    {
        ArgumentNullException.ThrowIfNull(consumableTypes);
        return consumableTypes.TrueForAll(currentConsumables.Contains);
    }

    /// <summary>Starts the stack once the player is ready: capacity from the level tables, then empty.</summary>
    public void Init() => StartSequence(DelayedStart());

    private IEnumerator DelayedStart()
    {
        // Waiters' stacks wait for the player too: the bar's characters start together.
        yield return new WaitUntil(() => StackingPlayer.Current is { initialized: true });
        UpgradeCapacity();

        // Carried items are never saved: every stack starts empty when a bar is loaded.
        RemoveAll();
    }

    /// <summary>Takes the capacity of the carrier's current capacity level. Items already carried stay.</summary>
    public void UpgradeCapacity()
    {
        if (stackerType == STACKER_TYPE.WAITER)
        {
            if (waiter == null)
            {
                Log.Warning($"The waiter stack on {Name} has no waiter; its capacity stays {maxConsumablesNumber}.");
                return;
            }

            maxConsumablesNumber = CapacityAt(waiterCapacities, waiter.capacityLevel);
            return;
        }

        var player = StackingPlayer.Current;
        if (player != null)
        {
            maxConsumablesNumber = CapacityAt(capacities, player.capacityLevel);
        }
    }

    // A saved level outside the table (a hand-edited store) takes the nearest entry rather than failing.
    private static int CapacityAt(int[] table, int level) => table[Math.Clamp(level - 1, 0, table.Length - 1)];

    /// <summary>Adds one item of the type when there is a template, room, and a free slot point on the chosen side.</summary>
    public void AddConsumable(ConsumableType drinkType)
    {
        var name = TemplateName(drinkType);
        var template = consumableTemplates.Find(t => t.Name.Contains(name, StringComparison.Ordinal));
        if (template == null || IsFull())
        {
            return;
        }

        onTakingConsumable_UpdateOnboarding.Handlers?.Invoke();

        // The side with fewer shown nodes; with equal hands and equal templates this alternates left, right,
        // left... starting on the left, since both holders are hidden while the stack is empty.
        var holder = CountShownNodes(RightSpawnsHolder) < CountShownNodes(LeftSpawnsHolder) ? RightSpawnsHolder : LeftSpawnsHolder;
        var slot = FirstFreeSlot(holder);
        if (slot == null)
        {
            return;
        }

        CreateConsumableInstance(slot, drinkType, template);
    }

    /// <summary>Removes one item of the type, or any one item for <see cref="ConsumableType.ALL"/>.</summary>
    public void RemoveConsumable(ConsumableType consumableType)
    {
        if (IsEmpty())
        {
            return;
        }

        var slot = FindConsumableSlotHolder(consumableType);
        var item = slot == null ? null : ItemIn(slot);
        if (item == null)
        {
            return;
        }

        currentConsumables.Remove(ParseConsumableType(item.Name));
        DestroyItem(item);
        RefreshVisibility();
    }

    /// <summary>Replaces one carried item of a type by one of another type, in its place.</summary>
    public void ReplaceConsumable(ConsumableType currentType, ConsumableType newType) =>
        ReplaceConsumable(new List<ConsumableType> { currentType }, newType);

    /// <summary>
    /// Removes one item of each listed type and puts one item of the new type in the first one's place; all or
    /// nothing: when any listed type is not carried, nothing changes.
    /// </summary>
    public void ReplaceConsumable(List<ConsumableType> currentTypes, ConsumableType newType)
    {
        ArgumentNullException.ThrowIfNull(currentTypes);
        if (IsEmpty())
        {
            return;
        }

        var found = new List<(ConsumableType Type, SceneObject Item)>();
        foreach (var type in currentTypes)
        {
            var slot = FindConsumableSlotHolder(type);
            var item = slot == null ? null : ItemIn(slot);
            if (item != null && !found.Exists(f => f.Type == type))
            {
                found.Add((type, item));
            }
        }

        if (found.Count < currentTypes.Count)
        {
            return;
        }

        Transform? firstSlot = null;
        foreach (var (type, item) in found)
        {
            currentConsumables.Remove(type);
            firstSlot ??= item.Transform.Parent;
            DestroyItem(item);
        }

        var name = TemplateName(newType);
        var template = consumableTemplates.Find(t => t.Name == name);
        if (template == null || firstSlot == null)
        {
            Log.Warning($"{Name} has no template {name}; the replaced items are gone without a replacement.");
            RefreshVisibility();
            return;
        }

        CreateConsumableInstance(firstSlot, newType, template);
    }

    /// <summary>Removes every item and starts a new empty list.</summary>
    public void RemoveAll()
    {
        foreach (var holder in Holders())
        {
            foreach (var slot in holder.Children)
            {
                var item = ItemIn(slot);
                if (item != null)
                {
                    DestroyItem(item);
                }
            }
        }

        currentConsumables = new List<ConsumableType>();
        RefreshVisibility();
    }

    /// <summary>Hides the stack (it reports carrying nothing) and stops its per-frame update; the items stay.</summary>
    public void Hide()
    {
        forceNotCarrying = true;
        SetHoldersShown(false);
        Enabled = false;
    }

    /// <summary>Shows the stack again as it is.</summary>
    public void Show()
    {
        Enabled = true;
        forceNotCarrying = false;
        SetHoldersShown(isCarrying);
    }

    protected override void Update() => SetHoldersShown(isCarrying);

    /// <summary>The first occupied slot point, left holder first, whose item is exactly the type's template (any item for <see cref="ConsumableType.ALL"/>).</summary>
    internal Transform? FindConsumableSlotHolder(ConsumableType type)
    {
        var name = TemplateName(type);
        var template = consumableTemplates.Find(t => t.Name == name);
        if (template == null && type != ConsumableType.ALL)
        {
            return null;
        }

        foreach (var holder in Holders())
        {
            foreach (var slot in holder.Children)
            {
                var item = ItemIn(slot);
                if (item != null && (type == ConsumableType.ALL || item.Name == template!.Name))
                {
                    return slot;
                }
            }
        }

        return null;
    }

    /// <summary>The type an item's name stands for; no name reads as <see cref="ConsumableType.ALL"/>.</summary>
    public static ConsumableType ParseConsumableType(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName))
        {
            return ConsumableType.ALL;
        }

        if (Enum.TryParse<ConsumableType>(objectName.ToUpperInvariant(), false, out var type) && Enum.IsDefined(type))
        {
            return type;
        }

        Log.Warning($"The carried item '{objectName}' is not named after a consumable.");
        return ConsumableType.ALL;
    }

    /// <summary>Puts a copy of the template on the slot point, named exactly like the template, and records its type.</summary>
    internal void CreateConsumableInstance(Transform holder, ConsumableType drinkType, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(template);
        var item = SceneObject.Instantiate(template, holder);
        item.Name = template.Name;
        currentConsumables.Add(drinkType);
        RefreshVisibility();
        if (stackerType == STACKER_TYPE.PLAYER)
        {
            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play(STACK_SOUND);
            }

            GamePlatform.LightImpact();
        }
    }

    /// <summary>The same flying copy as the stations make (<see cref="StackableSystem.CreateAnimatedInstance"/>).</summary>
    public static SceneObject CreateAnimatedInstance(SceneObject template, Vector3 position, Vector3 destination) =>
        StackableSystem.CreateAnimatedInstance(template, position, destination);

    /// <summary>The lower-case name of a type, which is the name of its template and of its items.</summary>
    public static string TemplateName(ConsumableType type) => type.ToString().ToLowerInvariant();

    private IEnumerable<Transform> Holders()
    {
        if (LeftSpawnsHolder != null)
        {
            yield return LeftSpawnsHolder;
        }

        if (RightSpawnsHolder != null)
        {
            yield return RightSpawnsHolder;
        }
    }

    // The holders' parents follow the carrying state at once, not only at the next frame, so that two items added
    // in the same frame still alternate sides; this keeps the rule that they are shown exactly while carrying.
    private void RefreshVisibility()
    {
        if (!forceNotCarrying)
        {
            SetHoldersShown(isCarrying);
        }
    }

    private void SetHoldersShown(bool shown)
    {
        LeftSpawnsHolder?.Parent?.SceneObject.SetActive(shown);
        RightSpawnsHolder?.Parent?.SceneObject.SetActive(shown);
    }

    // Destroys are carried out at the end of the frame; an item on its way out no longer holds its slot point.
    private static SceneObject? ItemIn(Transform slot)
    {
        foreach (var child in slot.Children)
        {
            if (!child.SceneObject.IsDestroyPending)
            {
                return child.SceneObject;
            }
        }

        return null;
    }

    private static Transform? FirstFreeSlot(Transform? holder)
    {
        if (holder == null)
        {
            return null;
        }

        foreach (var slot in holder.Children)
        {
            if (ItemIn(slot) == null)
            {
                return slot;
            }
        }

        return null;
    }

    private static void DestroyItem(SceneObject item)
    {
        // Hidden at once so a removed item does not show for the rest of the frame.
        item.SetActive(false);
        SceneObject.Destroy(item);
    }

    // The shown nodes of a holder: itself, its slot points and everything placed in them; 0 when hidden.
    private static int CountShownNodes(Transform? holder)
    {
        if (holder == null || !holder.SceneObject.ActiveInHierarchy)
        {
            return 0;
        }

        return CountShownSubtree(holder);
    }

    private static int CountShownSubtree(Transform node)
    {
        var count = 1;
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyPending)
            {
                count += CountShownSubtree(child);
            }
        }

        return count;
    }
}
