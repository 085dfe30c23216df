using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The settings panel: the three volumes with their mutes (heard at once: the music plays on, the
/// other two tick), the window (windowed or full screen, and its size) and the battle keys of both
/// players, blue's and (for a battle of two on one machine) red's (two per action; press a key
/// slot, then the new key: Escape cancels, Backspace clears, a key another action of either player
/// has is refused and named). Every change is applied and saved as it is made.
/// </summary>
public sealed class SettingsCtrler : Behaviour
{
    public const string Title = "设置";
    public const string PressAKey = "按下新键…";
    public const string NoKey = "—";
    public const string NoWindow = "此处无法调整窗口";
    public const string Restored = "已恢复默认按键";

    /// <summary>The window sizes offered, those larger than the desktop left out.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1024, 600), (1280, 720), (1366, 768), (1600, 800), (1920, 1080), (2560, 1440)];

    /// <summary>The names of the battle actions on the panel, in <see cref="BattleKeys.Rebindable"/>'s order.</summary>
    public static string ActionName(BattleAction iAction) => iAction switch
    {
        BattleAction.Attack => "攻招",
        BattleAction.Defence => "防招",
        BattleAction.BigMove => "绝招",
        BattleAction.Withdraw => "撤招",
        BattleAction.Pause => "暂停",
        BattleAction.Auto => "自动战斗",
        _ => iAction.ToString(),
    };

    public readonly Dictionary<VolumeKind, SliderCtrler> Sliders = [];
    public readonly Dictionary<VolumeKind, Text> Percents = [];
    public readonly Dictionary<VolumeKind, Text> MuteLabels = [];
    public readonly Dictionary<(BattleAction Action, int Slot), Text> KeyLabels = [];

    /// <summary>The second player's key slots, as <see cref="KeyLabels"/> are blue's.</summary>
    public readonly Dictionary<(BattleAction Action, int Slot), Text> RedKeyLabels = [];
    public Text? ModeLabel;
    public Text? SizeLabel;
    public Text? WindowNote;
    public SoundSource? Preview;
    public Element? MessageParent;

    private readonly KeyCapture capture = new();

    /// <summary>The key slot waiting for its new key, or null.</summary>
    public (BattleAction Action, int Slot)? Capturing => capture.Slot;

    /// <summary>Whose key slot waits (<see cref="Capturing"/>), or null.</summary>
    public PlayerKeys? CapturingSide => capture.Slot is null ? null : capture.Side;

    /// <summary>One player's key slots.</summary>
    public Dictionary<(BattleAction Action, int Slot), Text> LabelsOf(PlayerKeys iSide) => iSide.IsBlue ? KeyLabels : RedKeyLabels;

    /// <summary>Opens the panel with the settings as they are now.</summary>
    public void Open()
    {
        Element.SetActive(true);
        Refresh();
    }

    /// <summary>Going back: a key slot waiting for its key stops waiting; else the panel closes.</summary>
    public void Back()
    {
        if (capture.Slot is not null)
        {
            StopCapture();
            return;
        }
        Element.SetActive(false);
    }

    public void Refresh()
    {
        foreach (var (channel, slider) in Sliders)
        {
            int v = GameSettings.ReadVolume(Host, channel);
            slider.SetValue(v / 100f);
            ShowVolume(channel, v);
        }
        RefreshWindow();
        RefreshKeys();
    }

    public void OnSlide(VolumeKind iChannel, float iValue)
    {
        int percent = (int)MathF.Round(iValue * 100f);
        GameSettings.SaveVolume(Host, iChannel, percent);
        ShowVolume(iChannel, percent);
        // The music is heard changing as it plays; the other volumes tick so they can be heard.
        if (iChannel != VolumeKind.Music && Preview is not null)
            Preview.PlayOneShot(WidgetSounds.Click(Host));
    }

    public void ToggleMute(VolumeKind iChannel)
    {
        GameSettings.SaveMute(Host, iChannel, !GameSettings.ReadMute(Host, iChannel));
        ShowVolume(iChannel, GameSettings.ReadVolume(Host, iChannel));
        if (iChannel != VolumeKind.Music && Preview is not null)
            Preview.PlayOneShot(WidgetSounds.Click(Host));
    }

    public void ToggleFullScreen()
    {
        if (Host.Backend.Window is not { } window)
            return;
        window.SetFullScreen(!window.IsFullScreen);
        GameSettings.SaveWindow(Host, window.IsFullScreen, window.WindowedSize);
        RefreshWindow();
    }

    /// <summary>The next (or previous) offered window size that fits the desktop.</summary>
    public void StepSize(int iStep)
    {
        if (Host.Backend.Window is not { } window)
            return;
        var offered = OfferedSizes(window);
        int at = offered.FindIndex(s => s == window.WindowedSize);
        if (at < 0)
            at = Math.Max(0, offered.FindLastIndex(s => s.Width <= window.WindowedSize.Width) + (iStep > 0 ? 0 : 1));
        var next = offered[Math.Clamp(at + iStep, 0, offered.Count - 1)];
        window.SetWindowedSize(next.Width, next.Height);
        GameSettings.SaveWindow(Host, window.IsFullScreen, window.WindowedSize);
        RefreshWindow();
    }

    public static List<(int Width, int Height)> OfferedSizes(IWindowControl iWindow)
    {
        var (dw, dh) = iWindow.DesktopSize;
        var list = Sizes.Where(s => s.Width <= dw && s.Height <= dh).ToList();
        return list.Count > 0 ? list : [Sizes[0]];
    }

    /// <summary>A key slot of blue's was pressed: it waits for the next key.</summary>
    public void StartCapture(BattleAction iAction, int iSlot) => StartCapture(PlayerKeys.Blue, iAction, iSlot);

    /// <summary>A key slot of <paramref name="iSide"/>'s was pressed: it waits for the next key.</summary>
    public void StartCapture(PlayerKeys iSide, BattleAction iAction, int iSlot)
    {
        StopCapture();
        capture.Slot = (iAction, iSlot);
        capture.Side = iSide;
        capture.Panel = this;
        Host.AddControlHandler(capture);
        if (LabelsOf(iSide).TryGetValue((iAction, iSlot), out var label))
            label.Content = PressAKey;
    }

    /// <summary>
    /// The key for the waiting slot: Escape cancels, Backspace or Delete clears the slot, a reserved
    /// key or one another action has (of either player: a key commands one fighter only) is refused
    /// with a message naming it; any other key takes the slot.
    /// </summary>
    public void Capture(Key iKey)
    {
        if (capture.Slot is not { } slot)
            return;
        var side = capture.Side;
        StopCapture();
        var map = side.Map.Clone();
        if (iKey == Key.Escape)
        {
            RefreshKeys();
            return;
        }
        if (iKey is Key.Backspace or Key.Delete)
        {
            map.Unbind(slot.Action, InputDevice.Keyboard, slot.Slot);
            Save(side, map);
            RefreshKeys();
            return;
        }
        if (BattleKeys.IsReserved(iKey))
        {
            Say($"「{BattleKeys.KeyName(iKey)}」留给菜单操作，不能用于对战");
            RefreshKeys();
            return;
        }
        var control = InputControl.Keyboard(iKey);
        var (owner, conflict) = side.Other.Map.Owner(control) is { } theirs ? (side.Other, theirs) : (side, (BattleAction?)null);
        if (conflict is not null || !map.Rebind(slot.Action, slot.Slot, control, out conflict))
        {
            Say($"「{BattleKeys.KeyName(iKey)}」已用于{owner.Name}【{ActionName(conflict ?? slot.Action)}】");
            RefreshKeys();
            return;
        }
        Save(side, map);
        RefreshKeys();
    }

    /// <summary>Both players' keys back to those a new player starts with.</summary>
    public void RestoreDefaultKeys()
    {
        StopCapture();
        GameSettings.SaveKeys(Host, BattleKeys.Defaults(), VersusKeys.Defaults());
        RefreshKeys();
        Say(Restored);
    }

    private void Save(PlayerKeys iSide, ActionMap<BattleAction> iMap)
    {
        if (iSide.IsBlue)
            GameSettings.SaveKeys(Host, iMap);
        else
            GameSettings.SaveKeys(Host, BattleKeys.Map, iMap);
    }

    protected override void OnDestroy() => StopCapture();

    protected override void Update()
    {
        // A panel closed while a slot waited (the scene went, the pause ended) stops waiting.
        if (capture.Slot is not null && !Element.ActiveInHierarchy)
            StopCapture();
    }

    private void StopCapture()
    {
        if (capture.Slot is null)
            return;
        capture.Slot = null;
        if (AttachedHost is { } h)
            h.RemoveControlHandler(capture);
    }

    private GameHost? AttachedHost => IsDestroyed ? null : Element.Host;

    private void RefreshKeys()
    {
        foreach (var side in new[] { PlayerKeys.Blue, PlayerKeys.Red })
        {
            foreach (var ((action, slot), label) in LabelsOf(side))
            {
                var keys = side.Map.ControlsOf(action, InputDevice.Keyboard);
                label.Content = slot < keys.Count ? BattleKeys.KeyName(keys[slot].Key) : NoKey;
            }
        }
    }

    private void RefreshWindow()
    {
        var window = Host.Backend.Window;
        if (ModeLabel is not null)
            ModeLabel.Content = window?.IsFullScreen == true ? "全屏" : "窗口";
        if (SizeLabel is not null)
            SizeLabel.Content = window is null ? NoKey : $"{window.WindowedSize.Width} × {window.WindowedSize.Height}";
        if (WindowNote is not null)
            WindowNote.Content = window is null ? NoWindow : "F11 或 Alt+Enter 也可切换全屏";
    }

    private void ShowVolume(VolumeKind iChannel, int iPercent)
    {
        bool muted = GameSettings.ReadMute(Host, iChannel);
        if (Percents.TryGetValue(iChannel, out var p))
            p.Content = muted ? "静音" : iPercent + "%";
        if (MuteLabels.TryGetValue(iChannel, out var m))
            m.Content = muted ? "取消静音" : "静音";
    }

    private void Say(string iText) => CmnFuncUI.CreateInfo(iText, MessageParent ?? Element, 2f, 1f);

    /// <summary>Above every screen's keys while a slot waits: the next key is the slot's, whatever it is.</summary>
    private sealed class KeyCapture : IControlHandler
    {
        public (BattleAction Action, int Slot)? Slot;
        public PlayerKeys Side = PlayerKeys.Blue;
        public SettingsCtrler? Panel;

        public int Priority => 1000;

        public bool OnControlDown(InputControl iControl)
        {
            if (Panel is null)
                return false;
            switch (iControl.Device)
            {
                case InputDevice.Keyboard:
                    Panel.Capture(iControl.Key);
                    return true;
                case InputDevice.Gamepad when iControl.PadButton == GamepadButton.B:
                    Panel.Capture(Key.Escape);
                    return true;
                default:
                    return true;
            }
        }

        public void OnControlUp(InputControl iControl)
        {
        }
    }
}
