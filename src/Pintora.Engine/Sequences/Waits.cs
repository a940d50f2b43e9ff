namespace Pintora.Engine;

/// <summary>Waits for seconds of the game clock (scaled time), counted from the moment it is yielded.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of the given seconds.</summary>
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The duration in game-clock seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Waits for seconds of unscaled time, counted from the moment it is yielded.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of the given unscaled seconds.</summary>
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The duration in unscaled seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Waits until a condition holds; the condition is checked once per frame.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> condition;

    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds; the condition is checked once per frame.</summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> condition;

    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition;
    }

    /// <inheritdoc />
    public bool KeepWaiting => condition();
}

/// <summary>Waits until the end of the current frame (after the late hooks).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
