using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>
/// The bar's completion percentage: every entry of the world's list is an equal share of 100 %, saved at once.
/// Answers how far any bar has come and whether the night club is open (at 70 % of the regular bar).
/// The percentage is counted from what is bought out of what the bar holds, at every purchase and at every start,
/// so a save made while the bar held fewer unlockables reads right once the bar grows, and it never passes 100 %.
/// Thresholds are met within <see cref="COMPLETION_TOLERANCE"/>: 21 shares of 100 ÷ 30 sum to 69.99999 in floats.
/// </summary>
public sealed class ProgressionManager : Singleton<ProgressionManager>, IInitializable
{
    public float currentProgress;

    public string PROGRESS_PPREF = SaveKeys.PROGRESS;

    public const int MAX_WELCOME_BACK_REWARD = 1000;

    private static readonly RunEvent<Action<float>> onCarUnlocked = new();
    /// <summary>How far below a threshold a percentage may fall and still count as having reached it.</summary>
    public const float COMPLETION_TOLERANCE = 0.001f;

    /// <summary>Raised after every change of the percentage, with the new percentage.</summary>
    public static event Action<float>? OnCarUnlocked
    {
        add => onCarUnlocked.Add(value);
        remove => onCarUnlocked.Remove(value);
    }

    private bool _initialized;

    // Never assigned: the progression starts first in every bar.
    private int initializationOrder;

    public Dictionary<GameSceneType, float> PercentagesToReachToUnlockScene { get; } = new()
    {
        [GameSceneType.REGULAR_BAR] = 0f,
        [GameSceneType.NIGHTCLUB] = 70f,
    };

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    protected override void Awake() => SingletonRegister(this);

    public void Initialize()
    {
        var saved = Prefs.GetFloat(CurrentBarKey(), 0f);
        currentProgress = ReadPercent(CurrentBarKey());
        if (CountFromBought() is { } counted && !(MathF.Abs(counted - saved) <= COMPLETION_TOLERANCE))
        {
            Log.Info($"The saved {CurrentBarKey()} value {saved} does not match what is bought; it is now {counted}.");
            currentProgress = counted;
            Prefs.SetFloat(CurrentBarKey(), currentProgress);
            Prefs.Flush();
        }

        _initialized = true;
    }

    /// <summary>
    /// The share of the world's entries that are bought (saved as bought), as a percentage; null when there is no
    /// world or its list holds no unlockable, where the percentage can only be summed purchase by purchase.
    /// </summary>
    public float? CountFromBought()
    {
        if (!WorldManager.Exists || WorldManager.instance!.unlockables is not { Count: > 0 } list)
        {
            return null;
        }

        var present = list.OfType<Unlockable>().Where(u => !u.IsDestroyed).ToList();
        if (present.Count == 0)
        {
            return null;
        }

        var bought = present.Count(u => !u.defaultActive && Prefs.GetInt(u.GetUniqueId(), 0) == Unlockable.UNLOCKED_PPREF_CODE);
        return Math.Min(100f, bought * 100f / WorldManager.instance.GetUnlockablesNumber());
    }

    /// <summary>One purchase's share: 100 ÷ the number of entries of the world's list.</summary>
    public float GetUnlockableProgressionValue()
    {
        // Without a world there is no list, which counts as one entry (as the world itself answers).
        var count = WorldManager.Exists ? WorldManager.instance!.GetUnlockablesNumber() : 1;
        return 100f / count;
    }

    /// <summary>One more purchase: the percentage counted again from what is bought (or one share more without a list).</summary>
    public void Progress()
    {
        if (CountFromBought() is { } counted)
        {
            SetProgress(counted);
        }
        else
        {
            Progress(GetUnlockableProgressionValue());
        }
    }

    public void Progress(float progressValue) => SetProgress(Math.Min(100f, currentProgress + progressValue));

    private void SetProgress(float progress)
    {
        currentProgress = Math.Clamp(progress, 0f, 100f);
        Prefs.SetFloat(CurrentBarKey(), currentProgress);
        Prefs.Flush();
        onCarUnlocked.Handlers?.Invoke(currentProgress);
    }

    /// <summary>The saved percentage of a bar, read from the store (not from <see cref="currentProgress"/>).</summary>
    public float GetSceneTypeCurrentProgression(GameSceneType sceneType) =>
        ReadPercent(BarKey(sceneType));

    // A percentage is between 0 and 100 whatever the store holds (an edit, an older version's rounding).
    private static float ReadPercent(string key)
    {
        var saved = Prefs.GetFloat(key, 0f);
        if (saved is >= 0f and <= 100f)
        {
            return saved;
        }

        var mended = float.IsNaN(saved) ? 0f : Math.Clamp(saved, 0f, 100f);
        Log.Warning($"Saved completion '{key}' holds {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)}; {mended.ToString(System.Globalization.CultureInfo.InvariantCulture)} is used.");
        return mended;
    }

    /// <summary>Whether a bar is open; every bar's threshold is compared with the regular bar's percentage.</summary>
    public bool IsSceneUnlocked(GameSceneType scene) =>
        PercentagesToReachToUnlockScene[scene] <= GetSceneTypeCurrentProgression(GameSceneType.REGULAR_BAR) + COMPLETION_TOLERANCE;

    /// <summary>Whether the bar's own percentage has reached the night club's threshold.</summary>
    public bool HasSceneReachedPercentage(GameSceneType scene) =>
        GetSceneTypeCurrentProgression(scene) + COMPLETION_TOLERANCE >= PercentagesToReachToUnlockScene[GameSceneType.NIGHTCLUB];

    public GameSceneType GetNextSceneType(GameSceneType scene)
    {
        return GameSceneType.NIGHTCLUB;
    }

    public GameSceneType GetPreviousSceneType(GameSceneType scene)
    {
        return GameSceneType.REGULAR_BAR;
    }

    /// <summary>The welcome-back gold: the percentage of 1000, rounded up.</summary>
    public int GetWelcomeBackMoneyAmmount() => (int)MathF.Ceiling(currentProgress / 100f * MAX_WELCOME_BACK_REWARD);

    public float GetCurrentProgressFactor() => currentProgress / 100f;

    private string CurrentBarKey() =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(PROGRESS_PPREF) : MainManager.SceneName(0) + "_" + PROGRESS_PPREF;

    private string BarKey(GameSceneType sceneType) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(sceneType, PROGRESS_PPREF) : MainManager.SceneName(sceneType) + "_" + PROGRESS_PPREF;
}
