using System.Globalization;
using System.Text;

namespace Tessaloc.Tests.Replay;

/// <summary>
/// A battle's state in one line: both fighters, the boss stage's counts, the AIs and the loop's
/// clocks, and the hash of every event the engine has queued so far (a run that drew other
/// random numbers would have queued other events). The waiting events are taken into the hashes
/// unshown first, so take the digest last.
/// </summary>
internal static class BattleDigest
{
    public static string Of(BaseUIEngine iUI)
    {
        iUI.DrainEvents();
        var e = iUI.Engine;
        var sb = new StringBuilder();
        foreach (var c in new[] { e.Blue, e.Red })
        {
            sb.Append(CultureInfo.InvariantCulture, $"[{c.HP}/{c.MaxHP} qi {c.Qi} sp {c.SpQi} ar {c.Armor} atk {c.ATK} {c.State} {c.MoveCounter} ")
              .Append(CultureInfo.InvariantCulture, $"moving {c.Moving?.Cfg.ID} quick {c.QuickAtk} stop {c.Stopable} dmg {c.AllDmg} ")
              .Append(CultureInfo.InvariantCulture, $"bp {(c is PVECharacter p ? p.BattlePoint : 0)} buffs {c.Anytime.Count}/{c.BfAtk.Count}/{c.AfAtk.Count}/{c.XctMove.Count}]");
        }
        if (e is BossEngine boss)
            sb.Append(CultureInfo.InvariantCulture, $" defeats {boss.DefeatCount} coins {boss.CoinCount} blue {string.Join(',', boss.BlueBuffs)} red {string.Join(',', boss.RedBuffs)} pool {string.Join(',', boss.BlueBuffPool)}");
        sb.Append(CultureInfo.InvariantCulture, $" ai {iUI.BlueAI.IntPoint}/{iUI.RedAI.IntPoint}/{(iUI.RedAI is TranningAI t ? t.AIStage : 0)}");
        sb.Append(CultureInfo.InvariantCulture, $" ticks {iUI.TickCount} clock {iUI.TimeCount:R} building {iUI.BuildingCounter:R} over {e.GameOver}");
        sb.Append(CultureInfo.InvariantCulture, $" events {iUI.EventHash:x16} {iUI.OrdinaryHash.Count}+{iUI.ImmediateHash.Count}");
        return sb.ToString();
    }
}
