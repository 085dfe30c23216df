/*
 * Drives the key slots of the settings panel by clicks and key taps, and compares the live maps
 * (BattleKeys for blue, VersusKeys for red) with the panel's labels and the stored strings. In the
 * slot paths, Slot is blue's and RedSlot is red's, each numbered 0 or 1. A rebind changes the live
 * map and the settings together, and GameSettings.Load goes the other way, from stored strings to
 * maps. The maps are static, so a test that reopens a settings folder has to reset them in
 * between.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The second player's keys in the settings: a column of their own on the panel, kept in the
/// settings file beside the first player's, and never a key of both.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class RedKeySettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so keys rebound in
    /// one case do not reach the next.
    /// </summary>
    public void Dispose()
    {
        BattleKeys.ResetForTests();
        VersusKeys.ResetForTests();
    }

    private static SettingsCtrler OpenPanel(MenuStage m)
    {
        m.Click(m.Named("BtnSettings"));
        return m.Find<SettingsCtrler>();
    }

    // Presses a key slot of the panel by its button, then the key.
    private static void Rebind(MenuStage m, string iSlot, Key iKey)
    {
        // The click makes the slot wait for a key and the tap supplies it, so the order matters: a
        // key tapped first would not be captured.
        m.Click(m.Named("SettingsPanel/Panel/" + iSlot));
        m.Headless.Tap(iKey);
        m.Frames(2);
    }

    /// <summary>
    /// Null means red has no action on the key. BattleKeys.ActionOf reports the same case for blue
    /// as BattleAction.None.
    /// </summary>
    private static BattleAction? Red(Key iKey) => VersusKeys.RedMap.ActionOf(InputControl.Keyboard(iKey));

    [Fact]
    public void ARedKeyRoundTripsThroughTheSettingsFileBesideBluesAndRestoreDefaultsCoversBoth()
    {
        var dir = Directory.CreateTempSubdirectory("tessaloc-red-keys-").FullName;
        try
        {
            using (var m = new MenuStage(iSettingsDir: dir))
            {
                var panel = OpenPanel(m);
                Rebind(m, "KeyAttack/RedSlot0", Key.H);
                Rebind(m, "KeyPause/RedSlot1", Key.NumPad9);
                Rebind(m, "KeyDefence/Slot1", Key.F);
                Assert.Equal("H", panel.RedKeyLabels[(BattleAction.Attack, 0)].Content);
                Assert.Equal("小键盘9", panel.RedKeyLabels[(BattleAction.Pause, 1)].Content);
                // A change to slot 0 replaces the default, so H stands alone. A change to slot 1
                // adds a second key, so the stored list has the default first: NumPad5,NumPad9.
                Assert.Equal("H", m.Settings.GetString("RedKey_Attack"));
                Assert.Equal("NumPad5,NumPad9", m.Settings.GetString("RedKey_Pause"));
                Assert.Equal("K,F", m.Settings.GetString("Key_Defence"));
                // Every red action is kept once a key of either player changed.
                Assert.Equal("NumPad2", m.Settings.GetString("RedKey_Defence"));
            }
            // Without these resets the second stage would still find the new keys in memory, and
            // the test would pass even if nothing had been read from the file.
            BattleKeys.ResetForTests();
            VersusKeys.ResetForTests();

            using (var again = new MenuStage(iSettingsDir: dir))
            {
                GameSettings.Load(again.Host);
                Assert.Equal(BattleAction.Attack, Red(Key.H));
                Assert.Null(Red(Key.NumPad1));
                Assert.Equal(BattleAction.Pause, Red(Key.NumPad9));
                Assert.Equal(BattleAction.Defence, BattleKeys.ActionOf(Key.F));
                // A "settings:" line is how loading reports a value it could not use, so none here
                // means that the stored lists were accepted as written.
                Assert.DoesNotContain(again.Log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));

                var panel = OpenPanel(again);
                Assert.Equal("H", panel.RedKeyLabels[(BattleAction.Attack, 0)].Content);
                panel.RestoreDefaultKeys();
                Assert.Equal(BattleAction.Attack, Red(Key.NumPad1));
                Assert.Null(Red(Key.H));
                Assert.Equal(BattleAction.None, BattleKeys.ActionOf(Key.F));
                // Restoring writes the defaults into the settings as well, so the file does not
                // bring H back at the next load.
                Assert.Equal("NumPad1", again.Settings.GetString("RedKey_Attack"));
                Assert.Equal("NumPad5", again.Settings.GetString("RedKey_Pause"));
                Assert.Equal("小键盘1", panel.RedKeyLabels[(BattleAction.Attack, 0)].Content);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A key cannot command both fighters: each side's slot refuses the other side's keys, naming
    // whose they are; a side's own other action is named too; menu keys are kept for the menus.
    [Theory]
    [InlineData("KeyAttack/RedSlot0", Key.J, "蓝色方【攻招】")]
    [InlineData("KeyDefence/RedSlot1", Key.A, "蓝色方【自动战斗】")]
    [InlineData("KeyAttack/Slot0", Key.NumPad0, "红色方【撤招】")]
    [InlineData("KeyAuto/Slot1", Key.NumPad5, "红色方【暂停】")]
    [InlineData("KeyAttack/RedSlot1", Key.NumPad2, "红色方【防招】")]
    [InlineData("KeyPause/RedSlot0", Key.Tab, "留给菜单操作")]
    public void AKeyTheOtherPlayerOrAnotherActionHasIsRefusedAndNamed(string iSlot, Key iKey, string iSaid)
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        Rebind(m, iSlot, iKey);

        // A refused key also ends the capture; the slot does not go on waiting for another one.
        Assert.Null(panel.Capturing);
        Assert.Contains(m.Infos(), i => i.Contains(iSaid, StringComparison.Ordinal));
        // Compares the full binding lists of both players, so a key that was moved from one action
        // to another instead of being refused would show up here.
        Assert.Equal(VersusKeys.Defaults().Bindings, VersusKeys.RedMap.Bindings);
        Assert.Equal(BattleKeys.Defaults().Bindings, BattleKeys.Map.Bindings);
        // A successful rebind stores every red action, so the absence of RedKey_Attack shows that
        // nothing was saved, whichever slot the row tried.
        Assert.False(m.Settings.HasKey("RedKey_Attack"));
        Assert.False(m.Settings.HasKey("Key_Attack"));
    }

    [Fact]
    public void TheArrowKeysReachRedsSlotsAndEnterRebindsOne()
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        // Starts on blue's last defence slot, so one press of Right has to cross into red's
        // column.
        m.Host.Focus.Focus(m.Named("SettingsPanel/Panel/KeyDefence/Slot1").GetRequired<Button>());
        m.Headless.Tap(Key.Right);
        m.Frames(2);
        Assert.Equal("SettingsPanel/Panel/KeyDefence/RedSlot0", RelativePath(m));
        m.Headless.Tap(Key.Enter);
        m.Frames(2);
        // Tells whose slot is waiting, which is what decides the map the next key goes to.
        Assert.Same(PlayerKeys.Red, panel.CapturingSide);
        m.Headless.Tap(Key.NumPad7);
        m.Frames(2);
        Assert.Equal(BattleAction.Defence, Red(Key.NumPad7));
        // Gets back to blue's slot only if the focus stayed on red's slot through the capture.
        m.Headless.Tap(Key.Left);
        m.Frames(2);
        Assert.Equal("SettingsPanel/Panel/KeyDefence/Slot1", RelativePath(m));
    }

    /// <summary>
    /// Cuts the path so that it starts at the panel, which keeps the tests independent of the
    /// elements above it. It throws if the focus is outside the settings panel, since IndexOf then
    /// gives -1.
    /// </summary>
    private static string RelativePath(MenuStage m)
    {
        var path = m.Host.Focus.Current!.Element.Path;
        return path[(path.IndexOf("SettingsPanel", StringComparison.Ordinal))..];
    }

    /// <summary>
    /// Each row is the stored key, its value, the text expected in the log, a key to probe, and
    /// red's expected action on that key. Null in the last row means that red has nothing on
    /// NumPad1 because blue holds it.
    /// </summary>
    public static TheoryData<string, string, string, Key, BattleAction?> BadRedValues => new()
    {
        // A stored red list that names a key of blue's, a menu key or two actions falls back.
        { "RedKey_Attack", "J", "RedKey_Attack is J", Key.NumPad1, BattleAction.Attack },
        { "RedKey_Pause", "Escape", "RedKey_Pause is Escape", Key.NumPad5, BattleAction.Pause },
        { "RedKey_Defence", "NumPad1", "RedKey_Defence is NumPad1", Key.NumPad2, BattleAction.Defence },
        { "RedKey_BigMove", "NumPad3,Q9", "RedKey_BigMove is NumPad3,Q9", Key.NumPad3, BattleAction.BigMove },
        // A first player's key taken from the second player's defaults (a file from before red's
        // keys were kept): blue keeps it, red's action goes without it.
        { "Key_Attack", "NumPad1", "RedKey_Attack is not stored and its default NumPad1", Key.NumPad1, null },
    };

    [Theory]
    [MemberData(nameof(BadRedValues))]
    public void ABadRedValueFallsBackWithOneLogLineAndNoKeyCommandsBothPlayers(string iKey, string iValue, string iLogSays, Key iProbe, BattleAction? iRedHas)
    {
        using var m = new MenuStage(s => s.SetString(iKey, iValue));
        GameSettings.Load(m.Host);
        // The second load must not repeat the complaint: exactly one line is expected below.
        GameSettings.Load(m.Host);

        var lines = m.Log.Lines.Where(l => l.Contains("settings:", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains(iLogSays, lines[0], StringComparison.Ordinal);
        Assert.Equal(iRedHas, Red(iProbe));
        // Asks blue's map about each keyboard key red holds; null means blue does not use it.
        // Bindings on other devices are left out.
        foreach (var (control, _) in VersusKeys.RedMap.Bindings.Where(b => b.Control.Device == InputDevice.Keyboard))
            Assert.Null(BattleKeys.Map.ActionOf(control));
        // The fallback changes only the live map; the stored text stays as the player's file had
        // it.
        Assert.Equal(iValue, m.Settings.GetString(iKey));
    }

    [Fact]
    public void ARedKeyReboundInTheSettingsCommandsRedInABattleOfTwo()
    {
        using var m = new MenuStage(iRealBattle: true);
        OpenPanel(m);
        Rebind(m, "KeyAttack/RedSlot0", Key.H);
        m.Named("SettingsPanel").SetActive(false);
        var versusPanel = m.Named("VersusPanel");
        versusPanel.SetActive(true);
        var versus = versusPanel.GetRequired<VersusCtrler>();
        // Runs after the rebind, so the panel's key line shows H where NumPad1 was and the
        // defaults for red's other keys.
        versus.InitPanel();
        Assert.Contains("红色方：H 小键盘2 小键盘3 小键盘0", versus.KeysLabel!.Content, StringComparison.Ordinal);
        versus.StartBattle();
        m.Frames(2);

        var battle = m.Find<BattleCtrler>();
        Assert.Equal(EngineType.DoubleBattle, battle.UI.EngineKind);
        // Runs past the battle's opening, with 0.05 s to spare, before any move key is tried.
        m.Headless.RunFor(BaseUIEngine.OpeningTime + 0.05f);
        // Past the two players' opening choice, as the versus key tests do.
        battle.UI.BattlePause = false;
        // The old default is tried first, while red is idle. After H has started a move, a
        // non-null Moving could no longer tell which key caused it.
        m.Headless.Tap(Key.NumPad1);
        Assert.Null(battle.UI.Engine.Red.Moving);
        m.Headless.Tap(Key.H);
        Assert.Equal(MoveType.Atk, battle.UI.Engine.Red.Moving?.Cfg.Type);
        // The same tap must not start a move for blue.
        Assert.Null(battle.UI.Engine.Blue.Moving);
    }
}
