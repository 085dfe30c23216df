using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Replay;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The menu's later panels (customise, two players, online, replays) driven by a gamepad alone:
/// A on its menu entry opens the panel with the focus shown inside it, the d-pad moves the focus
/// through its controls and never out of it, B closes the panel and the focus is back on the entry.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class NewerPanelsPadTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("tessaloc-pad-panels-").FullName;

    public void Dispose()
    {
        ReplayLaunch.OpenListOnReturn = false;
        ReplayLaunch.Current = null;
        Directory.Delete(settings, true);
    }

    private static void Pad(MenuStage m, params GamepadButton[] iButtons)
    {
        foreach (var b in iButtons)
        {
            m.Headless.Tap(b);
            m.Frames(20);
        }
    }

    private static bool Under(Element e, Element top)
    {
        for (var at = e; at is not null; at = at.Parent)
            if (at == top)
                return true;
        return false;
    }

    [Theory]
    [InlineData("BtnDIY")]
    [InlineData("BtnVersus")]
    [InlineData("BtnOnline")]
    [InlineData("BtnReplays")]
    public void APanelOpensWithTheFocusInsideTheDPadKeepsItThereAndBClosesIt(string iEntry)
    {
        // One journal in the list, so the replays panel has a line to reach.
        new ReplayFolder(Path.Combine(settings, ReplayFolder.FolderName)).Save(WatchStage.Record(2002, 3), MenuStage.Now);
        using var m = new MenuStage(iSettingsDir: settings);
        var entry = m.Named("Buttons/" + iEntry).GetRequired<Button>();
        m.Host.Focus.Focus(entry);
        var menuScope = m.Host.Focus.TopScope;

        Pad(m, GamepadButton.A);
        var scope = m.Host.Focus.TopScope;
        Assert.NotNull(scope);
        Assert.NotEqual(menuScope, scope);
        var panel = scope!.Element;
        Assert.True(panel.ActiveInHierarchy, $"{iEntry} opened no panel");
        Assert.NotNull(m.Host.Focus.Current);
        Assert.True(Under(m.Host.Focus.Current!.Element, panel), $"{iEntry}: the focus is on {m.Host.Focus.Current.Element.Path}, outside {panel.Path}");
        Assert.True(m.Host.Focus.Visible, $"{iEntry}: the focus is not shown after the gamepad opened the panel");

        var seen = new HashSet<Button> { m.Host.Focus.Current };
        foreach (var d in new[] { GamepadButton.DPadDown, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.DPadDown, GamepadButton.DPadDown })
        {
            Pad(m, d);
            var now = m.Host.Focus.Current;
            Assert.NotNull(now);
            Assert.True(Under(now!.Element, panel), $"{iEntry}: {d} took the focus out of the panel to {now.Element.Path}");
            seen.Add(now);
        }
        Assert.True(seen.Count > 1, $"{iEntry}: the d-pad never moved the focus from {m.Host.Focus.Current!.Element.Path}");

        // B backs out of whatever A opened inside, then out of the panel itself.
        for (int i = 0; i < 4 && panel.ActiveInHierarchy; i++)
            Pad(m, GamepadButton.B);
        Assert.False(panel.ActiveInHierarchy, $"{iEntry}: B never closed the panel");
        Assert.Equal(entry, m.Host.Focus.Current);
    }
}
