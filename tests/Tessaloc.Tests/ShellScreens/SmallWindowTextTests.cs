/*
 * Walks through the menu's panels and the stages of a battle, and measures the text on each in the
 * smallest window. AssertReadable shrinks the host's screen, runs three frames and hands their
 * draw list to TooSmall, which reports each text under the limit. Measuring draw commands and not
 * elements takes in the scaling applied on the way to the screen. Each test goes on from the state
 * its last step left, so the order of the clicks matters.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.BattleScreen;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>In a 1024 × 600 window (the smallest the game is made for) no text on any screen is drawn smaller than 12 pixels.</summary>
[Collection(TablesCollection.Name)]
public sealed class SmallWindowTextTests : IDisposable
{
    private const float MinPixels = 12f;

    public void Dispose() => BattleKeys.ResetForTests();

    /// <summary>The texts drawn smaller than the limit, with their pixel size.</summary>
    private static List<string> TooSmall(DrawList iDraw)
    {
        var small = new List<string>();
        foreach (ref readonly var c in iDraw.Commands)
        {
            // Blank text and text that is almost transparent cannot be read at any size, so
            // neither counts against the limit.
            if (c.Kind != DrawCommandKind.Text || string.IsNullOrWhiteSpace(c.Text) || c.Color.A < 0.05f)
                continue;
            // The size on screen is the font size times the vertical scale: size 20 at scale 0.5
            // is 10 pixels and is reported, while 24 at 0.5 is exactly 12 and passes.
            float px = c.FontSize * c.Scale.Y;
            // The small margin keeps a rounding error, such as 11.995, from failing a text meant
            // to be 12 pixels.
            if (px < MinPixels - 0.01f)
                small.Add($"{c.Text} ({px:0.0} px)");
        }
        return small;
    }

    internal static void AssertReadable(HeadlessHost iHost, string iScreen)
    {
        // The host keeps this size after the call, so the later steps of a test also run in the
        // small window.
        iHost.Host.SetScreenSize(1024, 600);
        var small = TooSmall(iHost.RunFrames(3));
        // The same text drawn at the same size in several frames or places is listed once.
        Assert.True(small.Count == 0, $"{iScreen}: text under {MinPixels} px at 1024x600:\n" + string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void TheMenuAndEveryPanelOfIt()
    {
        using var m = new MenuStage();
        AssertReadable(m.Headless, "menu");
        m.Click(m.Menu.BtnPlay!);
        AssertReadable(m.Headless, "stage list");
        m.Cards[0].OnClick();
        // Gives the card time to finish opening, so its text is measured at rest and not on the
        // way.
        m.Frames(30);
        AssertReadable(m.Headless, "open stage card");
        // Panels are hidden directly, not through their own close buttons, so that the next menu
        // button can be clicked and only the next panel is measured.
        m.Named("StagePanel").SetActive(false);
        m.Click(m.Named("Buttons/BtnShop"));
        AssertReadable(m.Headless, "shop, moves");
        m.Click(m.Named("ShopPanel/Panel/BtnItems"));
        AssertReadable(m.Headless, "shop, items");
        m.Named("ShopPanel").SetActive(false);
        m.Click(m.Named("Buttons/BtnGuide"));
        AssertReadable(m.Headless, "guidance");
        m.Click(m.Named("GuidancePanel/Panel/BtnAboutMe"));
        AssertReadable(m.Headless, "about");
        m.Named("GuidancePanel").SetActive(false);
        m.Click(m.Named("BtnSettings"));
        AssertReadable(m.Headless, "settings");
    }

    [Fact]
    public void TheLaterPanelsOfTheMenu()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnDIY"));
        AssertReadable(m.Headless, "customise");
        m.Click(m.Named("DIYPanel/Panel/BtnChara"));
        AssertReadable(m.Headless, "customise, characters");
        m.Click(m.Named("DIYPanel/Panel/BtnBG"));
        AssertReadable(m.Headless, "customise, background");
        m.Named("DIYPanel").SetActive(false);
        m.Click(m.Named("Buttons/BtnVersus"));
        AssertReadable(m.Headless, "two players");
        m.Named("VersusPanel").SetActive(false);
        m.Click(m.Named("Buttons/BtnOnline"));
        AssertReadable(m.Headless, "online");
        m.Click(m.Named("OnlinePanel/Panel/Choice/BtnJoin"));
        AssertReadable(m.Headless, "online, join");
        m.Named("OnlinePanel").SetActive(false);
        m.Click(m.Named("Buttons/BtnReplays"));
        AssertReadable(m.Headless, "replays");
    }

    [Fact]
    public void TheBattleItsPausePanelsAndResults()
    {
        var s = new BattleStage(iAsTheGame: true).Started();
        AssertReadable(s.Headless, "fight");
        // The opening lines pop up and shrink away: sizes in between are no reading size.
        s.For(1.5f);
        s.Ctrler.BDef!.ShowTips(true);
        AssertReadable(s.Headless, "move tip");
        s.Ctrler.Tips!.CloseTips();
        s.Ctrler.GamePauseClick(true);
        AssertReadable(s.Headless, "pause");
        s.Ctrler.ShowBuffs(true);
        AssertReadable(s.Headless, "buff lists");
        s.Ctrler.Resume();
        s.Ctrler.GamePauseClick(false);
        s.RunCountDownTo(0.2f);
        // Runs past the 0.2 seconds left on the countdown, after which the effect panel is up and
        // settled.
        s.For(1.5f);
        AssertReadable(s.Headless, "effect panel");
        // The effect panel has to be finished before the fight is left for the results.
        s.Ctrler.BuildingPanel!.EndBuilding();
        s.Ctrler.ExitGameConfirm();
        s.For(1f);
        AssertReadable(s.Headless, "results");
    }

    [Fact]
    public void TheTrainingLessonCard()
    {
        var s = new BattleStage(2000).Started();
        AssertReadable(s.Headless, "training");
    }
}
