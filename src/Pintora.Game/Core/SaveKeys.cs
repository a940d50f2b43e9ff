/*
 * Holds the text of the keys under which progress and settings are saved, plus helpers that build
 * the variable parts. The constants are whole keys, or prefixes and suffixes that owners join to a
 * name, level or currency. For keys of bar scope the result still needs the bar's name and "_" in
 * front, as MainManager.BuildSceneRelativePprefKey adds them. The All table describes type,
 * default, scope and flushing as data; nothing here reads or writes the store. A saved value is
 * found only by its exact text, so changing a constant's value strands what players have already
 * saved.
 */
using System.Globalization;
using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// Every preference-store key the game uses, in one place. Patterns in angle brackets are filled in by their
/// owners; ‹name›‹d²› is <see cref="UniqueId(SceneObject)"/>. Nothing is ever deleted from the store.
/// </summary>
public static class SaveKeys
{
    /// <summary>
    /// Read in MainManager.Awake, before a bar is current, so it cannot carry a bar prefix. The
    /// integer is a GameSceneType that doubles as the scene's build index, so renumbering that enum
    /// would send old saves to another bar or back to the default one.
    /// </summary>
    public const string LAST_GAME_SCENE = "LAST_GAME_SCENE";
    /// <summary>
    /// Inventory(type) appends the enum member's name, not its number: GOLD gives "Inventory_GOLD".
    /// Renaming a ResourceType member therefore changes the key, while renumbering it does not.
    /// </summary>
    public const string INVENTORY_PREFIX = "Inventory_";
    public const string GOLD_EARNED = "GOLD_EARNED";
    public const string GOLD_SPENT = "GOLD_SPENT";
    /// <summary>
    /// A missing player or waiter level reads as 1, whereas a missing consumable level reads as 0.
    /// </summary>
    public const string PLAYER_SPEED_LEVEL = "PLAYER_SPEED_LEVEL";
    public const string PLAYER_CAPACITY_LEVEL = "PLAYER_CAPACITY_LEVEL";
    public const string CONSUMABLE_LEVEL_PREFIX = "CONSUMABLE_LEVEL_";
    /// <summary>
    /// The on/off integer, separate from the "SoundVolume" float that holds the slider's level. Its
    /// writes are not flushed and wait for a later commit.
    /// </summary>
    public const string SOUND = "Sound";
    /// <summary>
    /// Absence is a state of its own here (never asked), so a reader has to tell a missing key from
    /// a stored answer.
    /// </summary>
    public const string NOTIFICATION_CONSENT = "NOTIFICATION_CONSENT";
    public const string ANALYTICS_RECORDING = "ANALYTICS_RECORDING";
    public const string APP_ACTIVATIONS = "APP_ACTIVATIONS";
    /// <summary>
    /// A flag counts by presence alone: storing 0 would still read as set, and since keys are never
    /// deleted, a flag once written stays set.
    /// </summary>
    public const string UPGRADE_MENU_UNLOCKED = "UpgradeMenuUnlocked";
    public const string ONBOARDING_INDEX = "ONBOARDING_INDEX";
    public const string ACTIVABLE_MONEY_STACK = "ActivableMoneyStack";
    /// <summary>
    /// Follows the name of the bar travelled to, as in "NIGHTCLUB_CAR_UNLOCKED". The key is global,
    /// so the current bar's name must not be put in front as well.
    /// </summary>
    public const string CAR_UNLOCKED_SUFFIX = "_CAR_UNLOCKED";

    /// <summary>
    /// With the bar's name in front, progress in the regular bar is stored as
    /// "REGULAR_BAR_PROGRESS_PPREF", apart from the night club's.
    /// </summary>
    public const string PROGRESS = "PROGRESS_PPREF";
    /// <summary>
    /// One key per placed object: the owner adds "_" and the object's UniqueId. A keg named "Keg"
    /// with squared distance 25 in the regular bar gives "REGULAR_BAR_KEG_CAPACITY_Keg25". The
    /// crate, toilet and money stack keys are built the same way.
    /// </summary>
    public const string KEG_CAPACITY = "KEG_CAPACITY";
    public const string FRUIT_CRATE_CAPACITY = "FRUIT_CRATE_CAPACITY";
    public const string TOILET_CAPACITY = "TOILET_CAPACITY";
    public const string WAITERS = "WAITERS";
    /// <summary>
    /// Completed by "_" and an index from 0 to 4, so each bar has five speed keys, with five more
    /// for capacity.
    /// </summary>
    public const string WAITER_SPEED_LEVEL = "WAITER_SPEED_LEVEL";
    public const string WAITER_CAPACITY_LEVEL = "WAITER_CAPACITY_LEVEL";
    public const string ONBOARDING_DONE = "ONBOARDING_DONE";
    /// <summary>
    /// The cooldown keys hold strings, not numbers, and a missing one means never used in this bar.
    /// Being bar-relative, a use in one bar is recorded apart from the other's.
    /// </summary>
    public const string CONCERT_COOLDOWN = "CONCERT_COOLDOWN_PPREF";
    public const string RAVE_COOLDOWN = "RAVE_COOLDOWN_PPREF";
    public const string HOVERBOARD_COOLDOWN = "HOVERBOARD_COOLDOWN_PPREF";
    public const string WELCOMEBACK_COOLDOWN = "WELCOMEBACK_COOLDOWN_PPREF";
    /// <summary>
    /// Only older saves contain this key, so its text has to stay as it is for the first-bar
    /// tutorial to recognise them.
    /// </summary>
    public const string STARTER_MONEY_TAKEN = "STARTER_MONEY_TAKEN";
    public const string MONEY_STACK_VALUE = "MONEY_STACK_VALUE";
    /// <summary>
    /// Only X and Z are kept, so the height has to come from elsewhere on return. Neither write is
    /// flushed; both wait for a later commit.
    /// </summary>
    public const string PLAYER_POSITION_X = "PLAYER_POSITION_X";
    public const string PLAYER_POSITION_Z = "PLAYER_POSITION_Z";
    /// <summary>
    /// Each goal line has three keys: the prefix and line alone for the count, and the same text
    /// with "_REACHED" or "_DROP" added. A line's own name must not end in either suffix, or its
    /// count would share a key with another line's.
    /// </summary>
    public const string BAR_GOAL_PREFIX = "BAR_GOAL_";
    public const string BAR_GOAL_REACHED_SUFFIX = "_REACHED";
    public const string BAR_GOAL_DROP_SUFFIX = "_DROP";
    /// <summary>
    /// Used in both scopes: outfits are owned once for all bars, while floor and wall colours are
    /// owned per bar and take the bar's name in front, as in
    /// "NIGHTCLUB_LOOK_OWNED_FLOOR_&lt;colour&gt;".
    /// </summary>
    public const string LOOK_OWNED_PREFIX = "LOOK_OWNED_";
    /// <summary>
    /// Global, unlike the two colour keys below, so the barkeeper keeps the outfit when changing
    /// bars.
    /// </summary>
    public const string OUTFIT_WORN = "LOOK_OUTFIT_WORN";
    public const string FLOOR_COLOUR_WORN = "LOOK_FLOOR_WORN";
    public const string WALL_COLOUR_WORN = "LOOK_WALL_WORN";

    /// <summary>The first-bar tutorial's step flags (bar-relative).</summary>
    public static readonly IReadOnlyList<string> FirstBarTutorialSteps = [
        "JOYSTICK_ONBOARDING", "TAKING_MONEY_PILE", "UNLOCK_KEG", "TAKE_KEG", "REFILL_BEER",
        "TAKE_BEER", "BUY_TABLE", "TAKE_STRAWBERRIES", "TAKE_TOILET_PAPER", "REFILL_TOILETS",
    ];

    /// <summary>The night-club tutorial's step flags (bar-relative).</summary>
    public static readonly IReadOnlyList<string> NightClubTutorialSteps = ["UNLOCK_KEG", "TAKE_KEG", "REFILL_BEER"];

    /// <summary>The table of every key: name or pattern, type, what a missing key means, scope, whether writes flush, owner.</summary>
    public static readonly IReadOnlyList<SaveKey> All = [
        new(LAST_GAME_SCENE, SaveKeyKind.Int, "the main manager's defaultGameScene", SaveKeyScope.Global, true, "MainManager"),
        new(INVENTORY_PREFIX + "<currency>", SaveKeyKind.Int, "0", SaveKeyScope.Global, true, "InventoryManager"),
        new(GOLD_EARNED, SaveKeyKind.Int, "0 (counted from the version that keeps it)", SaveKeyScope.Global, true, "InventoryManager (all gold that ever came in, in the commit of each gain)"),
        new(GOLD_SPENT, SaveKeyKind.Int, "0 (counted from the version that keeps it)", SaveKeyScope.Global, true, "InventoryManager (all gold that ever went out, in the commit of each spending)"),
        new(PLAYER_SPEED_LEVEL, SaveKeyKind.Int, "1", SaveKeyScope.Global, true, "PlayerManager"),
        new(PLAYER_CAPACITY_LEVEL, SaveKeyKind.Int, "1", SaveKeyScope.Global, true, "PlayerManager"),
        new(CONSUMABLE_LEVEL_PREFIX + "<consumable in lower case>", SaveKeyKind.Int, "0", SaveKeyScope.Global, true, "ConsumableManager"),
        new(SOUND, SaveKeyKind.Int, "1 (on)", SaveKeyScope.Global, false, "AudioManager"),
        new("<toggle playerPrefKey>", SaveKeyKind.Int, "the toggle's defaultValue", SaveKeyScope.Global, false, "settings toggles"),
        new("Vibration", SaveKeyKind.Int, "1 (on)", SaveKeyScope.Global, false, "the vibration toggle, applied by UIManager"),
        new("MusicVolume", SaveKeyKind.Float, "1 (full)", SaveKeyScope.Global, true, "AudioManager (the music slider; flushed when the drag ends)"),
        new("SoundVolume", SaveKeyKind.Float, "1 (full)", SaveKeyScope.Global, true, "AudioManager (the sound slider; flushed when the drag ends)"),
        new("Window<Width|Height|X|Y|Fullscreen>", SaveKeyKind.Int, "the command line's size, placed by the desktop", SaveKeyScope.Global, true, "the desktop window"),
        new(NOTIFICATION_CONSENT, SaveKeyKind.Int, "never asked", SaveKeyScope.Global, true, "NotificationManager"),
        new(ANALYTICS_RECORDING, SaveKeyKind.Int, "1 (design events are recorded)", SaveKeyScope.Global, false, "the recording switch of the settings"),
        new(APP_ACTIVATIONS, SaveKeyKind.Int, "0", SaveKeyScope.Global, false, "SDKInitializer (the local count of app activations, saved with the next flush)"),
        new(UPGRADE_MENU_UNLOCKED, SaveKeyKind.Flag, "the upgrade panel was never opened", SaveKeyScope.Global, true, "UIUpgradeManager"),
        new(ONBOARDING_INDEX, SaveKeyKind.Int, "0", SaveKeyScope.Global, true, "tutorial framework"),
        new("<tutorial step object name>", SaveKeyKind.Flag, "the step is not done", SaveKeyScope.Global, true, "tutorial framework"),
        new(ACTIVABLE_MONEY_STACK, SaveKeyKind.Flag, "not yet unlocked", SaveKeyScope.Global, true, "tutorial framework"),
        new("<next bar>" + CAR_UNLOCKED_SUFFIX, SaveKeyKind.Flag, "the travel car is still locked", SaveKeyScope.Global, true, "travel car"),
        new(PROGRESS, SaveKeyKind.Float, "0", SaveKeyScope.Bar, true, "ProgressionManager"),
        new("<unlockable name><d²>", SaveKeyKind.Int, "0 paid; -1 once bought", SaveKeyScope.Bar, true, "Unlockable"),
        new("<consumable type>", SaveKeyKind.Flag, "locked in this bar", SaveKeyScope.Bar, true, "ConsumableManager"),
        new("<fruit type>", SaveKeyKind.Flag, "locked in this bar", SaveKeyScope.Bar, true, "ConsumableManager"),
        new(KEG_CAPACITY + "_<name><d²>", SaveKeyKind.Int, "0 (unlimited bottle stations: base capacity)", SaveKeyScope.Bar, true, "DrinkKeg, bottle stations"),
        new(FRUIT_CRATE_CAPACITY + "_<name><d²>", SaveKeyKind.Int, "0", SaveKeyScope.Bar, true, "fruit crates"),
        new(TOILET_CAPACITY + "_<name><d²>", SaveKeyKind.Int, "0", SaveKeyScope.Bar, true, "toilets"),
        new(WAITERS, SaveKeyKind.Int, "0", SaveKeyScope.Bar, true, "WaiterManager"),
        new(WAITER_SPEED_LEVEL + "_<0..4>", SaveKeyKind.Int, "1", SaveKeyScope.Bar, true, "WaiterManager"),
        new(WAITER_CAPACITY_LEVEL + "_<0..4>", SaveKeyKind.Int, "1", SaveKeyScope.Bar, true, "WaiterManager"),
        new(ONBOARDING_DONE, SaveKeyKind.Flag, "the bar's tutorial is not finished", SaveKeyScope.Bar, true, "tutorials"),
        new("<first-bar or night-club tutorial step>", SaveKeyKind.Flag, "the step is not done", SaveKeyScope.Bar, true, "tutorials"),
        new(CONCERT_COOLDOWN, SaveKeyKind.String, "never used in this bar", SaveKeyScope.Bar, true, "cooldown timers"),
        new(RAVE_COOLDOWN, SaveKeyKind.String, "never used in this bar", SaveKeyScope.Bar, true, "cooldown timers"),
        new(HOVERBOARD_COOLDOWN, SaveKeyKind.String, "never used in this bar", SaveKeyScope.Bar, true, "cooldown timers"),
        new(WELCOMEBACK_COOLDOWN, SaveKeyKind.String, "never used in this bar", SaveKeyScope.Bar, true, "cooldown timers"),
        new(STARTER_MONEY_TAKEN, SaveKeyKind.Flag, "no older starter pile was taken (read once by the first-bar tutorial, never written)", SaveKeyScope.Bar, true, "OnboardingManager (older saves)"),
        new(MONEY_STACK_VALUE + "_<name><d²>", SaveKeyKind.Int, "0 (an empty pile)", SaveKeyScope.Bar, true, "MoneyStack"),
        new(PLAYER_POSITION_X, SaveKeyKind.Float, "the bar's starting place", SaveKeyScope.Bar, false, "PlayerPositionMemory"),
        new(PLAYER_POSITION_Z, SaveKeyKind.Float, "the bar's starting place", SaveKeyScope.Bar, false, "PlayerPositionMemory"),
        new(BAR_GOAL_PREFIX + "<goal line>", SaveKeyKind.Int, "0 counted", SaveKeyScope.Bar, false, "BarGoals (the count goes with the next commit; a goal reached is flushed at once)"),
        new(BAR_GOAL_PREFIX + "<goal line>" + BAR_GOAL_REACHED_SUFFIX, SaveKeyKind.Int, "no goal of the line reached", SaveKeyScope.Bar, true, "BarGoals"),
        new(BAR_GOAL_PREFIX + "<goal line>" + BAR_GOAL_DROP_SUFFIX, SaveKeyKind.Int, "0 (no gem waiting on the floor)", SaveKeyScope.Bar, true, "BarGoals (committed with the reached count, cleared with the gems collected)"),
        new(LOOK_OWNED_PREFIX + "OUTFIT_<outfit>", SaveKeyKind.Flag, "not bought", SaveKeyScope.Global, true, "LookShop (committed with the gems paid)"),
        new(LOOK_OWNED_PREFIX + "<FLOOR|WALL>_<colour>", SaveKeyKind.Flag, "not bought for this bar", SaveKeyScope.Bar, true, "LookShop (committed with the gems paid)"),
        new(OUTFIT_WORN, SaveKeyKind.String, "the barkeeper's own clothes", SaveKeyScope.Global, true, "LookShop"),
        new(FLOOR_COLOUR_WORN, SaveKeyKind.String, "the bar's own floor", SaveKeyScope.Bar, true, "LookShop"),
        new(WALL_COLOUR_WORN, SaveKeyKind.String, "the bar's own walls", SaveKeyScope.Bar, true, "LookShop"),
    ];

    /// <summary>
    /// The text of a squared distance in saved keys: general format, at most seven significant digits, and
    /// culture-invariant, so a change of the system language never orphans saved progress.
    /// </summary>
    public static string SquaredDistanceText(Vector3 position) =>
        position.LengthSquared().ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>An object's unique id in saved keys: its name followed by its squared distance from the scene origin.</summary>
    public static string UniqueId(SceneObject obj)
    {
        // Stops a null object with a clear exception before its name is read, so no key is built
        // from it.
        ArgumentNullException.ThrowIfNull(obj);
        // "Keg" at (3, 0, 4) gives 9 + 0 + 16 = 25, hence "Keg25". The position is read at the
        // moment of the call, so take the id while the object stands at its placed position.
        // Renaming or moving it in the scene yields a new key, and the old value is no longer
        // found. Objects of one name in a bar need different distances from the origin: (4, 0, 3)
        // gives 25 too.
        return obj.Name + SquaredDistanceText(obj.Transform.Position);
    }

    /// <summary>The key of a saved currency amount.</summary>
    public static string Inventory(ResourceType type) => INVENTORY_PREFIX + type;
}
