/*
 * Builds the settings panel's element tree and connects it to one SettingsCtrler. Build makes the
 * modal layer with the controller on it, then Sound, Window and Keys place their widgets, send
 * clicks to the controller and store in it the sliders and texts it rewrites later. No setting is
 * read here: captions stay empty or provisional until SettingsCtrler.Refresh runs, as Open does.
 * Positions are box centres measured from the parent's lower left corner, so rows go down as y
 * shrinks.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The settings panel: sound on the left (three sliders with their mutes), the window below it,
/// the battle keys on the right (two key slots per action for each player, and restore defaults),
/// a close button.
/// It covers whatever screen it is opened on (the menu, the battle's pause) and starts hidden.
/// </summary>
public static class SettingsLayout
{
    public const string Name = "SettingsPanel";

    private static readonly (VolumeKind Kind, string Label)[] Volumes =
        [(VolumeKind.Master, "总音量"), (VolumeKind.Music, "音乐"), (VolumeKind.Effects, "音效")];

    public static SettingsCtrler Build(GameHost iHost, Element iParent)
    {
        var (layer, panel) = TemplateKit.Modal(iParent, Name, new Vector2(1500f, 880f), ShellKit.Art(iHost, "UI/Panel/Panel"), ShellKit.Dim);
        // The controller must exist before the three sections run, since they fill its
        // dictionaries and fields.
        var ctrler = layer.Add(new SettingsCtrler { MessageParent = layer });
        var preview = layer.Add<SoundSource>();
        preview.Volume = 0.8f;
        ctrler.Preview = preview;

        ShellKit.Label(TemplateKit.Box(panel, "Title", 750f, 820f, 400f, 70f), SettingsCtrler.Title, 52f, ShellKit.Red);
        Sound(iHost, panel, ctrler);
        Window(iHost, panel, ctrler);
        Keys(iHost, panel, ctrler);

        var close = TemplateKit.BrushButton(iHost, panel, "BtnDone", "完成", new Vector2(280f, 84f), Vector2.Zero, new Vector2(750f, 70f), iAccent: true);
        close.Element.GetRequired<Button>().Clicked += () => layer.SetActive(false);
        close.Element.GetRequired<Button>().FocusOrder = 1;
        var mark = TemplateKit.CloseMark(iHost, panel, 84f, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        mark.Clicked += () => layer.SetActive(false);
        // Back goes through the controller, so a waiting key slot is ended first and only the next
        // call closes the panel; the two close buttons hide the layer at once.
        layer.Add(new FocusScope { Back = ctrler.Back, DefaultFocus = null });
        return ctrler;
    }

    /// <summary>
    /// x is the left edge of the text: the box is 400 wide and placed by its centre, hence the
    /// added 200.
    /// </summary>
    private static void Heading(Element iPanel, string iName, string iText, float x, float y) =>
        ShellKit.Label(TemplateKit.Box(iPanel, iName, x + 200f, y, 400f, 50f), iText, 38f, ShellKit.Red, TextAlign.Left);

    private static void Sound(GameHost iHost, Element iPanel, SettingsCtrler c)
    {
        Heading(iPanel, "SoundHeading", "声音", 70f, 740f);
        float y = 660f;
        foreach (var (kind, label) in Volumes)
        {
            var ch = kind;
            var row = TemplateKit.Box(iPanel, "Volume" + ch, 400f, y, 660f, 80f);
            ShellKit.Label(TemplateKit.Box(row, "Label", 60f, 40f, 120f, 60f), label, 32f, ShellKit.Ink, TextAlign.Left);
            var slider = SliderTemplate.Build(iHost, row, "Slider", new Vector2(300f, 56f), Vector2.Zero, new Vector2(290f, 40f));
            // The slider gives a fraction that OnSlide turns into a percentage: 0.55 is saved and
            // shown as 55.
            slider.Changed += v => c.OnSlide(ch, v);
            c.Sliders[ch] = slider;
            c.Percents[ch] = ShellKit.Label(TemplateKit.Box(row, "Percent", 500f, 40f, 110f, 60f), "", 30f, ShellKit.Ink);
            var mute = TemplateKit.PaperButton(iHost, row, "BtnMute", "静音", new Vector2(150f, 60f), Vector2.Zero, new Vector2(640f, 40f), 28f);
            mute.Element.GetRequired<Button>().Clicked += () => c.ToggleMute(ch);
            c.MuteLabels[ch] = mute.Element.FindChild("Label")!.GetRequired<Text>();
            y -= 100f;
        }
    }

    private static void Window(GameHost iHost, Element iPanel, SettingsCtrler c)
    {
        Heading(iPanel, "WindowHeading", "窗口", 70f, 340f);
        ShellKit.Label(TemplateKit.Box(iPanel, "ModeLabel", 170f, 270f, 200f, 60f), "显示方式", 32f, ShellKit.Ink, TextAlign.Left);
        var mode = TemplateKit.PaperButton(iHost, iPanel, "BtnMode", "窗口", new Vector2(220f, 66f), Vector2.Zero, new Vector2(440f, 270f));
        mode.Element.GetRequired<Button>().Clicked += c.ToggleFullScreen;
        c.ModeLabel = mode.Element.FindChild("Label")!.GetRequired<Text>();

        ShellKit.Label(TemplateKit.Box(iPanel, "SizeLabelName", 170f, 180f, 200f, 60f), "窗口大小", 32f, ShellKit.Ink, TextAlign.Left);
        var smaller = TemplateKit.PaperButton(iHost, iPanel, "BtnSmaller", "<", new Vector2(80f, 60f), Vector2.Zero, new Vector2(370f, 180f), 36f);
        // StepSize clamps to the offered sizes: at 1280 × 720 a press gives 1024 × 600, and a
        // further press stays there.
        smaller.Element.GetRequired<Button>().Clicked += () => c.StepSize(-1);
        c.SizeLabel = ShellKit.Label(TemplateKit.Box(iPanel, "Size", 530f, 180f, 230f, 60f), "", 32f, ShellKit.Ink);
        var larger = TemplateKit.PaperButton(iHost, iPanel, "BtnLarger", ">", new Vector2(80f, 60f), Vector2.Zero, new Vector2(690f, 180f), 36f);
        larger.Element.GetRequired<Button>().Clicked += () => c.StepSize(1);
        c.WindowNote = ShellKit.Label(TemplateKit.Box(iPanel, "WindowNote", 420f, 120f, 640f, 44f), "", 26f, new Rgba(0.35f, 0.3f, 0.27f, 1f), TextAlign.Left);
    }

    // The keys: an action per row, its name, then blue's two slots and red's two (red has no auto
    // battle key). Slot texts at 24 keep "按下新键…" inside a slot and above 12 pixels at 1024x600.
    private static void Keys(GameHost iHost, Element iPanel, SettingsCtrler c)
    {
        const float Left = 818f, SlotWidth = 124f, RowWidth = 644f;
        Heading(iPanel, "KeysHeading", "对战按键", Left, 740f);
        // Slot centres within a row, blue's pair then red's. At 124 wide, the slots of a pair are
        // 6 apart, the pairs 14, and the last slot ends at 582 + 62 = 644, the row's width.
        float[] slotX = [184f, 314f, 452f, 582f];
        foreach (var side in new[] { PlayerKeys.Blue, PlayerKeys.Red })
        {
            // Midpoint of the player's two slots: 818 + (184 + 314) / 2 = 1067 for blue, 1335 for
            // red. The heading boxes are 268 wide and meet at 1201.
            float x = Left + (side.IsBlue ? slotX[0] + slotX[1] : slotX[2] + slotX[3]) / 2f;
            ShellKit.Label(TemplateKit.Box(iPanel, side.IsBlue ? "BlueKeysHeading" : "RedKeysHeading", x, 688f, 2f * SlotWidth + 20f, 44f),
                side.Name, 28f, side.IsBlue ? VersusLayout.BlueInk : ShellKit.Red);
        }
        // Six rows end at 230, with a lower edge of 195 over the hint's top at 182; a seventh
        // would run into the hint.
        float y = 630f;
        foreach (var action in BattleKeys.Rebindable)
        {
            var a = action;
            var row = TemplateKit.Box(iPanel, "Key" + a, Left + RowWidth / 2f, y, RowWidth, 70f);
            ShellKit.Label(TemplateKit.Box(row, "Label", 58f, 35f, 116f, 60f), SettingsCtrler.ActionName(a), 28f, ShellKit.Ink, TextAlign.Left);
            foreach (var side in new[] { PlayerKeys.Blue, PlayerKeys.Red })
            {
                // The skipped columns stay empty, since a slot's place comes from its index and
                // not from a running count.
                if (!side.Rebindable.Contains(a))
                    continue;
                for (int slot = 0; slot < 2; slot++)
                {
                    // A for variable is shared by its passes, so the handler needs this copy: with
                    // slot itself, both buttons would pass 2 to StartCapture.
                    int s = slot;
                    var player = side;
                    var key = TemplateKit.PaperButton(iHost, row, (side.IsBlue ? "Slot" : "RedSlot") + s, "", new Vector2(SlotWidth, 60f), Vector2.Zero,
                        new Vector2(slotX[(side.IsBlue ? 0 : 2) + s], 35f), 24f);
                    key.Element.GetRequired<Button>().Clicked += () => c.StartCapture(player, a, s);
                    // StartCapture and RefreshKeys reach the slot's text through this dictionary;
                    // a slot left out would never show its key.
                    c.LabelsOf(side)[(a, s)] = key.Element.FindChild("Label")!.GetRequired<Text>();
                }
            }
            y -= 80f;
        }
        ShellKit.Label(TemplateKit.Box(iPanel, "KeysHint", Left + RowWidth / 2f, 160f, RowWidth, 44f), "选中键位后按下新键；Esc 取消，退格键清除", 26f, new Rgba(0.35f, 0.3f, 0.27f, 1f), TextAlign.Left);
        var restore = TemplateKit.BrushButton(iHost, iPanel, "BtnRestore", "恢复默认", new Vector2(240f, 66f), Vector2.Zero, new Vector2(1140f, 100f));
        restore.Element.GetRequired<Button>().Clicked += c.RestoreDefaultKeys;
    }
}
