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
    // Ids 1-4, 10, 11, 33, 37, 38, 600, 601-605 (one class), 700-716, 999 and 7000-7060 (the classes of 700-706).
    private static readonly Dictionary<int, BuffConstructor> entries = new()
    {
        [1] = (c, l, o, p, e) => new B_1(c, l, o, p, e),
        [2] = (c, l, o, p, e) => new B_2(c, l, o, p, e),
        [3] = (c, l, o, p, e) => new B_3(c, l, o, p, e),
        [4] = (c, l, o, p, e) => new B_4(c, l, o, p, e),
        [10] = (c, l, o, p, e) => new B_10(c, l, o, p, e),
        [11] = (c, l, o, p, e) => new B_11(c, l, o, p, e),
        [33] = (c, l, o, p, e) => new B_33(c, l, o, p, e),
        [37] = (c, l, o, p, e) => new B_37(c, l, o, p, e),
        [38] = (c, l, o, p, e) => new B_38(c, l, o, p, e),
        [600] = (c, l, o, p, e) => new B_600(c, l, o, p, e),
        [601] = (c, l, o, p, e) => new B_Steal(c, l, o, p, e),
        [602] = (c, l, o, p, e) => new B_Steal(c, l, o, p, e),
        [603] = (c, l, o, p, e) => new B_Steal(c, l, o, p, e),
        [604] = (c, l, o, p, e) => new B_Steal(c, l, o, p, e),
        [605] = (c, l, o, p, e) => new B_Steal(c, l, o, p, e),
        [700] = (c, l, o, p, e) => new B_700(c, l, o, p, e),
        [701] = (c, l, o, p, e) => new B_701(c, l, o, p, e),
        [702] = (c, l, o, p, e) => new B_702(c, l, o, p, e),
        [703] = (c, l, o, p, e) => new B_703(c, l, o, p, e),
        [704] = (c, l, o, p, e) => new B_704(c, l, o, p, e),
        [705] = (c, l, o, p, e) => new B_705(c, l, o, p, e),
        [706] = (c, l, o, p, e) => new B_706(c, l, o, p, e),
        [707] = (c, l, o, p, e) => new B_707(c, l, o, p, e),
        [708] = (c, l, o, p, e) => new B_708(c, l, o, p, e),
        [709] = (c, l, o, p, e) => new B_709(c, l, o, p, e),
        [710] = (c, l, o, p, e) => new B_710(c, l, o, p, e),
        [711] = (c, l, o, p, e) => new B_711(c, l, o, p, e),
        [712] = (c, l, o, p, e) => new B_712(c, l, o, p, e),
        [713] = (c, l, o, p, e) => new B_713(c, l, o, p, e),
        [714] = (c, l, o, p, e) => new B_714(c, l, o, p, e),
        [715] = (c, l, o, p, e) => new B_715(c, l, o, p, e),
        [716] = (c, l, o, p, e) => new B_716(c, l, o, p, e),
        [999] = (c, l, o, p, e) => new B_999(c, l, o, p, e),
        // The two-player super effects do what the boss-stage ones of the same text do, each with
        // its own row's parameters.
        [7000] = (c, l, o, p, e) => new B_700(c, l, o, p, e),
        [7010] = (c, l, o, p, e) => new B_701(c, l, o, p, e),
        [7020] = (c, l, o, p, e) => new B_702(c, l, o, p, e),
        [7030] = (c, l, o, p, e) => new B_703(c, l, o, p, e),
        [7040] = (c, l, o, p, e) => new B_704(c, l, o, p, e),
        [7050] = (c, l, o, p, e) => new B_705(c, l, o, p, e),
        [7060] = (c, l, o, p, e) => new B_706(c, l, o, p, e),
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
