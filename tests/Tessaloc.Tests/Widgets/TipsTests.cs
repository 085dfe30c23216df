using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

public sealed class TipsTests
{
    private const string LongText = "反击：格挡成功时，以敌之力还击其身，造成百分之一百二十的伤害。冷却三秒。";

    private readonly WidgetStage stage = new();
    private readonly TipsManager manager;
    private readonly Image bg;
    private readonly Element close;

    public TipsTests()
    {
        var layer = stage.Box("Tips", 0, 0, 1920, 960);
        layer.Pivot = Vector2.Zero;
        bg = layer.AddChild("BG").Add<Image>();
        close = layer.AddChild("Close");
        manager = layer.Add(new TipsManager { BG = bg, BtnClose = close });
        stage.Frames();
    }

    private TipsObject Show(float x, float y, int width = 500, Element? source = null, bool withBg = false)
    {
        manager.ActiveTips(new Vector3(x, y, 0), "以柔克刚", LongText, width, source, withBg, withBg);
        return manager.tips!;
    }

    [Fact]
    public void ATipPastTheRightEdgeEndsAtTheEdgeOnItsSecondFrame()
    {
        var tip = Show(1900, 480);
        Assert.Equal(new Vector2(500, 100), tip.Element.Size);

        stage.Frames();
        Assert.Equal(1900, tip.Element.WorldPosition.X);
        Assert.Equal(100, tip.Element.Size.Y);

        stage.Frames();
        Assert.Equal(1920 - 250, tip.Element.WorldPosition.X);
        Assert.Equal(500, tip.Element.Size.X);
        Assert.Equal(tip.Title!.PreferredHeight + TipsObject.Margin + tip.Content!.PreferredHeight, tip.Element.Size.Y);
        Assert.True(tip.Content.PreferredHeight > tip.Title.PreferredHeight, "the long text wraps to several lines");
    }

    [Fact]
    public void ATipFadesInOverTenFrames()
    {
        var tip = Show(960, 480);
        var alphas = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            stage.Frames();
            alphas.Add(tip.Canvas!.Alpha);
        }
        Assert.Equal(0.1f, alphas[0], 4);
        Assert.True(alphas[8] < 1f);
        Assert.Equal(1f, alphas[9], 4);
        Assert.Equal(1f, alphas[10], 4);
    }

    [Fact]
    public void ASecondTipRemovesTheFirstAtOnce()
    {
        var first = Show(960, 480);
        stage.Frames();
        var second = Show(500, 300);
        Assert.True(first.Element.IsDestroyPending);
        Assert.Same(second, manager.tips);
        stage.Frames();
        Assert.True(first.IsDestroyed);
        Assert.False(second.Element.IsDestroyPending);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("hide parent")]
    public void ATipForAnEntryGoesWhenTheEntryIsHiddenOrRemoved(string iHow)
    {
        var holder = stage.Box("Holder", 300, 300);
        var entry = stage.Box("Entry", 0, 0, 50, 50, holder);
        var tip = Show(960, 480, source: entry);
        stage.Frames(3);
        Assert.False(tip.Element.IsDestroyPending);

        switch (iHow)
        {
            case "hide": entry.SetActive(false); break;
            case "destroy": entry.Destroy(); break;
            default: holder.SetActive(false); break;
        }
        stage.Frames(2);
        Assert.True(tip.IsDestroyed);
    }

    [Fact]
    public void ATipWithoutASourceStaysUntilClosed()
    {
        var tip = Show(960, 480, withBg: true);
        Assert.True(bg.Element.ActiveSelf);
        Assert.True(close.ActiveSelf);
        stage.Frames(120);
        Assert.False(tip.Element.IsDestroyPending);

        tip.Close();
        Assert.True(tip.Element.IsDestroyPending);
        Assert.False(bg.Element.ActiveSelf);
        Assert.False(close.ActiveSelf);
        Assert.Null(manager.tips);
    }

    [Fact]
    public void TheManagersBackgroundAndCloseButtonFollowTheRequest()
    {
        Show(960, 480, withBg: true);
        Show(960, 480, withBg: false);
        Assert.False(bg.Element.ActiveSelf);
        Assert.False(close.ActiveSelf);
    }

    [Fact]
    public void ATipIsOpaqueOverItsWholeRectangleAndHasNoCloseMarkOfItsOwn()
    {
        var tip = Show(960, 480);
        stage.Frames(12);
        Assert.Null(tip.Element.GetInChildren<Button>());
        var backing = tip.Element.FindChild("Backing")!;
        var image = backing.GetRequired<Image>();
        Assert.Equal(1f, image.Color.A);
        Assert.Null(image.Picture);
        Assert.Equal(0, backing.SiblingIndex);
        // It follows the tip's height as the tip fits itself to its text.
        Assert.Equal(tip.Element.Size.Y - 12f, backing.Size.Y, 1);
        Assert.Equal(tip.Element.Size.X - 12f, backing.Size.X, 1);
    }
}
