using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Journal;
using Tessaloc.Platform;

/// <summary>
/// The "Replay" scene: the battle screen driven by the journal of <see cref="ReplayLaunch.Current"/>,
/// with the viewer's bar. A journal that cannot be replayed leaves the screen empty but for its
/// reason and the way back.
/// </summary>
public static class ReplayScene
{
    public const string Name = "Replay";

    public static readonly Rgba BarColour = new(0.04f, 0.03f, 0.03f, 0.78f);

    public static void Build(Element scene)
    {
        var host = scene.Host ?? throw new InvalidOperationException("the replay is built inside a running host");
        CmnFuncUI.Attach(host);
        GameTables.Load();
        var launch = ReplayLaunch.Current;
        var c = BattleScene.Layout(host, scene);
        var viewer = Bar(host, scene, launch?.Journal != null && (EngineType)launch.Journal.EngineType == EngineType.DoubleBattle);
        // Under the opening choice, the buff panel and the results: while the recorded player's
        // panel is open it covers the bar, as it covers the fight (the viewer's keys still answer).
        foreach (var panel in new[] { c.SecondPanel, c.BuildingPanel?.Element })
        {
            if (panel?.Parent == scene && panel.SiblingIndex < viewer.Element.SiblingIndex)
                viewer.Element.SiblingIndex = panel.SiblingIndex;
        }
        if (launch == null)
        {
            viewer.ShowRefusal(new JournalException(JournalFault.NotAJournal, "no replay was chosen"));
            return;
        }
        if (launch.Journal == null || launch.Refusal != null)
        {
            viewer.Launch = launch;
            viewer.ShowRefusal(launch.Refusal ?? new JournalException(JournalFault.NotAJournal, launch.Name));
            return;
        }
        try
        {
            c.SetUpWatch(launch.Journal, launch.From);
        }
        catch (JournalException e)
        {
            launch.Refusal = new JournalException(e.Fault, $"{launch.Name}: {e.Message}");
            host.Log.Warning("replay refused: " + launch.Refusal.Message);
            viewer.Launch = launch;
            viewer.ShowRefusal(launch.Refusal);
            return;
        }
        viewer.Attach(c, launch);
    }

    /// <summary>The bar's width in a two-player battle: the gap between the information boxes, less a margin each side.</summary>
    public const float TwoPlayerBarWidth = 528f;

    /// <summary>
    /// The viewer's bar at the bottom between the player's buttons and the effect button, and its
    /// message in the middle. In a two-player battle red's buttons take the bottom right, so the
    /// bar goes in the gap between the two information boxes, under the pause and exit buttons:
    /// narrower, with narrower buttons, so it covers neither box.
    /// </summary>
    public static ReplayCtrler Bar(GameHost iHost, Element scene, bool iTwoPlayers)
    {
        var root = TemplateKit.Child(scene, "ReplayBar", scene.Size);
        var viewer = root.Add<ReplayCtrler>();
        // Sizes in canvas units: the bar, then the buttons' widths (play, slower, the speed, faster, step, take over).
        var (size, at, widths) = iTwoPlayers
            ? (new Vector2(TwoPlayerBarWidth, 140f), new Vector2(960f, 766f), new[] { 84f, 70f, 64f, 70f, 70f, 96f })
            : (new Vector2(680f, 150f), new Vector2(1195f, 88f), new[] { 112f, 92f, 70f, 92f, 92f, 150f });
        var bar = TemplateKit.Child(root, "Controls", size, Vector2.Zero, at);
        Flat(iHost, bar, BarColour).BlocksPointer = true;
        viewer.Controls = bar;

        float timeWidth = iTwoPlayers ? 160f : 190f;
        float trackWidth = size.X - timeWidth - 40f;
        viewer.TimeLabel = BattleKit.Label(bar, "Time", "0:00 / 0:00", 26f, BattleKit.Paper, new Vector2(timeWidth, 40f), new Vector2(0f, 1f), new Vector2(10f + timeWidth / 2f, -32f));
        var track = TemplateKit.Child(bar, "Track", new Vector2(trackWidth, 16f), new Vector2(1f, 1f), new Vector2(-20f - trackWidth / 2f, -32f));
        Flat(iHost, track, new Rgba(1f, 1f, 1f, 0.25f));
        var fill = TemplateKit.Child(track, "Fill", new Vector2(0f, 16f), new Vector2(0f, 0.5f));
        fill.Pivot = new Vector2(0f, 0.5f);
        Flat(iHost, fill, TemplateKit.BrightCinnabar);
        var knob = TemplateKit.Child(track, "Knob", new Vector2(26f, 26f), new Vector2(0f, 0.5f));
        Flat(iHost, knob, TemplateKit.Gold);
        // Over the fill and the knob, so a press anywhere along the bar takes the knob there.
        var hit = TemplateKit.Child(track, "Hit", new Vector2(trackWidth, 44f));
        TemplateKit.Picture(hit, WidgetArt.Clear(iHost), new Rgba(0f, 0f, 0f, 0f)).BlocksPointer = true;
        viewer.Bar = track.Add(new SeekBar { Hit = hit.Add<Button>(), Track = track, Fill = fill, Knob = knob });

        float x = iTwoPlayers ? 14f : 16f;
        Button Add(string iName, string iLabel, float w)
        {
            var b = BattleKit.TextButton(iHost, bar, iName, iLabel, new Vector2(w, 62f), Vector2.Zero, new Vector2(x + w / 2f, 44f), false, null);
            x += w + 8f;
            return b;
        }
        var play = Add("BtnPlay", "暂停", widths[0]);
        viewer.PlayLabel = play.Element.GetInChildren<Text>();
        play.Clicked += viewer.TogglePlay;
        Add("BtnSlower", "减速", widths[1]).Clicked += viewer.Slower;
        viewer.SpeedLabel = BattleKit.Label(bar, "Speed", "1×", 28f, TemplateKit.Gold, new Vector2(widths[2], 50f), Vector2.Zero, new Vector2(x + widths[2] / 2f, 44f));
        x += widths[2] + 8f;
        Add("BtnFaster", "加速", widths[3]).Clicked += viewer.Faster;
        Add("BtnStep", "单步", widths[4]).Clicked += viewer.StepTick;
        var take = Add("BtnTakeOver", "接管", widths[5]);
        take.Clicked += viewer.TakeOver;
        viewer.TakeOverButton = take.Element;

        viewer.Message = BattleKit.Label(root, "Message", "", 48f, BattleKit.Paper, new Vector2(1400f, 80f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        viewer.Message.Element.SetActive(false);
        viewer.Detail = BattleKit.Label(root, "Detail", "", 26f, BattleKit.Paper, new Vector2(1400f, 160f), new Vector2(0.5f, 0.5f), new Vector2(0f, -60f));
        viewer.Detail.Element.SetActive(false);
        var leave = BattleKit.TextButton(iHost, root, "BtnBack", "返回", new Vector2(200f, 70f), new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), true, null);
        leave.Clicked += viewer.Back;
        viewer.BackButton = leave.Element;
        leave.Element.SetActive(false);
        return viewer;
    }

    // A plain coloured rectangle that lets the pointer through.
    private static Image Flat(GameHost iHost, Element iElement, Rgba iColour)
    {
        var image = TemplateKit.Picture(iElement, WidgetArt.Clear(iHost), iColour);
        image.Picture = null;
        image.BlocksPointer = false;
        return image;
    }
}
