using System.Collections.Concurrent;

namespace Tessaloc;

/// <summary>Builds a buff: its count, the lists it registers in, its owner, its parameters (kept,
/// not copied) and the engine.</summary>
public delegate BaseBuff BuffConstructor(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner,
    List<int>? iParas, BaseEngine iEngine);

/// <summary>The fixed mapping from buff id to buff class. An id not listed has no buff.</summary>
public static class BuffRegistry
{
    // ---- The entries: one line per buff id, e.g. [10] = (c, l, o, p, e) => new B_10(c, l, o, p, e).
    // Ids 1-4, 10, 11, 33, 37, 38, 600, 601-605 (one class), 700-716 and 999.
    private static readonly Dictionary<int, BuffConstructor> entries = new()
    {
    };
    // ---- End of the entries.

    // Buff classes that exist only in tests; kept apart so the game's table stays fixed.
    private static readonly ConcurrentDictionary<int, BuffConstructor> testEntries = new();

    /// <summary>The constructor of buff <paramref name="iBuffID"/>, or null when there is none.</summary>
    public static BuffConstructor? Get(int iBuffID)
    {
        if (entries.TryGetValue(iBuffID, out var create))
            return create;
        return testEntries.TryGetValue(iBuffID, out create) ? create : null;
    }

    /// <summary>True when a buff class has id <paramref name="iBuffID"/>.</summary>
    public static bool Has(int iBuffID) => Get(iBuffID) != null;

    /// <summary>Tests only: makes <paramref name="iBuffID"/> build a test buff. An id the game
    /// already serves keeps the game's class.</summary>
    internal static void RegisterForTests(int iBuffID, BuffConstructor iCreate) => testEntries[iBuffID] = iCreate;
}
