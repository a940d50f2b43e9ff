namespace Pintora.Engine;

/// <summary>An open batch of writes (see <see cref="IPreferenceStore.BeginBatch"/>); disposing it ends the batch.</summary>
public readonly struct PrefsBatch : IDisposable, IEquatable<PrefsBatch>
{
    private readonly PreferenceStoreBase? store;
    private readonly int depth;

    internal PrefsBatch(PreferenceStoreBase store, int depth)
    {
        this.store = store;
        this.depth = depth;
    }

    /// <summary>Ends the batch; the outermost batch commits when a flush was asked inside it.</summary>
    public void Dispose() => store?.EndBatch(depth);

    /// <inheritdoc />
    public bool Equals(PrefsBatch other) => ReferenceEquals(store, other.store) && depth == other.depth;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is PrefsBatch other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(store, depth);

    /// <summary>Equality.</summary>
    public static bool operator ==(PrefsBatch left, PrefsBatch right) => left.Equals(right);

    /// <summary>Inequality.</summary>
    public static bool operator !=(PrefsBatch left, PrefsBatch right) => !left.Equals(right);
}
