using System.Globalization;
using Proto;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>
/// Saved progress mended in place rather than thrown away: a value the game can no longer use is
/// set back to what the game would use in its stead, one log line each, and everything else is
/// left as it was (the settings store keeps the previous file as its backup).
/// </summary>
public static partial class CmnFuncUI
{
    /// <summary>
    /// Repairs the saved progress against the loaded tables: a chosen move with no row or of the
    /// wrong kind goes back to the kind's default (0); honour points below 0 go to
    /// 0, and the total is never below what can be spent; flags hold 0 or 1; bag items that are not
    /// in the shop are dropped and the bag holds at most as many as it may.
    /// </summary>
    /// <returns>How many values were repaired.</returns>
    public static int RepairProgress()
    {
        var settings = Settings;
        var log = RequireHost().Log;
        int repaired = 0;
        void Fix(string iKey, object iWas, object iNow, string iWhy)
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved progress: \"{iKey}\" held {iWas}, {iWhy}; set to {iNow}."));
            repaired++;
        }

        foreach (var kind in new[] { MoveType.Atk, MoveType.Def, MoveType.Big })
        {
            var key = ChoiceKey((int)kind);
            int id = settings.GetInt(key);
            if (id == 0)
                continue;
            string? why = MoveConfigMgr.Instance.Get(id) is not { } row ? "a move the game no longer has"
                : row.Type != kind ? $"a move that is not a {kind} move"
                : null;
            if (why is null)
                continue;
            settings.SetInt(key, 0);
            Fix(key, id, 0, why + " (the default move is used)");
        }

        int now = settings.GetInt(CoinNow);
        if (now < 0)
        {
            settings.SetInt(CoinNow, 0);
            Fix(CoinNow, now, 0, "fewer than no honour points");
            now = 0;
        }
        int all = settings.GetInt(CoinAll);
        if (all < now)
        {
            settings.SetInt(CoinAll, now);
            Fix(CoinAll, all, now, "less than the points to spend");
        }

        foreach (var key in new[] { Trained }.Concat(AllMoveIds().Where(m => m % 1000 != 0).Select(UnlockKey)))
        {
            int flag = settings.GetInt(key);
            if (flag is 0 or 1)
                continue;
            int fixedTo = flag > 0 ? 1 : 0;
            settings.SetInt(key, fixedTo);
            Fix(key, flag, fixedTo, "a flag that is only 0 or 1");
        }

        var bag = GetBagItem();
        var kept = new List<int>();
        foreach (var item in bag)
        {
            if (ItemConfing.Instance.AllItems.Contains(item) && kept.Count < ItemConfing.Instance.BagItemCount && !(item is < 100 or > 199 && kept.Contains(item)))
                kept.Add(item);
        }
        var raw = settings.GetString(Bag);
        var mended = string.Concat(kept.Select(i => "/" + i.ToString(CultureInfo.InvariantCulture)));
        if (raw.Length > 0 && raw != mended)
        {
            settings.SetString(Bag, mended);
            Fix(Bag, $"\"{LogText.Escape(raw)}\"", $"\"{mended}\"", "items the shop does not sell, repeats or more than the bag holds");
        }
        return repaired;
    }

    private static IEnumerable<int> AllMoveIds() =>
        CharaConfigMgr.Instance.GetAllIDs().SelectMany(c => CharaConfigMgr.Instance.Get(c)!.Moves)
            .Concat(Enumerable.Range(1000, 3000).Where(id => MoveConfigMgr.Instance.Get(id) is not null))
            .Distinct();
}
