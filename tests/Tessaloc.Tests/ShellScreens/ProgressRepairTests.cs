/*
 * Checks what opening the menu does to saved progress. Tests seed settings through MenuStage's
 * callback, which runs before the menu scene loads, and then read the same settings back. Unusable
 * values must be replaced and logged while their neighbours survive, and sound values must pass
 * without a log line. The last test puts a named pipe where the settings file belongs and expects
 * a notice on screen and a store that works from memory.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>Saved progress the game can no longer use is mended when the menu opens, one log line each, never reset.</summary>
[Collection(TablesCollection.Name)]
public sealed class ProgressRepairTests
{
    /// <summary>
    /// Each row is the key, the saved value and the value expected after the menu has opened. The
    /// mended value is not always 0: Trained goes from 7 to 1.
    /// </summary>
    public static TheoryData<string, int, int> Mended => new()
    {
        { CmnFuncUI.AtkMID, 999999, 0 },
        { CmnFuncUI.DefMID, 1001, 0 },
        { CmnFuncUI.BigMID, 1001, 0 },
        { CmnFuncUI.CoinNow, -500, 0 },
        { CmnFuncUI.Trained, 7, 1 },
        { CmnFuncUI.UnlockKey(1001), -3, 0 },
    };

    [Theory]
    [MemberData(nameof(Mended))]
    public void AValueTheGameCannotUseIsMendedWithOneLogLine(string iKey, int iSaved, int iMended)
    {
        using var menu = new MenuStage(s =>
        {
            s.SetInt(iKey, iSaved);
            s.SetInt(CmnFuncUI.CoinAll, 4000);
            // Unlocking 2001 makes it a defence the save may hold, so it has to survive the
            // mending of another key.
            s.SetInt(CmnFuncUI.UnlockKey(2001), 1);
            // This write comes after the one for iKey, so it repeats iSaved when iKey is DefMID; a
            // plain 2001 would overwrite the value under test.
            s.SetInt(CmnFuncUI.DefMID, iKey == CmnFuncUI.DefMID ? iSaved : 2001);
        });
        Assert.Equal(iMended, menu.Settings.GetInt(iKey));
        Assert.Single(menu.Log.Lines, l => l.Contains($"\"{iKey}\" held {iSaved}", StringComparison.Ordinal));
        // The rest of the progress is untouched.
        Assert.Equal(4000, menu.Settings.GetInt(CmnFuncUI.CoinAll));
        if (iKey != CmnFuncUI.DefMID)
            Assert.Equal(2001, menu.Settings.GetInt(CmnFuncUI.DefMID));
    }

    [Fact]
    public void ABattleLaunchesAfterAVanishedMoveIsMended()
    {
        using var menu = new MenuStage(s =>
        {
            s.SetInt(CmnFuncUI.AtkMID, 999999);
            s.SetInt(CmnFuncUI.Trained, 1);
        });
        var input = MainCtrler.BuildInput(2002, MenuStage.Now.DateTime);
        // The vanished move has been mended to 0 in the settings, and the input carries that 0.
        // Resolve then turns it into move 1000, so the battle still has an attack.
        Assert.Equal(0u, input.Blue.SAttack);
        var (_, moves) = FighterCheck.Resolve(input.Blue, "blue");
        Assert.Equal(1000, moves[0]);
    }

    [Fact]
    public void ABagWithForeignOrTooManyItemsKeepsTheGoodOnesInOrder()
    {
        using var menu = new MenuStage(s => s.SetString(CmnFuncUI.Bag, "/700/55/101/700/101/101/101/101/101/101/101/101"));
        // Twelve entries become nine: 55 and the second 700 are dropped, and eight of the nine
        // 101s stay behind the first 700.
        Assert.Equal("/700/101/101/101/101/101/101/101/101", menu.Settings.GetString(CmnFuncUI.Bag));
    }

    [Fact]
    public void SoundProgressIsLeftAloneAndLogsNothing()
    {
        using var menu = new MenuStage(s =>
        {
            s.SetInt(CmnFuncUI.CoinNow, 300);
            s.SetInt(CmnFuncUI.CoinAll, 900);
            s.SetString(CmnFuncUI.Bag, "/700/101");
        });
        // Looks only for the repair's wording, so unrelated log lines do not fail the test.
        Assert.DoesNotContain(menu.Log.Lines, l => l.Contains("Saved progress", StringComparison.Ordinal));
        Assert.Equal("/700/101", menu.Settings.GetString(CmnFuncUI.Bag));
    }

    [Fact]
    public async Task ASettingsPathThatIsNoRegularFileIsShownAndTheGameRunsInMemory()
    {
        var dir = Directory.CreateTempSubdirectory("tessaloc-fifo-settings-").FullName;
        try
        {
            var file = Path.Combine(dir, SettingsStore.FileName);
            // Opening a FIFO for reading normally blocks until something writes to it, so a store
            // that opened the path without checking its kind would hang. The test needs the mkfifo
            // program on the machine.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                mkfifo.WaitForExit();
            // A hang on the FIFO times out here instead of stopping the run.
            using var menu = await OwnThread.Run(() => new MenuStage(iSettingsDir: dir)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.NotNull(menu.Settings.Problem);
            var band = WidgetStage.Collect(menu.Host.Root).Single(e => e.Name == "Notices");
            var text = WidgetStage.Collect(band).Select(e => e.Get<Text>()).OfType<Text>().Single();
            Assert.Contains("不是普通文件", text.Content, StringComparison.Ordinal);
            menu.Settings.SetInt(CmnFuncUI.CoinNow, 5);
            Assert.Equal(5, menu.Settings.GetInt(CmnFuncUI.CoinNow));
            // Checked after the write above: the path still holds the FIFO, so the new value was
            // not saved over it.
            Assert.Equal(FileProblemKind.NotARegularFile, GuardedFile.Check(file, ResourceKind.Settings)!.Problem);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
