using Tessaloc.Tests.Assets;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The menu over a copy of the resources with a picture or its music missing or broken: it opens as ever, and names the file once.</summary>
[Collection(TablesCollection.Name)]
public sealed class BrokenMenuFilesTests : IDisposable
{
    private readonly DamagedResources resources = new(TestContent.GameRoot);

    public void Dispose() => resources.Dispose();

    [Theory]
    [InlineData("UI/Menu/MenuBG.png", FileDamage.Missing, "No picture \"UI/Menu/MenuBG\"")]
    [InlineData("UI/Menu/Title.png", FileDamage.Garbage, "not a PNG or JPEG picture")]
    [InlineData("UI/Btn/BtnPlain.png", FileDamage.CutShort, "cut short")]
    [InlineData("Sounds/BGM/BGM_Menu.wav", FileDamage.Empty, "empty (0 bytes)")]
    [InlineData("Sounds/UI/Click.wav", FileDamage.Missing, "No sound \"Sounds/UI/Click\"")]
    public void TheMenuOpensAndNamesTheFileOnce(string iFile, FileDamage iDamage, string iSays)
    {
        using (var clean = new MenuStage(iResourceRoot: resources.Root))
            Assert.Empty(clean.Log.Lines);
        resources.Damage(iFile, iDamage);

        using var menu = new MenuStage(iResourceRoot: resources.Root);
        // The stage list and back: the panels built later ask for their pictures too.
        menu.Host.Scenes.Load(MainMenuScene.Name);
        menu.Headless.RunFrames(3);

        Assert.Equal(0, menu.Host.ErrorCount);
        Assert.Equal(MainMenuScene.Name, menu.Host.Scenes.Current);
        string line = Assert.Single(menu.Log.Lines);
        Assert.Contains(Path.GetFileNameWithoutExtension(iFile), line);
        Assert.Contains(iSays, line);
    }
}
