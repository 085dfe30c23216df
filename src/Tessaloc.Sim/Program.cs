using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Proto;

namespace Tessaloc.Sim;

/// <summary>
/// Headless demo: builds a battle engine from a battle input and prints both fighters. Uses the
/// tables under resources/CSV when they are there, otherwise a small built-in set.
/// </summary>
internal static partial class Program
{
    private const string Usage = "usage: Tessaloc.Sim [--seed N] [--blue CHARA_ID] [--red CHARA_ID]";

    private static int Main(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var input = new BattleInput { RandSeed = 1223084530, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 2 }, StageId = 2002 };
        for (int i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !uint.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                return Fail(Usage);
            switch (args[i++])
            {
                case "--seed": input.RandSeed = value; break;
                case "--blue": input.Blue.Id = value; break;
                case "--red": input.Red.Id = value; break;
                default: return Fail(Usage);
            }
        }

        try
        {
            var tables = FolderResourceSource.BesideExecutable();
            bool shipped = tables.Resolve("CSV/Chara") != null;
            CmnFuncUI.ResourceSource = shipped ? tables : BuiltInTables();
            CharaConfigMgr.Instance.Init();
            LanguageConfigMgr.Instance.Init();
            MoveConfigMgr.Instance.Init();

            var engine = BaseEngine.CreateEngine(input, EngineType.DoubleBattle) ?? new DemoEngine(input);
            Console.WriteLine($"Tessaloc headless demo: {engine.GetType().Name}, seed {input.RandSeed}, tables {(shipped ? tables.Root : "built in")}");
            Print("blue", engine.Blue);
            Print("red", engine.Red);
            Console.WriteLine($"events queued: {engine.Events.Count}, draws taken: {engine.BattleRandom.DrawCount}");
            return 0;
        }
        catch (Exception e) when (e is TableFormatException or ResourceNotFoundException or BattleInputException)
        {
            return Fail(e.Message);
        }
    }

    private static void Print(string iSide, BaseCharacter iFighter)
    {
        var cfg = iFighter.Cfg;
        Console.WriteLine();
        Console.WriteLine($"[{iSide}] {cfg.Name}（{cfg.Title}） character {cfg.ID}");
        Console.WriteLine($"  ATK {iFighter.ATK}  HP {iFighter.HP}/{iFighter.MaxHP}  armor {iFighter.Armor}  Qi {iFighter.Qi}  special Qi {iFighter.SpQi}");
        Console.WriteLine($"  critical {iFighter.CriRate}% x{iFighter.CriDmg}%  life steal {iFighter.Vampire}%  state {iFighter.State}");
        Console.WriteLine($"  opening line: {cfg.OpenWord}");
        foreach (var move in new[] { iFighter.MAtk, iFighter.MDef, iFighter.MBig })
        {
            var m = move.Cfg;
            Console.WriteLine($"  {m.Type,-3} {m.ID} {m.Name} ({move.GetType().Name}): Qi {move.Qi}, prepare {move.PrepareTime} ticks, tired {move.TiredTime} ticks, paras [{string.Join(", ", move.Paras)}]");
            Console.WriteLine($"      {m.OneWord}: {Plain(move.RealDes)}");
        }
    }

    // The console shows no colour tags or line breaks of the text display.
    private static string Plain(string iText) =>
        ColourTag().Replace(iText, "").Replace('\n', ' ');

    [GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial Regex ColourTag();

    private static int Fail(string iMessage)
    {
        Console.Error.WriteLine($"error: {iMessage}");
        return 1;
    }

    private static MemoryResourceSource BuiltInTables() => new MemoryResourceSource()
        .Add("CSV/Chara",
            "1,101,102,103,100,1000,1001/2001/3001,104,105,106\n" +
            "2,201,202,203,80,1500,1000/2000/3000,204,205,206\n")
        .Add("CSV/Move",
            "1000,1100,1101,1102,,5,20,30,100,1\n" +
            "1001,1110,1111,1112,,10,20,30,120,2\n" +
            "2000,1200,1201,1202,,10,5,20,2/60/30,0\n" +
            "2001,1210,1211,1212,,15,3,20,,0\n" +
            "3000,1300,1301,1302,,20,30,40,3/80,4\n" +
            "3001,1310,1311,1312,,20,30,40,1/100/50,4\n")
        .Add("CSV/Language",
            "101,青岚,青嵐,Qinglan,\n102,游侠,遊俠,Ranger,\n103,行走江湖的剑客,行走江湖的劍客,A wandering sword,\n" +
            "104,来吧！,來吧！,Come on!,\n105,承让。,承讓。,Thank you.,\n106,下次再战！,下次再戰！,Next time!,\n" +
            "201,赤魁,赤魁,Chikui,\n202,山大王,山大王,Mountain king,\n203,占山为王,占山為王,Rules the hill,\n" +
            "204,此山是我开！,此山是我開！,This hill is mine!,\n205,哈哈哈！,哈哈哈！,Ha ha ha!,\n206,我还会回来的！,我還會回來的！,I will be back!,\n" +
            "1100,直拳,直拳,Jab,\n1101,快而准,快而準,Fast and true,\n1102,造成{0}%攻击力的伤害,造成{0}%攻擊力的傷害,Deals {0}% ATK,\n" +
            "1110,劈斩,劈斬,Cleave,\n1111,一往无前,一往無前,No way back,\n1112,造成{0}%攻击力的伤害,造成{0}%攻擊力的傷害,Deals {0}% ATK,\n" +
            "1200,格挡,格擋,Block,\n1201,以守为攻,以守為攻,Guard to strike,\n1202,格挡{0}秒_挡下{1}%伤害，{2}%几率反击,格擋{0}秒_擋下{1}%傷害，{2}%機率反擊,Blocks {0} s_{1}% damage; {2}% strike-back,\n" +
            "1210,反制,反制,Counter,\n1211,后发先至,後發先至,Last to move; first to land,\n1212,打断蓄力中的对手,打斷蓄力中的對手,Breaks a charging enemy,\n" +
            "1300,连环击,連環擊,Chain,\n1301,连绵不绝,連綿不絕,Unending,\n1302,连续{0}次造成{1}%攻击力的伤害,連續{0}次造成{1}%攻擊力的傷害,{0} hits of {1}% ATK,\n" +
            "1310,蓄势一击,蓄勢一擊,Gathered blow,\n1311,厚积薄发,厚積薄發,Slow build; sudden burst,\n1312,造成{1}%攻击力的伤害_每点元气提高{2}%,造成{1}%攻擊力的傷害_每點元氣提高{2}%,Deals {1}% ATK_+{2}% per special Qi,\n");

    /// <summary>Two plain fighters from the input, for battle types whose engine is not there yet.</summary>
    private sealed class DemoEngine : BaseEngine
    {
        public DemoEngine(BattleInput iInput)
            : base(iInput)
        {
            blue = new BaseCharacter(iInput.Blue, this);
            red = new BaseCharacter(iInput.Red, this);
        }
    }
}
