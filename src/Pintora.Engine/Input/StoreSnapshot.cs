using System.Security.Cryptography;
using System.Text;

namespace Pintora.Engine;

/// <summary>
/// Every key of a preference store with its value at one moment (the in-memory values, flushed or not), for
/// recordings: the starting save, checkpoints, and the comparison of a replay with its recording.
/// </summary>
public static class StoreSnapshot
{
    /// <summary>The store's keys and values, in ordinal key order, without the keys <paramref name="ignore"/> names.</summary>
    public static SortedDictionary<string, StoreEntry> Of(IPreferenceStore store, Func<string, bool>? ignore = null)
    {
        if (store is not PreferenceStoreBase listed)
        {
            throw new ArgumentException($"A recording needs a store that lists its keys; {store?.GetType().Name ?? "null"} does not.", nameof(store));
        }

        var result = new SortedDictionary<string, StoreEntry>(StringComparer.Ordinal);
        foreach (var (key, value) in listed.Values)
        {
            if (ignore == null || !ignore(key))
            {
                result[key] = StoreEntry.Of(value);
            }
        }

        return result;
    }

    /// <summary>A SHA-256 digest of the entries (key, type and value of each), as lower-case hexadecimal.</summary>
    public static string Digest(IReadOnlyDictionary<string, StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[5];
        foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
        {
            var entry = entries[key];
            hash.AppendData(Encoding.UTF8.GetBytes(key));
            number[0] = 0;
            number[1] = (byte)entry.Kind;
            hash.AppendData(number[..2]);
            var value = entry.Kind switch
            {
                StoreEntryKind.Int => entry.Int,
                StoreEntryKind.Float => BitConverter.SingleToInt32Bits(entry.Float),
                _ => 0,
            };
            BitConverter.TryWriteBytes(number[1..], value);
            hash.AppendData(number[1..]);
            if (entry.Kind == StoreEntryKind.String)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(entry.Text ?? string.Empty));
                hash.AppendData(number[..1]);
            }
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>
    /// The keys whose values differ between what was expected and what is, in key order, at most <paramref name="limit"/>
    /// of them, each described as "'key' is X in the recording, Y in the replay".
    /// </summary>
    public static IReadOnlyList<string> Differences(IReadOnlyDictionary<string, StoreEntry> expected, IReadOnlyDictionary<string, StoreEntry> actual, int limit = 3)
    {
        ArgumentNullException.ThrowIfNull(expected);
        ArgumentNullException.ThrowIfNull(actual);
        var lines = new List<string>();
        foreach (var key in expected.Keys.Union(actual.Keys).Order(StringComparer.Ordinal))
        {
            var want = expected.TryGetValue(key, out var e) ? e : StoreEntry.Removed;
            var got = actual.TryGetValue(key, out var a) ? a : StoreEntry.Removed;
            if (want != got)
            {
                if (lines.Count == limit)
                {
                    lines.Add("and more");
                    break;
                }

                lines.Add($"'{key}' is {want} in the recording, {got} in the replay");
            }
        }

        return lines;
    }
}
