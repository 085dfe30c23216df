/*
 * Checks that jumping to a moment of a recorded battle gives the same battle as playing up to it.
 * The tests share one journal and its timeline, and build their own WatchStage objects, which are
 * played, sought with the viewer or opened directly at a tick. Moments are picked as a share of
 * the battle's ticks and passed through Enterable, since a tick inside a building's panel cannot
 * be entered. Results are compared as strings: a digest of the engine, or the text Shown makes of
 * the screen.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Replay;

[Collection(TablesCollection.Name)]
public sealed class SeekTests
{
    /// <summary>
    /// Record keeps its journals by stage and seed, so other callers with (2002, 3) hold this same
    /// object: clone it before changing it.
    /// </summary>
    private static readonly Tessaloc.Journal.BattleJournal Journal = WatchStage.Record(2002, 3);

    /// <summary>
    /// Must stay below Journal: static initialisers run in textual order.
    /// </summary>
    private static readonly JournalTimeline Timeline = new(Journal);

    /// <summary>A moment well inside the battle where it can be entered.</summary>
    private static long Moment(double iShare) => Timeline.Enterable((long)(Timeline.Ticks * iShare));

    [Fact]
    public void SeekingForwardsAndBackwardsLandsWherePlayingThereDoes()
    {
        long t = Moment(0.4);
        var played = new WatchStage(Journal);
        played.RunToTick(t);
        // RunToTick also returns when its seconds run out, so this makes sure the digest below
        // belongs to tick t.
        Assert.Equal(t, played.Cursor.Ticks);
        string there = BattleDigest.Of(played.UI);

        // Forwards from a little way in; backwards from further on.
        var forwards = new WatchStage(Journal);
        forwards.RunToTick(Moment(0.1));
        // SeekTo takes seconds of the battle's clock, hence the conversion from ticks. A seek
        // rebuilds the scene, and WatchStage looks up Screen and UI afresh on every access, so the
        // digest below reads the new battle.
        forwards.Viewer.SeekTo(Timeline.TimeAt(t));
        forwards.Frames();
        var backwards = new WatchStage(Journal, Moment(0.8));
        backwards.Viewer.SeekTo(Timeline.TimeAt(t));
        backwards.Frames();

        Assert.Equal(there, BattleDigest.Of(forwards.UI));
        Assert.Equal(there, BattleDigest.Of(backwards.UI));
        Assert.True(backwards.Screen.Watching);
    }

    [Fact]
    public void ASoughtMomentShowsWhatPlayingThereShowsOnceTheEventsAreIn()
    {
        long t = Moment(0.55);
        var played = new WatchStage(Journal);
        played.RunToTick(t);
        // Let the screen show what the engine queued, with the journal held.
        played.Cursor.Held = true;
        // Held keeps further ticks out while the queue empties and an automatic pause ends. The
        // wait is capped at 600 frames, ten seconds at 60 a second. The sought stage gets no such
        // wait: after its two opening frames it must already show the settled values.
        for (int i = 0; i < 600 && (played.UI.Engine.Events.Count > 0 || played.UI.autoPause); i++)
            played.Frames();
        var sought = new WatchStage(Journal, t);

        Assert.Equal(Shown(played), Shown(sought));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    public void AClickOnTheBarSeeksToThatShareOfTheBattle(float iShare)
    {
        var s = new WatchStage(Journal, Moment(0.5));
        var track = s.Viewer.Bar!.Track!;
        // The offset is measured from the track's middle: a share of 0.25 lies a quarter of the
        // width to the left, 0.7 a fifth to the right.
        var at = track.WorldPosition + new System.Numerics.Vector2((iShare - 0.5f) * track.Size.X, 0f);

        s.Headless.Click(s.Host.Canvas.CanvasToPixel(at));
        s.Frames(2);

        // More room is left below than above, because a moment inside a panel is entered before
        // its building and so lands earlier than asked.
        Assert.InRange(s.UI.TimeCount, iShare * Timeline.Length - 3f, iShare * Timeline.Length + 0.5f);
    }

    [Fact]
    public void AMomentRightAfterABuildingsTickOpensThePanelAsRecorded()
    {
        long ticks = 0;
        // Adds up the ticks before the first building, so the stage opens with the building's call
        // still to be replayed.
        foreach (var e in Journal.Entries)
        {
            if (e.CallCase == Tessaloc.Journal.JournalEntry.CallOneofCase.Building)
                break;
            if (e.CallCase == Tessaloc.Journal.JournalEntry.CallOneofCase.Ticks)
                ticks += e.Ticks;
        }
        var s = new WatchStage(Journal, ticks);

        for (int i = 0; i < 600 && s.Screen.BuildingPanel!.IsOpen == false; i++)
            s.Frames();

        Assert.True(s.Screen.BuildingPanel!.IsOpen);
        Assert.True(s.RunToVerdict());
    }

    // What the screen shows of both fighters: the numbers, the bars, the buff icons, the state.
    private static string Shown(WatchStage s)
    {
        // Numbers, bar widths and buffs are joined into one string, so a failed comparison shows
        // which part differs.
        string Of(CharaCtrler v) => string.Join(" | ",
            v.baseInfo!.HP!.Content, v.baseInfo.Qi!.Content, v.baseInfo.BP!.Content, v.Armor!.Content, v.Armor.Element.ActiveSelf,
            v.baseInfo.HPBar!.Bar!.Element.Size.X, v.baseInfo.YQiBar!.Bar!.Element.Size.X,
            string.Join(',', v.buffs.Select(b => b.BuffID + "x" + b.BuffCount)),
            // The breathing motion sways the portrait's height; its width carries the boss's growth.
            v.Avatar!.Element.LocalScale.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        return Of(s.Screen.Blue!) + " // " + Of(s.Screen.Red!) + " // " + s.Screen.BldingCtDn?.Content;
    }
}
