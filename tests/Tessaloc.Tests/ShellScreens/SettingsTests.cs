/*
 * Checks that settings survive a restart, that bad stored values fall back to defaults, and that
 * the settings panel changes the mixer, the key map or the window together with the stored value.
 * Most tests build a MenuStage, sometimes seeded with stored values, and either call GameSettings
 * directly or open the panel through its menu button and drive it by keys, clicks or its own
 * methods. BattleKeys holds its map in static state that outlives a stage, so it is reset after
 * each test, and between the two runs of the restart test.
 */
using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The settings: stored beside the progress, read back with fallbacks, and the panel that changes them.</summary>
[Collection(TablesCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Loading settings or rebinding in the panel changes the static key map; without this reset
    /// the next test would start with this one's keys.
    /// </summary>
    public void Dispose() => BattleKeys.ResetForTests();

    private static void Tap(MenuStage m, params Key[] iKeys)
    {
        foreach (var k in iKeys)
        {
            // The frames after each tap let one key take effect before the next. In "Enter, H",
            // Enter must first start the capture, or H would not reach the slot.
            m.Headless.Tap(k);
            m.Frames(3);
        }
    }

    private static SettingsCtrler OpenPanel(MenuStage m)
    {
        m.Click(m.Named("BtnSettings"));
        var panel = m.Find<SettingsCtrler>();
        Assert.True(panel.Element.ActiveSelf);
        return panel;
    }

    [Fact]
    public void EverySettingGoesToTheSettingsFileAndComesBackInTheNextRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tessaloc-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This stage is disposed before the second opens the same directory, as one run of the
            // game ends before the next begins.
            using (var m = new MenuStage(iSettingsDir: dir))
            {
                GameSettings.SaveVolume(m.Host, VolumeKind.Music, 35);
                GameSettings.SaveMute(m.Host, VolumeKind.Effects, true);
                GameSettings.SaveWindow(m.Host, true, (1280, 720));
                var map = BattleKeys.Defaults();
                Assert.True(map.Rebind(BattleAction.Attack, 0, InputControl.Keyboard(Key.F), out _));
                GameSettings.SaveKeys(m.Host, map);
            }
            // Drops the key map held in memory, so the bindings checked below can only have come
            // from the settings file.
            BattleKeys.ResetForTests();

            // Declared inside the try, so it is disposed before the finally block deletes the
            // directory it uses.
            using var again = new MenuStage(iSettingsDir: dir);
            GameSettings.Load(again.Host);
            // Volumes are stored as whole percentages and used as fractions: 35 becomes 0.35,
            // compared to three decimals.
            Assert.Equal(0.35f, again.Host.Mixer.Volume(SoundChannel.Music), 3);
            Assert.True(again.Host.Mixer.IsMuted(SoundChannel.Effects));
            Assert.Equal(0f, again.Host.Mixer.Gain(SoundChannel.Effects));
            Assert.True(GameSettings.ReadFullScreen(again.Host));
            Assert.Equal((1280, 720), GameSettings.ReadWindowSize(again.Host));
            // Attack starts with J and D1. Rebinding slot 0 to F replaces J and leaves D1 in slot
            // 1, so J now belongs to no action.
            Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.F));
            Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.D1));
            Assert.Equal(BattleAction.None, BattleKeys.ActionOf(Key.J));
            Assert.Equal(0, again.Settings.GetInt(CmnFuncUI.CoinNow));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each row holds a key, a bad value and the text its log line must contain. The rows cover
    /// numbers out of range (140, 2, -1), a word where a number belongs and the reverse, a size
    /// that is refused, and key lists naming a menu key, another action's default key or a name
    /// that is not accepted. The value is typed as object so that either kind can be stored under
    /// any key.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        { GameSettings.MasterVolume, 140, "Volume_Master is 140" },
        { GameSettings.MusicVolume, "loud", "Volume_Music is 'loud'" },
        { GameSettings.EffectsMute, 2, "Mute_Effects is 2" },
        { GameSettings.FullScreen, -1, "Window_FullScreen is -1" },
        { GameSettings.WindowSize, "640x200", "Window_Size is 640x200" },
        { GameSettings.WindowSize, 1600, "Window_Size is a number" },
        { "Key_Attack", "Escape", "Key_Attack is Escape" },
        { "Key_Defence", "J", "Key_Defence is J" },
        { "Key_Pause", "P,Q9", "Key_Pause is P,Q9" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AValueOutOfItsRangeOrKindFallsBackToItsDefaultWithOneLogLine(string iKey, object iValue, string iLogSays)
    {
        // The seed is stored by the kind of the value, not by the kind the setting expects, which
        // is how a wrong kind gets into the file.
        using var m = new MenuStage(s =>
        {
            if (iValue is int i)
                s.SetInt(iKey, i);
            else
                s.SetString(iKey, (string)iValue);
        });
        GameSettings.Load(m.Host);
        // Loading and reading more than once is deliberate: the single log line asserted below
        // proves that a bad value is reported once and not at each read.
        GameSettings.Load(m.Host);
        _ = GameSettings.ReadFullScreen(m.Host);
        _ = GameSettings.ReadWindowSize(m.Host);
        _ = GameSettings.ReadFullScreen(m.Host);
        _ = GameSettings.ReadWindowSize(m.Host);

        var lines = m.Log.Lines.Where(l => l.Contains(iKey, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains(iLogSays, lines[0]);
        // The whole set of defaults is checked for every row, so one bad value must not disturb
        // the other settings either.
        Assert.Equal(1f, m.Host.Mixer.Master);
        Assert.Equal(GameSettings.DefaultMusic / 100f, m.Host.Mixer.Volume(SoundChannel.Music), 3);
        Assert.False(m.Host.Mixer.IsMuted(SoundChannel.Effects));
        Assert.False(GameSettings.ReadFullScreen(m.Host));
        Assert.Null(GameSettings.ReadWindowSize(m.Host));
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.J));
        Assert.Equal(BattleAction.Defence, BattleKeys.ActionOf(Key.K));
        Assert.Equal(BattleAction.Pause, BattleKeys.ActionOf(Key.P));
        // The file keeps the value until the player changes that setting.
        Assert.True(m.Settings.HasKey(iKey));
    }

    [Fact]
    public void StoredKeysThatSwapTwoActionsBothTakeEffect()
    {
        // By default K is the defence's and J the attack's. Checking each stored list against the
        // defaults would refuse both as taken, so they have to be judged together.
        using var m = new MenuStage(s =>
        {
            s.SetString("Key_Attack", "K");
            s.SetString("Key_Defence", "J,D2");
        });
        GameSettings.Load(m.Host);
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.K));
        Assert.Equal(BattleAction.Defence, BattleKeys.ActionOf(Key.J));
        // A stored list replaces the action's whole list: "K" alone leaves attack without its
        // second default key, D1.
        Assert.Equal(BattleAction.None, BattleKeys.ActionOf(Key.D1));
        Assert.DoesNotContain(m.Log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMenusSettingsEntryOpensThePanelAndEscapeClosesIt()
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        Assert.Equal(SettingsCtrler.Title, panel.Element.Find("Panel/Title")!.GetRequired<Text>().Content);
        Tap(m, Key.Escape);
        Assert.False(panel.Element.ActiveSelf);
        // Closing hands the focus back to the button that opened the panel, so a player using keys
        // goes on from there.
        Assert.Equal("BtnSettings", m.Host.Focus.Current?.Element.Name);
    }

    [Fact]
    public void ASliderMovesByKeysAndIsSavedAndHeardAtOnce()
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        var music = panel.Sliders[VolumeKind.Music];
        m.Host.Focus.Focus(music.Track);
        Tap(m, Key.Left, Key.Left);
        // Two presses take off 10 in all, 5 a press. The default is 80, which is why the label
        // below reads 70%.
        Assert.Equal(GameSettings.DefaultMusic - 10, m.Settings.GetInt(GameSettings.MusicVolume));
        Assert.Equal((GameSettings.DefaultMusic - 10) / 100f, m.Host.Mixer.Volume(SoundChannel.Music), 3);
        Assert.Equal("70%", panel.Percents[VolumeKind.Music].Content);
        // The focus stayed on the slider: Left and Right are its own.
        Assert.Equal(music.Track, m.Host.Focus.Current);

        var menuMusic = m.Menu.Music!;
        Assert.Equal(SoundChannel.Music, menuMusic.Channel);

        panel.ToggleMute(VolumeKind.Master);
        Assert.Equal(1, m.Settings.GetInt(GameSettings.MasterMute));
        // Only the master is muted, yet the music channel's gain falls to zero, because a
        // channel's gain takes the master into account.
        Assert.Equal(0f, m.Host.Mixer.Gain(SoundChannel.Music));
        Assert.Equal("静音", panel.Percents[VolumeKind.Master].Content);
    }

    // Enter and A press the focused slider as they press any button; the pointer, resting
    // wherever it is, must not set the value then (it used to jump to where the pointer was).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressingAFocusedSliderByKeyOrPadLeavesItsValue(bool iPad)
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        var music = panel.Sliders[VolumeKind.Music];
        // The pointer rests near the right end of the track. A press that took its position would
        // set about 0.95, far enough from the default of 0.8 to show.
        m.Headless.MoveTo(music.Track!.Element, new Vector2(0.95f, 0.5f));
        m.Frames(3);
        m.Host.Focus.Focus(music.Track);
        if (iPad)
            m.Headless.Tap(GamepadButton.A);
        else
            Tap(m, Key.Enter);
        m.Frames(3);
        Assert.Equal(GameSettings.DefaultMusic / 100f, music.Value, 3);
        Assert.Equal(GameSettings.DefaultMusic + "%", panel.Percents[VolumeKind.Music].Content);

        // The pointer's own press still sets the value where it presses.
        m.Headless.Click(music.Track.Element);
        // The click lands in the middle of the track, hence one half.
        Assert.Equal(0.5f, music.Value, 3);
    }

    [Fact]
    public void AKeySlotTakesTheNextKeyAndRefusesOneAnotherActionHasNamingIt()
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        var slot = m.Named("SettingsPanel/Panel/KeyAttack/Slot0").GetRequired<Button>();
        m.Host.Focus.Focus(slot);
        Tap(m, Key.Enter);
        // Capturing holds the action and slot waiting for a key, and is null when none is waiting.
        Assert.Equal((BattleAction.Attack, 0), panel.Capturing);
        Assert.Equal(SettingsCtrler.PressAKey, panel.KeyLabels[(BattleAction.Attack, 0)].Content);

        // K is the defence's: refused, named, nothing changes.
        Tap(m, Key.K);
        Assert.Null(panel.Capturing);
        Assert.Contains(m.Infos(), i => i.Contains("防招", StringComparison.Ordinal));
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.J));

        // A free key takes the slot, in the map in use and in the file.
        Tap(m, Key.Enter, Key.H);
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.H));
        Assert.Equal(BattleAction.None, BattleKeys.ActionOf(Key.J));
        // The list is stored in slot order: H takes slot 0 and D1 stays in slot 1.
        Assert.Equal("H,D1", m.Settings.GetString("Key_Attack"));
        Assert.Equal("H", panel.KeyLabels[(BattleAction.Attack, 0)].Content);

        // A menu key is kept for the menus; Escape while waiting only stops waiting.
        Tap(m, Key.Enter, Key.Tab);
        Assert.Contains(m.Infos(), i => i.Contains("留给菜单操作", StringComparison.Ordinal));
        Tap(m, Key.Enter, Key.Escape);
        Assert.Null(panel.Capturing);
        Assert.True(panel.Element.ActiveSelf);
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.H));

        // Backspace clears the slot; restoring the defaults brings J back.
        Tap(m, Key.Enter, Key.Backspace);
        // A cleared slot leaves no gap in the stored text: "H,D1" becomes "D1", with no leading
        // comma.
        Assert.Equal("D1", m.Settings.GetString("Key_Attack"));
        panel.RestoreDefaultKeys();
        Assert.Equal(BattleAction.Attack, BattleKeys.ActionOf(Key.J));
        Assert.Equal("J,D1", m.Settings.GetString("Key_Attack"));
    }

    [Fact]
    public void TheWindowSwitchesToFullScreenAndStepsThroughTheSizesThatFitTheDesktop()
    {
        using var m = new MenuStage();
        var panel = OpenPanel(m);
        var window = m.Headless.Backend.HeadlessWindow;
        // Starts from a known size that the panel offers, so that the steps below can be counted
        // from it.
        window.SetWindowedSize(1600, 800);

        panel.ToggleFullScreen();
        Assert.True(window.IsFullScreen);
        Assert.Equal(1, m.Settings.GetInt(GameSettings.FullScreen));
        Assert.Equal(1920, m.Host.Canvas.ScreenWidth);
        Assert.Equal("全屏", panel.ModeLabel!.Content);

        // The first step goes from 1600x800 to 1920x1080 and the second has nowhere to go. The
        // window is in full screen meanwhile, so the steps change only the size it will return to.
        panel.StepSize(1);
        panel.StepSize(1);
        // 2560x1440 is larger than the 1920x1080 desktop: the last size offered is 1920x1080.
        Assert.Equal((1920, 1080), window.WindowedSize);
        Assert.Equal("1920x1080", m.Settings.GetString(GameSettings.WindowSize));
        panel.ToggleFullScreen();
        // Leaving full screen applies the size chosen during it. From here on a step resizes the
        // canvas at once.
        Assert.Equal((1920, 1080), (m.Host.Canvas.ScreenWidth, m.Host.Canvas.ScreenHeight));
        panel.StepSize(-1);
        Assert.Equal((1600, 800), (m.Host.Canvas.ScreenWidth, m.Host.Canvas.ScreenHeight));
    }
}
