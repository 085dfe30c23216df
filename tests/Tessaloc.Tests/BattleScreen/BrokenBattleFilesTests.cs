/*
 * Fights a battle on a copy of the resources in which chosen files are damaged, and checks that it
 * still runs and that the log gains one line for each of them. Played builds a stage on a resource
 * folder, turns on auto battle and runs it well into the fight. Added then takes away the lines
 * that an undamaged copy also logs, which CleanLines holds. The constructor forces CleanLines
 * before a test builds its own stage. The two logs can be compared only because each copy's folder
 * is replaced by "{root}" on both sides.
 */
using Tessaloc.Tests.Assets;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>
/// A battle whose own files are missing or broken (a bad install, a bad copy) still plays: a painted
/// picture or silence stands in, and each file is named once in the log.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class BrokenBattleFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the damage done in one case
    /// does not reach the next.
    /// </summary>
    private readonly DamagedResources resources = new(TestContent.GameRoot);

    // The clean battle is fought first: it is a scene of its own on the class-wide services.
    public BrokenBattleFilesTests() => _ = CleanLines.Value;

    public void Dispose() => resources.Dispose();

    /// <summary>
    /// Each row is a file, the damage done to it and words its log line must hold. The file has its
    /// extension because it is damaged on disk, while the "No sound" and "No picture" messages name
    /// the resource without one.
    /// </summary>
    public static TheoryData<string, FileDamage, string> Faults => new()
    {
        { "Sounds/1/Attack.wav", FileDamage.Empty, "empty (0 bytes)" },
        { "Sounds/3/BeenHit.wav", FileDamage.Garbage, "does not decode" },
        { "Sounds/1/Charge.wav", FileDamage.Missing, "No sound \"Sounds/1/Charge\"" },
        { "UI/BG/BG01.png", FileDamage.Missing, "No picture \"UI/BG/BG01\"" },
        { "UI/BG/BG01.png", FileDamage.CutShort, "cut short" },
        { "Sounds/BGM/BGM_Battle0.wav", FileDamage.Garbage, "does not decode" },
        { "Sounds/BGM/BGM_Battle0.wav", FileDamage.Empty, "empty (0 bytes)" },
        { "UI/Chara/Chara_1/Standby.png", FileDamage.Missing, "No picture \"UI/Chara/Chara_1/Standby\"" },
        { "UI/Chara/Chara_3/Hurt.png", FileDamage.Garbage, "not a PNG or JPEG picture" },
        { "UI/Chara/Chara_1/Missile.png", FileDamage.CutShort, "cut short" },
        { "UI/Btn/BtnBlk.png", FileDamage.Missing, "No picture \"UI/Btn/BtnBlk\"" },
        { "UI/Battle/Armor.png", FileDamage.Empty, "empty (0 bytes)" },
        { "UI/Effect/Fighter/Blue/ChargeAtk/anim.json", FileDamage.Garbage, "not a frame description" },
        { "UI/Effect/Fighter/Red/Release/3.png", FileDamage.Missing, "No picture \"UI/Effect/Fighter/Red/Release/3\"" },
        { "Sounds/Battle/Hit.wav", FileDamage.Missing, "No sound \"Sounds/Battle/Hit\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheBattlePlaysAndTheFileIsNamedOnceInTheLog(string iFile, FileDamage iDamage, string iSays)
    {
        // The damage comes before the stage is built, so that loading meets the broken file.
        resources.Damage(iFile, iDamage);

        var s = Played();

        Assert.True(s.Ctrler.IsSetUp, "the battle was not set up");
        Assert.Equal(0, s.Host.ErrorCount);
        Assert.True(s.UI.TickCount > 0, "the battle did not run");
        // A loss on either side will do: it shows that the run got as far as a landed blow and did
        // not stall in the opening.
        Assert.True(s.Engine.Blue.HP < s.Engine.Blue.MaxHP || s.Engine.Red.HP < s.Engine.Red.MaxHP, "nobody was hit");
        // Single fails on no line, a fault passed over in silence, as well as on two, a fault
        // reported again at a later use.
        string line = Assert.Single(Added(s));
        Assert.Contains(Path.GetFileNameWithoutExtension(iFile), line);
        Assert.Contains(iSays, line);
    }

    [Fact]
    public void AFighterWithoutPicturesIsPaintedAndABattleWithoutBackgroundAndMusicHasPaintedGroundAndSilence()
    {
        foreach (var name in CmnFuncUI.CharaImgs)
            resources.Damage($"UI/Chara/Chara_1/{name}.png", FileDamage.Missing);
        resources.Damage("UI/BG/BG01.png", FileDamage.CutShort).Damage("Sounds/BGM/BGM_Battle0.wav", FileDamage.Empty);

        var s = Played();

        var portrait = (Tessaloc.Platform.Image)s.Blue.Avatar!.Element.Graphic!;
        Assert.Equal("painted:Fighter", portrait.Picture!.Name);
        Assert.Equal((512, 768), (portrait.Picture.Width, portrait.Picture.Height));
        Assert.StartsWith("UI/Chara/Chara_3/", ((Tessaloc.Platform.Image)s.Red.Avatar!.Element.Graphic!).Picture!.Name, StringComparison.Ordinal);
        Assert.True(WidgetArt.IsPainted(s.Ctrler.BattleBG!.Picture!));
        Assert.Equal("painted:Silence", s.Ctrler.BGMPlayer!.Clip!.Name);
        Assert.True(s.Ctrler.BGMPlayer.IsPlaying && s.Ctrler.BGMPlayer.Loop, "the silent music stands in for the music, looping");
        // One line for each portrait picture, plus one for the background and one for the music.
        Assert.Equal(CmnFuncUI.CharaImgs.Count + 2, Added(s).Count);
    }

    [Fact]
    public void ABattleWithNothingButItsTablesStillPlaysAndNamesEachMissingFileOnce()
    {
        using var bare = new DamagedResources(TestContent.GameRoot, "CSV");

        var s = Played(bare.Root);

        Assert.True(s.UI.TickCount > 0, "the battle did not run");
        Assert.Equal(0, s.Host.ErrorCount);
        Assert.NotEmpty(s.Log.Lines);
        Assert.All(s.Log.Lines, l => Assert.Contains("No ", l));
        // Takes the text between the first two quotation marks: No sound "Sounds/Battle/Hit" gives
        // Sounds/Battle/Hit. Equal counts with and without duplicates then prove that no name was
        // logged twice.
        var named = s.Log.Lines.Select(l => l[(l.IndexOf('"') + 1)..l.IndexOf('"', l.IndexOf('"') + 1)]).ToList();
        Assert.Equal(named.Distinct().Count(), named.Count);
        Assert.Contains("UI/BG/BG01", named);
        Assert.Contains("Sounds/BGM/BGM_Battle0", named);
        Assert.Contains("UI/Chara/Chara_1/Standby", named);
        Assert.Contains("Sounds/Battle/Hit", named);
    }

    // What the battle logs over a whole copy of the shipped resources, with the copy's folder
    // written as "{root}": the lines a damaged file must add to.
    private static readonly Lazy<List<string>> CleanLines = new(() =>
    {
        // Runs once, on first use, and the result is shared by the tests. The lines are copied
        // into a list before the clean copy is disposed.
        using var clean = new DamagedResources(TestContent.GameRoot);
        return [.. Played(clean.Root).Log.Lines.Select(l => l.Replace(clean.Root, "{root}", StringComparison.Ordinal))];
    });

    /// <summary>
    /// A line is dropped if its text occurs anywhere in the clean log, so order and number of
    /// repeats play no part.
    /// </summary>
    private List<string> Added(BattleStage s) =>
        [.. s.Log.Lines.Where(l => !CleanLines.Value.Contains(l.Replace(resources.Root, "{root}", StringComparison.Ordinal)))];

    // Stage 2002 in auto battle past its opening and into the fight, until blows have landed.
    private BattleStage Played() => Played(resources.Root);

    private static BattleStage Played(string iRoot)
    {
        var s = new BattleStage(iResourceRoot: iRoot);
        s.Ctrler.AutoBattle();
        s.For(BaseUIEngine.OpeningTime + 12f);
        return s;
    }
}
