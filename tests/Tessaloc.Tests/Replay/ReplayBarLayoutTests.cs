using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.ShellScreens;

namespace Tessaloc.Tests.Replay;

/// <summary>The viewer's bar in a two-player battle sits where it covers nothing either player reads.</summary>
[Collection(TablesCollection.Name)]
public sealed class ReplayBarLayoutTests
{
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static IEnumerable<Element> All(Element iRoot) => iRoot.Children.SelectMany(All).Prepend(iRoot);

    [Theory]
    [InlineData(1600, 800)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void InATwoPlayerReplayTheBarCoversNeitherInformationBoxNorAnyButton(int iWidth, int iHeight)
    {
        var s = new WatchStage(WatchStage.RecordVersus(9));
        s.Host.SetScreenSize(iWidth, iHeight);
        s.Frames(3);
        var bar = s.Viewer.Controls!.WorldBounds;
        var c = s.Screen;
        var covered = new List<(string, (Vector2, Vector2))>
        {
            ("blue's box", c.InfoBlue!.Element.WorldBounds),
            ("red's box", c.InfoRed!.Element.WorldBounds),
            ("the effects button", c.BtnBuffs!.WorldBounds),
        };
        foreach (var name in new[] { "BtnPause", "BtnExit" })
            covered.Add((name, All(s.Scene).First(e => e.Name == name).WorldBounds));
        foreach (var move in new[] { c.BAtk, c.BDef, c.BBig, c.BStop, c.RAtk, c.RDef, c.RBig, c.RStop })
            covered.Add((move!.Element.Name, move.Element.WorldBounds));

        foreach (var (name, box) in covered)
            Assert.False(Overlap(bar, box), $"the bar {bar} covers {name} {box} at {iWidth}x{iHeight}");
        // And it is on the screen: the scene's top at this size is the canvas's.
        Assert.True(bar.Max.Y <= c.InfoBlue.Element.WorldBounds.Max.Y, $"the bar {bar} reaches above the boxes");
    }

    [Fact]
    public void TheTwoPlayerBarsTextIsReadableInTheSmallestWindow()
    {
        var s = new WatchStage(WatchStage.RecordVersus(9));
        // In the fight, past the opening choice (whose cards pop in through every size).
        s.RunToTick(300);
        SmallWindowTextTests.AssertReadable(s.Headless, "two-player viewer");
    }
}
