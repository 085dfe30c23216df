/*
 * Builds the generator's work list: a lazy sequence of actions, each of which makes one asset and
 * hands it to the sink under a path. Jobs chains four private iterators and the sound jobs.
 * Enumerating runs only the set-up between the yields, such as creating art objects; drawing waits
 * until an action is invoked. Several actions share one art object, so running them in parallel
 * needs art methods that tolerate concurrent calls, and a sink that does too.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Audio;
using Tessaloc.AssetGen.Core;
using Tessaloc.AssetGen.Effects;
using Tessaloc.AssetGen.Figures;
using Tessaloc.AssetGen.Scenery;
using Tessaloc.AssetGen.Ui;

namespace Tessaloc.AssetGen;

/// <summary>Every asset the game loads, as independent jobs (each seeds its own generator, so order does not matter).</summary>
public static class Catalogue
{
    /// <summary>
    /// Nothing is drawn or even set up when this returns, since the iterators start only when the
    /// result is enumerated. Enumerating twice builds a second set of art objects and actions, so a
    /// caller that needs a count as well as the actions should copy the sequence to a list first.
    /// </summary>
    public static IEnumerable<Action> Jobs(AssetSink sink, Fonts fonts)
    {
        return Characters(sink, fonts)
            .Concat(Battle(sink, fonts))
            .Concat(Effects(sink))
            .Concat(Shell(sink, fonts))
            .Concat(Sounds.Jobs(sink));
    }

    /// <summary>
    /// Yields one picture per Motion value plus four more for each character. Paths are built from
    /// design.Id, so two designs with the same Id would claim the same paths.
    /// </summary>
    private static IEnumerable<Action> Characters(AssetSink sink, Fonts fonts)
    {
        foreach (var design in CharacterRoster.All)
        {
            // Created once per character, while the list is being enumerated, and captured by all
            // of that character's actions. A new object is declared on each turn of the loop, so
            // an action that runs later still draws its own character.
            var art = new CharacterArt(design, fonts);
            var id = design.Id;
            foreach (var motion in Enum.GetValues<Motion>())
            {
                // The enum member's name becomes the last part of the path, so renaming a Motion
                // value renames the picture, and adding one adds a job for every character with no
                // change here; CharacterArt.Pose has to handle it.
                yield return () => sink.Picture($"UI/Chara/Chara_{id}/{motion}", art.Pose(motion));
            }
            yield return () => sink.Picture($"UI/Chara/Chara_{id}/Missile", art.Missile());
            yield return () => sink.Picture($"UI/Chara/Chara_{id}/Power", art.Power());
            yield return () => sink.Picture($"UI/Chara/Tachie/Chara_Big_{id}", art.Tachie());
            yield return () => sink.Picture($"UI/Chara/Head/Head_{id}", art.Head());
        }
    }

    private static IEnumerable<Action> Battle(AssetSink sink, Fonts fonts)
    {
        // These two objects hold what needs the fonts; art that needs none is reached through
        // static methods, such as ButtonArt.Plain and BattleUiArt.Lock.
        var buttons = new ButtonArt(fonts);
        var ui = new BattleUiArt(fonts);
        yield return () => sink.Picture("UI/BG/BG01", BattleBackground.Draw());
        yield return () => sink.Picture("UI/Btn/BtnAtk", buttons.Round("攻", ButtonArt.AttackRed, "btn-atk"));
        yield return () => sink.Picture("UI/Btn/BtnBlk", buttons.Round("格", ButtonArt.BlockJade, "btn-blk"));
        yield return () => sink.Picture("UI/Btn/BtnCtr", buttons.Round("反", ButtonArt.CounterGold, "btn-ctr"));
        yield return () => sink.Picture("UI/Btn/BtnDge", buttons.Round("闪", ButtonArt.DodgeCyan, "btn-dge"));
        yield return () => sink.Picture("UI/Btn/BtnBig", buttons.Round("绝", ButtonArt.BigViolet, "btn-big"));
        yield return () => sink.Picture("UI/Btn/BtnStp", buttons.Round("撤", ButtonArt.Neutral, "btn-stp"));
        yield return () => sink.Picture("UI/Btn/BtnPause", buttons.Symbol(ButtonArt.Bars, ButtonArt.Neutral, "btn-pause"));
        yield return () => sink.Picture("UI/Btn/BtnResume", buttons.Symbol(ButtonArt.Play, ButtonArt.BlockJade, "btn-resume"));
        yield return () => sink.Picture("UI/Btn/BtnExit", buttons.Symbol(ButtonArt.Cross, ButtonArt.AttackRed, "btn-exit"));
        yield return () => sink.Picture("UI/Btn/BtnClose", buttons.Symbol(ButtonArt.Cross, ButtonArt.Neutral, "btn-close", 110));
        yield return () => sink.Picture("UI/Btn/BtnAuto", buttons.Round("自", ButtonArt.CounterGold, "btn-auto", 160));
        yield return () => sink.Picture("UI/Btn/BtnAutoImg", buttons.Symbol(ButtonArt.Cycle, ButtonArt.CounterGold, "btn-auto-ring", 160));
        // Arrow takes one argument more than Symbol's callback supplies, so a lambda fills it in:
        // false here for the left button, true for the right one below.
        yield return () => sink.Picture("UI/Btn/BtnLeft", buttons.Symbol((c, o, r, g) => ButtonArt.Arrow(c, o, r, g, false), ButtonArt.Neutral, "btn-left", 120));
        yield return () => sink.Picture("UI/Btn/BtnRight", buttons.Symbol((c, o, r, g) => ButtonArt.Arrow(c, o, r, g, true), ButtonArt.Neutral, "btn-right", 120));
        yield return () => sink.Picture("UI/Btn/BtnRefresh", buttons.Symbol(ButtonArt.Cycle, ButtonArt.BlockJade, "btn-refresh", 140));
        // The plain button and its selected form are two separate pictures, differing in colour,
        // key and the final flag. The tab pair in Shell is likewise made as two pictures.
        yield return () => sink.Picture("UI/Btn/BtnPlain", ButtonArt.Plain(ButtonArt.AttackRed, "btn-plain", false));
        yield return () => sink.Picture("UI/Btn/BtnPlainSel", ButtonArt.Plain(Palette.Seal, "btn-plain-sel", true));
        yield return () => sink.Picture("UI/Btn/Lock", BattleUiArt.Lock());
        yield return () => sink.Picture("UI/Btn/LockMask", BattleUiArt.LockMask());
        yield return () => sink.Picture("UI/Btn/Light", BattleUiArt.Light());
        yield return () => sink.Picture("UI/Common/Highlight", BattleUiArt.Highlight());

        // Each row yields two pictures, ten in all. Name goes into both the paths and the keys,
        // while Glyph and Color go to the drawing: "Atk" gives UI/Buff/MoveCard_Atk with key
        // card-Atk, and UI/Buff/Buff_Atk with key buff-Atk. Changing a Name therefore moves both
        // files.
        var categories = new (string Name, string Glyph, SKColor Color)[]
        {
            ("Nor", "常", Palette.InkSoft), ("Atk", "攻", ButtonArt.AttackRed), ("Def", "守", Palette.Jade), ("Big", "绝", Palette.Gold), ("SP", "奇", Palette.Violet),
        };
        foreach (var (name, glyph, color) in categories)
        {
            yield return () => sink.Picture($"UI/Buff/MoveCard_{name}", ui.MoveCard(glyph, color, "card-" + name));
            yield return () => sink.Picture($"UI/Buff/Buff_{name}", ui.BuffIcon(glyph, color, "buff-" + name));
        }

        yield return () => sink.Picture("UI/Battle/Armor", ui.Badge("甲", new SKColor(0x6A, 0x6A, 0x72), "armor"));
        yield return () => sink.Picture("UI/Battle/Qi", ui.Badge("气", Palette.Jade, "qi", 80));
        yield return () => sink.Picture("UI/Battle/SpQi", ui.Badge("元", Palette.Gold, "spqi", 80));
        yield return () => sink.Picture("UI/Battle/BP", ui.Badge("点", Palette.Violet, "bp", 80));
        yield return () => sink.Picture("UI/Battle/Cri", ui.Critical());
        // The bar is two pictures from one method, the flag choosing between background (false)
        // and fill (true).
        yield return () => sink.Picture("UI/Bar/BarBG", BattleUiArt.Bar(false));
        yield return () => sink.Picture("UI/Bar/BarFill", BattleUiArt.Bar(true));
        yield return () => sink.Picture("UI/Panel/InfoBlue", BattleUiArt.InfoBox(Palette.SideBlue, "info-blue", false));
        yield return () => sink.Picture("UI/Panel/InfoRed", BattleUiArt.InfoBox(Palette.SideRed, "info-red", true));
        yield return () => sink.Picture("UI/Panel/ChatBubble", BattleUiArt.ChatBubble());
        yield return () => sink.Picture("UI/Panel/Panel", BattleUiArt.Panel(800, 600, "panel", false));
        yield return () => sink.Picture("UI/Panel/PanelDark", BattleUiArt.Panel(800, 600, "panel-dark", true));
        yield return () => sink.Picture("UI/Panel/Tips", BattleUiArt.Panel(600, 320, "tips", true));
        yield return () => sink.Picture("UI/Panel/ConfirmBox", BattleUiArt.Panel(720, 400, "confirm", false));
        yield return () => sink.Picture("UI/Panel/Result", BattleUiArt.Panel(1100, 760, "result", false));
        yield return () => sink.Picture("UI/Panel/Training", BattleUiArt.Panel(960, 520, "training", false));
        // Made only when enumeration gets this far, and separate from the ShellArt that Shell
        // creates, so the two groups of jobs share no instance.
        var shell = new ShellArt(fonts);
        yield return () => sink.Picture("UI/Battle/Victory", shell.ResultWord("胜", Palette.Seal, "victory"));
        yield return () => sink.Picture("UI/Battle/Defeat", shell.ResultWord("败", Palette.InkSoft, "defeat"));
    }

    private static IEnumerable<Action> Effects(AssetSink sink)
    {
        // These three effects are made once, without a side colour; the fighter effects below are
        // made once for Blue and once for Red, six animations a side.
        yield return () => sink.Animation("UI/Effect/Effect_1", EffectArt.Hit(), 20, false);
        yield return () => sink.Animation("UI/Effect/Effect_2", EffectArt.Withdraw(), 20, false);
        yield return () => sink.Animation("UI/Effect/Effect_3", EffectArt.BossStronger(), 12, false);
        // The fighter layer's frames are drawn over the whole portrait and stored at the size the
        // battle shows the portrait, so a texel meets a pixel at 1920 × 960 instead of the game
        // keeping (and drawing from) 40 % more pixels than it ever shows.
        foreach (var (side, color) in new[] { ("Blue", Palette.SideBlue), ("Red", Palette.SideRed) })
        {
            // AsShown wraps the frames inside the action, so both the drawing and the conversion
            // to display size happen when the job runs, not while the list is enumerated.
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/ChargeAtk", EffectArt.AsShown(EffectArt.ChargeAttack(color)), 12, true);
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/ChargeDef", EffectArt.AsShown(EffectArt.ChargeDefence(color)), 12, true);
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/ChargeBig", EffectArt.AsShown(EffectArt.ChargeBig(color)), 12, true);
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/Block", EffectArt.AsShown(EffectArt.Block(color)), 12, true);
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/Release", EffectArt.AsShown(EffectArt.Release(color)), 24, false);
            // Counter is the one fighter effect handed over without AsShown, so its frames keep
            // the size EffectArt.Counter gives them.
            yield return () => sink.Animation($"UI/Effect/Fighter/{side}/Counter", EffectArt.Counter(color), 24, false);
        }
    }

    /// <summary>
    /// Covers the menu, stage, shop, tab, common and icon pictures, then the guidance pages. Some
    /// of it reuses battle art: the stage detail and shop backgrounds come from BattleUiArt.Panel
    /// and the start button from ButtonArt.Round, so a change to either method shows up here too.
    /// </summary>
    private static IEnumerable<Action> Shell(AssetSink sink, Fonts fonts)
    {
        var shell = new ShellArt(fonts);
        var menu = new MenuArt(fonts);
        var buttons = new ButtonArt(fonts);
        yield return () => sink.Picture("UI/Menu/MenuBG", MenuArt.Background());
        yield return () => sink.Picture("UI/Menu/Title", menu.Title());
        yield return () => sink.Picture("UI/Stage/CardFrame", ShellArt.CardFrame(450, 940, "card-frame"));
        yield return () => sink.Picture("UI/Stage/HeadFrame", ShellArt.CardFrame(250, 200, "head-frame"));
        yield return () => sink.Picture("UI/Stage/Detail", BattleUiArt.Panel(900, 940, "stage-detail", false));
        yield return () => sink.Picture("UI/Stage/BtnStart", buttons.Round("战", Palette.Seal, "btn-start"));
        yield return () => sink.Picture("UI/Shop/ShopBG", BattleUiArt.Panel(1500, 820, "shop", false));
        yield return () => sink.Picture("UI/Shop/Coin", ShellArt.Coin());
        yield return () => sink.Picture("UI/Shop/Item", ShellArt.Item());
        // Slot is used twice with different keys, here at its default second argument and for the
        // bag with 120.
        yield return () => sink.Picture("UI/Shop/ItemSlot", ShellArt.Slot("item-slot"));
        yield return () => sink.Picture("UI/Shop/Bag", ShellArt.Bag());
        yield return () => sink.Picture("UI/Shop/BagSlot", ShellArt.Slot("bag-slot", 120));
        yield return () => sink.Picture("UI/Tab/Tab", ShellArt.Tab(false));
        yield return () => sink.Picture("UI/Tab/TabSel", ShellArt.Tab(true));
        yield return () => sink.Picture("UI/Common/LoadingRing", ShellArt.LoadingRing());
        yield return () => sink.Picture("UI/Common/Mask", ShellArt.Mask());
        yield return () => sink.Picture("UI/Common/Divider", ShellArt.Divider());
        // The icon is made by two separate calls, for 256 and for 64, rather than by shrinking one
        // finished picture.
        yield return () => sink.Picture("UI/Icon/Icon", shell.Icon(256));
        yield return () => sink.Picture("UI/Icon/Icon_64", shell.Icon(64));
        // Pages supplies pairs of a path and a delegate. The pairs are read during enumeration,
        // but make is called only inside the action, so the cost of drawing a page falls on the
        // job. A page added to Pages gets its job with no change here, provided its path is not
        // already taken.
        var guidance = new GuidanceArt(fonts);
        foreach (var (path, make) in guidance.Pages())
        {
            yield return () => sink.Picture(path, make());
        }
    }
}
