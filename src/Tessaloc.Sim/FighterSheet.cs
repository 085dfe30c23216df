/*
 * Builds a single-battle engine from a battle input just to read the two fighters it sets up, and
 * prints each one's stats and three moves as text. The public Print creates the engine and hands
 * its blue and red fighters to the private Print; it runs no tick, so the figures are those from
 * before the fight.
 */
using System.Text.RegularExpressions;
using Proto;

namespace Tessaloc.Sim;

/// <summary>The two fighters of a battle input with their stats and moves, for a quick look at the tables.</summary>
internal static partial class FighterSheet
{
    public static int Print(BattleInput iInput, TextWriter iOut)
    {
        var engine = BaseEngine.CreateEngine(iInput, EngineType.SingleBattle)!;
        iOut.WriteLine($"stage {iInput.StageId}, seed {iInput.RandSeed}: {engine.GetType().Name}");
        Print("blue", engine.Blue, iOut);
        Print("red", engine.Red, iOut);
        return 0;
    }

    private static void Print(string iSide, BaseCharacter iFighter, TextWriter iOut)
    {
        var cfg = iFighter.Cfg;
        iOut.WriteLine();
        iOut.WriteLine($"[{iSide}] {cfg.Name}（{cfg.Title}） character {cfg.ID}");
        iOut.WriteLine($"  ATK {iFighter.ATK}  HP {iFighter.HP}/{iFighter.MaxHP}  armor {iFighter.Armor}  Qi {iFighter.Qi}  special Qi {iFighter.SpQi}");
        iOut.WriteLine($"  critical {iFighter.CriRate}% x{iFighter.CriDmg}%  life steal {iFighter.Vampire}%");
        foreach (var move in new[] { iFighter.MAtk, iFighter.MDef, iFighter.MBig })
        {
            var m = move.Cfg;
            iOut.WriteLine($"  {m.Type,-3} {m.ID} {m.Name}: Qi {move.Qi}, prepare {move.PrepareTime} ticks, tired {move.TiredTime} ticks, paras [{string.Join(", ", move.Paras)}]");
            // The description loses its colour tags and its line breaks become spaces, so it stays
            // on one output line.
            iOut.WriteLine($"      {m.OneWord}: {ColourTag().Replace(move.RealDes, "").Replace('\n', ' ')}");
        }
    }

    /// <summary>
    /// Matches opening tags with or without a value and closing tags:
    /// "&lt;color=red&gt;12&lt;/color&gt;" leaves "12".
    /// </summary>
    [GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial Regex ColourTag();
}
