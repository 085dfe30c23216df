/*
 * Measures the boxes of what is drawn in a fight and checks that the readouts do not cover each
 * other and that a growing boss keeps to its place. Most tests bring a Halted stage into one
 * situation, read WorldBounds and compare the boxes with Overlap. Figure gives the portrait's box
 * without the free space at its top, because that space may reach under an information box without
 * hiding anything. Y grows upwards in these bounds, so a head is at Max.Y and the lower edge of a
 * box at Min.Y.
 */
using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>The readouts a player watches in a fight stay visible and uncovered.</summary>
[Collection(TablesCollection.Name)]
public sealed class ReadoutTests
{
    /// <summary>
    /// Boxes overlap when they do so on both axes. The comparisons are strict, so boxes that only
    /// share an edge, such as 0 to 10 and 10 to 20, count as clear.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The figure's box (the portrait without the room the pictures leave above the head).</summary>
    private static (Vector2 Min, Vector2 Max) Figure(CharaCtrler iView)
    {
        var (min, max) = iView.Avatar!.Element.WorldBounds;
        return (min, max with { Y = max.Y - (max.Y - min.Y) * CharaCtrler.FigureTop });
    }

    [Fact]
    public void ABossThatComesBackOftenStaysInItsHalfAndUnderItsOwnInformationBox()
    {
        var s = new BattleStage().Halted();
        var start = s.Red.Avatar!.Element.LocalScale;
        // Six growths of 1.2 would come to nearly three times the size if nothing capped them.
        for (int i = 0; i < 6; i++)
            s.Show(BattleEvent.BiggerSelf(s.Engine.Red, 1.2f));

        var figure = Figure(s.Red);
        var box = s.Ctrler.InfoRed!.Element.WorldBounds;
        Assert.True(figure.Max.Y <= box.Min.Y, $"the head at {figure.Max.Y} reaches into the box from {box.Min.Y}");
        // Red's half runs from 960 to 1920, so both sides of the figure are checked against it.
        Assert.True(figure.Min.X >= 960f, $"the figure crosses the middle at {figure.Min.X}");
        Assert.True(figure.Max.X <= 1920f);
        // Capped, never shrunk, and the facing kept.
        var now = s.Red.Avatar.Element.LocalScale;
        Assert.True(MathF.Abs(now.X) >= MathF.Abs(start.X));
        // The sign of X carries the facing, so a cap that set a plain positive scale would turn
        // the boss round.
        Assert.Equal(MathF.Sign(start.X), MathF.Sign(now.X));
    }

    [Fact]
    public void AGrowthWithRoomToSpareIsShownInFull()
    {
        var s = new BattleStage().Halted();
        var e = s.Red.Avatar!.Element;
        var start = MathF.Abs(e.LocalScale.X);
        // Shrunk first, so that the next growth has room above the head.
        e.LocalScale *= 0.5f;
        s.Show(BattleEvent.BiggerSelf(s.Engine.Red, 1.2f));
        // Half the size times 1.2 is 0.6 of the start, which is below the old size, so the cap
        // must not cut it.
        Assert.Equal(start * 0.5f * 1.2f, MathF.Abs(e.LocalScale.X), 3);
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(1, "1", true)]
    [InlineData(9, "9", true)]
    public void TheSpecialQiShowsItsNumberAndTheBigMovesMarkFromOnePointOn(int iSpQi, string iShown, bool iReady)
    {
        var s = new BattleStage().Halted();
        s.Blue.YQiRefresh(iSpQi);
        var box = s.Ctrler.InfoBlue!;
        Assert.Equal(iShown, box.YQi!.Content);
        Assert.Equal(iReady, box.YQiReady!.ActiveSelf);
        // Nine points fill the bar and one point a ninth of it, while the ready mark already shows
        // from one point.
        Assert.Equal(InfoBoxTemplate.YQiLength * iSpQi / 9f, box.YQiBar!.Bar!.Element.Size.X, 2);
    }

    [Fact]
    public void TheArmourNumberStandsBesideItsBadgeNotOverIt()
    {
        var s = new BattleStage().Halted();
        s.Blue.ArmorRefresh(120);
        s.Frames();
        var badge = s.Blue.ArmorImg!.Element.WorldBounds;
        var number = s.Blue.Armor!.Element.WorldBounds;
        Assert.False(Overlap(badge, number), $"{number} over {badge}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void InTrainingTheLinesTheSecondsAndTheButtonsStandClearOfTheLessonCard(int iLesson)
    {
        var s = new BattleStage(2000).Halted();
        // The lesson decides what the card and the buttons show, so it is set before the frames
        // run and before anything is measured.
        s.UI.SetTrainningStage(iLesson);
        s.Frames(2);
        var card = s.Ctrler.TrainningPanel!;
        foreach (var view in new[] { s.Blue, s.Red })
        {
            var bubble = view.ChatBox!.ChatBox!;
            var scale = bubble.LocalScale;
            // The bubble is measured at full scale, since a bubble that is scaled down at the
            // moment would pass without proving anything. Its own scale is put back afterwards.
            bubble.LocalScale = Vector2.One;
            Assert.False(Overlap(bubble.WorldBounds, card.WorldBounds), $"{view.Element.Name}'s line over lesson {iLesson}");
            bubble.LocalScale = scale;

            // The seconds stand clear of the card: drawn over it they hid its first lines.
            var seconds = view.RestTime!.Element;
            Assert.False(Overlap(seconds.WorldBounds, card.WorldBounds), $"{view.Element.Name}'s seconds {seconds.WorldBounds} over lesson {iLesson} {card.WorldBounds}");
            // And the action bars stand clear of the card.
            Assert.False(Overlap(view.StateBar!.Element.WorldBounds, card.WorldBounds), $"{view.Element.Name}'s action bar under the card");
        }
        // Nor does the card cover a move button the lesson shows.
        foreach (var button in new[] { s.Ctrler.BAtk, s.Ctrler.BDef, s.Ctrler.BBig, s.Ctrler.BStop })
        {
            // ActiveInHierarchy also leaves out a button whose parent is hidden; a button the
            // lesson does not show cannot be covered.
            if (button is { } b && b.Element.ActiveInHierarchy)
                Assert.False(Overlap(b.Element.WorldBounds, card.WorldBounds), $"{b.Element.Name} {b.Element.WorldBounds} under lesson {iLesson} {card.WorldBounds}");
        }
    }

    [Fact]
    public void ThePausesTitleIsNotDrawnOverRedsInformationBox()
    {
        var s = new BattleStage().Started();
        s.Ctrler.GamePauseClick(true);
        s.Frames();
        // The title is looked up by its name, so renaming that child of the pause panel breaks
        // this test.
        var title = s.Ctrler.PausePanel!.FindChild("Title")!.WorldBounds;
        Assert.False(Overlap(title, s.Ctrler.InfoRed!.Element.WorldBounds));
    }
}
