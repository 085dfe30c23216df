/*
 * Drives DIYCtrler, the customisation panel of the main menu, and checks that previews, slot marks
 * and stored settings agree. Open seeds the settings, builds a MenuStage, shows the panel and
 * initialises it; the test owns the returned stage and disposes it. Tests then call the panel's
 * handlers or click its buttons and compare the Name of the previewed picture or clip, which is a
 * file path for an override and a resource path for a built-in one. Setting keys join a prefix,
 * the character's id and the slot, as in Img_1Hurt or Adu_1BeenHit.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The customisation panel previews what the game will load and restores the built-in pictures and sounds.</summary>
[Collection(TablesCollection.Name)]
public sealed class CustomisationTests : IDisposable
{
    private readonly string device = Directory.CreateTempSubdirectory("tessaloc-device-").FullName;

    public void Dispose() => Directory.Delete(device, true);

    private string DevicePng(string iName)
    {
        var path = Path.Combine(device, iName);
        // Copies a shipped icon so that the override decodes as a real picture. File.Copy refuses
        // an existing target, so each call within a test needs its own name.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "resources", "UI", "Icon", "Icon_64.png"), path);
        return path;
    }

    /// <summary>
    /// iProgress runs on the settings while the stage is being built, so the panel finds its
    /// overrides when it initialises; null leaves the settings alone.
    /// </summary>
    private static (MenuStage Menu, DIYCtrler Diy) Open(Action<Tessaloc.Platform.SettingsStore>? iProgress = null)
    {
        var m = new MenuStage(iProgress);
        var diy = m.Find<DIYCtrler>();
        // Shows and initialises the panel directly, so these tests do not depend on the menu
        // button that opens it.
        m.Named("DIYPanel").SetActive(true);
        diy.InitPanel();
        m.Frames();
        return (m, diy);
    }

    /// <summary>
    /// Notes the name before each press, so entry 0 is the picture shown at the start. Eight
    /// presses go once round, which leaves the preview where it was and lets a test cycle again
    /// with the same indexes.
    /// </summary>
    private static List<string> Cycle(DIYCtrler iDiy)
    {
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            names.Add(iDiy.CharaPreview!.Picture!.Name);
            iDiy.OnClickCharaPreview();
        }
        return names;
    }

    [Fact]
    public void WithNoSettingsThePreviewsShowTheBuiltInPicturesAndPressingEightTimesComesBack()
    {
        var (m, diy) = Open();
        using var _ = m;
        // Taken from the character table, so the expected paths follow its first row.
        int first = CharaConfigMgr.Instance.GetAllIDs()[0];
        Assert.Equal(first, diy.SelectedChara);
        Assert.Equal(CmnFuncUI.CharaImgs.Select(n => $"UI/Chara/Chara_{first}/{n}"), Cycle(diy));
        Assert.Equal($"UI/Chara/Chara_{first}/Attack", diy.CharaPreview!.Picture!.Name);
        Assert.Equal("UI/BG/BG01", diy.BGPreview!.Picture!.Name);
        Assert.Equal($"Sounds/{first}/Attack", diy.AudioPreview!.AudioClick!.Name);
        Assert.True(diy.CommonPanle!.ActiveSelf);
        Assert.False(diy.CharaPanel!.ActiveSelf);
    }

    [Fact]
    public void AnOverrideShowsInTheCycleAndRestoringBringsBackTheBuiltInOneForThatCharacterOnly()
    {
        var hurt = DevicePng("hurt.png");
        var other = DevicePng("other.png");
        var (m, diy) = Open(s =>
        {
            s.SetString("Img_1Hurt", hurt);
            s.SetString("Img_2Hurt", other);
            s.SetString("Adu_1BeenHit", "/nowhere/hit.mp3");
        });
        using var _ = m;
        Assert.Equal(1, diy.SelectedChara);
        Assert.Equal(hurt, Cycle(diy)[2]);
        // Two presses move on to Hurt, so that the jump back to index 0 on restoring can be seen.
        diy.OnClickCharaPreview();
        diy.OnClickCharaPreview();
        Assert.Equal(2, diy.ImagePreviewIndex);

        diy.RestoreImage();

        Assert.Equal(0, diy.ImagePreviewIndex);
        Assert.Equal("UI/Chara/Chara_1/Hurt", Cycle(diy)[2]);
        // Restoring empties character 1's picture key, while character 2's picture and character
        // 1's sound keep their stored paths.
        Assert.Equal("", m.Settings.GetString("Img_1Hurt"));
        Assert.Equal(other, m.Settings.GetString("Img_2Hurt"));
        Assert.Equal("/nowhere/hit.mp3", m.Settings.GetString("Adu_1BeenHit"));
    }

    [Fact]
    public void OverridesNamingMissingFilesFallBackToTheBuiltInOnes()
    {
        var (m, diy) = Open(s =>
        {
            s.SetString("Img_1Attack", "/nowhere/attack.png");
            s.SetString("Adu_1Attack", "/nowhere/attack.mp3");
            s.SetString(CmnFuncUI.BG, "/nowhere/bg.jpg");
            s.SetString(CmnFuncUI.BGM, "/nowhere/bgm.mp3");
        });
        using var _ = m;
        Assert.Equal("UI/Chara/Chara_1/Attack", diy.CharaPreview!.Picture!.Name);
        Assert.Equal("Sounds/1/Attack", diy.AudioPreview!.AudioClick!.Name);
        Assert.Equal("UI/BG/BG01", diy.BGPreview!.Picture!.Name);
        // The music clip is looked at after a press on its preview; the other three previews are
        // read as soon as the panel is open.
        diy.OnClickBGMPreview();
        Assert.Equal("Sounds/BGM/BGM_Battle0", diy.BGMPreview!.AudioClick!.Name);
    }

    [Fact]
    public void TheSoundPreviewCyclesAndRestoringTheBackgroundShowsTheBuiltInOne()
    {
        var bg = DevicePng("bg.png");
        var (m, diy) = Open(s => s.SetString(CmnFuncUI.BG, bg));
        using var _ = m;
        Assert.Equal(bg, diy.BGPreview!.Picture!.Name);
        // Six presses make one full round of the sounds and return to index 0; the seventh lands
        // on BeenHit at index 1.
        for (int i = 0; i < 6; i++)
            diy.OnClickAudioPreview();
        Assert.Equal(0, diy.AudioPreviewIndex);
        diy.OnClickAudioPreview();
        Assert.Equal("Sounds/1/BeenHit", diy.AudioPreview!.AudioClick!.Name);

        diy.RestoreBG();
        diy.RestoreBGM();
        Assert.Equal("UI/BG/BG01", diy.BGPreview.Picture!.Name);
        Assert.Equal("", m.Settings.GetString(CmnFuncUI.BG));
        // The music key was never set here, yet it exists after restoring: restoring writes the
        // key and does not delete it.
        Assert.True(m.Settings.HasKey(CmnFuncUI.BGM));
    }

    [Theory]
    [InlineData("BtnChara", "CharaPanel")]
    [InlineData("BtnBG", "BGPanel")]
    [InlineData("BtnCommon", "CommonPanle")]
    public void ATabShowsItsPageOnly(string iTab, string iPage)
    {
        var (m, _) = Open();
        using var __ = m;
        m.Click(m.Named("DIYPanel/Panel/" + iTab));
        // Looks at all three pages, so a page left open beside the chosen one fails the test.
        foreach (var page in new[] { "CharaPanel", "BGPanel", "CommonPanle" })
            Assert.Equal(page == iPage, m.Named("DIYPanel/Panel/" + page).ActiveSelf);
    }

    [Fact]
    public void EverySlotIsMarkedReplacedOrBrokenAndTheBackgroundAndMusicToo()
    {
        var hurt = DevicePng("hurt.png");
        var notPicture = Path.Combine(device, "notes.png");
        // A file that exists but holds text. It must get the same Broken mark as a path that leads
        // nowhere.
        File.WriteAllText(notPicture, "just some words");
        var (m, diy) = Open(s =>
        {
            s.SetString("Img_1Hurt", hurt);
            s.SetString("Img_1Attack", "/nowhere/attack.png");
            s.SetString("Img_1Power", notPicture);
            s.SetString("Adu_1Block", "/nowhere/block.wav");
            s.SetString(CmnFuncUI.BG, hurt);
            s.SetString(CmnFuncUI.BGM, "/nowhere/bgm.mp3");
        });
        using var _ = m;
        var marks = diy.ImageMarks();
        Assert.Equal(SlotMark.Broken, marks[0]);
        Assert.Equal(SlotMark.Replaced, marks[2]);
        Assert.Equal(SlotMark.Broken, marks[7]);
        // Eight picture slots, less the two broken and the one replaced, leave five.
        Assert.Equal(5, marks.Count(k => k == SlotMark.BuiltIn));
        // Slot 0 is the one being previewed, so its label is wrapped in brackets that the other
        // slots lack.
        Assert.Equal("攻击(文件失效)", Strip(diy.ImgSlots[0].Content));
        Assert.Equal("受击(已替换)", diy.ImgSlots[2].Content);
        Assert.Equal("格挡", diy.ImgSlots[1].Content);
        Assert.Equal("格挡(文件失效)", diy.AudSlots[3].Content);
        Assert.Equal("战斗背景(已替换)", diy.BGLabel!.Content);
        Assert.Equal("战斗音乐(文件失效)", diy.BGMLabel!.Content);

        // The label under the preview names the mark of the picture shown.
        diy.ShowImageAt(2);
        // Only the ending is compared, which leaves room for other words in front of the slot's
        // label.
        Assert.EndsWith("受击(已替换)", diy.ImgLabel!.Content);
    }

    /// <summary>
    /// Trim takes the bracket characters off both ends and returns a label without them unchanged.
    /// </summary>
    private static string Strip(string iSlot) => iSlot.Trim('【', '】');

    [Theory]
    [InlineData("BtnChara", "CharaPanel/BtnRestoreImg", "Img_1Hurt")]
    [InlineData("BtnChara", "CharaPanel/BtnRestoreAud", "Adu_1BeenHit")]
    [InlineData("BtnBG", "BGPanel/BtnRestoreBG", CmnFuncUI.BG)]
    [InlineData("BtnBG", "BGPanel/BtnRestoreBGM", CmnFuncUI.BGM)]
    public void RestoringAsksFirstAndOnlyConfirmingRestores(string iTab, string iButton, string iKey)
    {
        // The same PNG serves for the sound keys too, since this test only follows the stored path
        // and never plays it.
        var file = DevicePng("mine.png");
        var (m, diy) = Open(s => s.SetString(iKey, file));
        using var _ = m;
        m.Click(m.Named("DIYPanel/Panel/" + iTab));
        m.Click(m.Named("DIYPanel/Panel/" + iButton));
        Assert.NotNull(diy.OpenBox);
        // Opening the question must not touch the setting yet.
        Assert.Equal(file, m.Settings.GetString(iKey));

        // Cancelling closes the box and keeps the path; the button has to be pressed again to get
        // a new box to confirm.
        m.Click(diy.OpenBox!.BtnCancel!.Element);
        Assert.Null(diy.OpenBox);
        Assert.Equal(file, m.Settings.GetString(iKey));

        m.Click(m.Named("DIYPanel/Panel/" + iButton));
        m.Click(diy.OpenBox!.BtnConfirm!.Element);
        Assert.Equal("", m.Settings.GetString(iKey));
    }

    [Fact]
    public void EscapeAnswersAnOpenQuestionWithNoAndLeavesThePanelOpen()
    {
        var file = DevicePng("mine.png");
        var (m, diy) = Open(s => s.SetString(CmnFuncUI.BG, file));
        using var _ = m;
        diy.AskRestoreBG();
        m.Frames();
        // The box takes the first Escape as a no, and the panel beneath must not see the same
        // press. With the box gone, the second Escape closes the panel.
        m.Host.Input.KeyPressed(Tessaloc.Platform.Key.Escape);
        m.Frames();
        Assert.Null(diy.OpenBox);
        Assert.True(m.Named("DIYPanel").ActiveSelf);
        Assert.Equal(file, m.Settings.GetString(CmnFuncUI.BG));

        m.Host.Input.KeyPressed(Tessaloc.Platform.Key.Escape);
        m.Frames();
        Assert.False(m.Named("DIYPanel").ActiveSelf);
    }

    [Fact]
    public void TheMissileSwitchStepsThroughTheTrajectoriesBothWaysAndTheMissileFliesWhileShown()
    {
        var (m, diy) = Open();
        using var _ = m;
        m.Click(m.Named("DIYPanel/Panel/BtnChara"));
        // The trajectory row belongs to the missile picture alone, so it is hidden while another
        // picture is shown.
        Assert.False(diy.MissileRow!.ActiveSelf);
        diy.ShowImageAt(DIYCtrler.MissileImg);
        Assert.True(diy.MissileRow.ActiveSelf);
        Assert.Equal("飞行轨迹：直线", diy.MissilePreview!.Content);

        m.Click(m.Named("DIYPanel/Panel/CharaPanel/PreviewFrame/MissileRow/BtnMissileLeft"));
        // The choice wraps round: left from Straight gives Random, then right returns to Straight
        // and right again reaches RdmStr.
        Assert.Equal(Trajectory.Random, diy.MissileKind);
        m.Click(m.Named("DIYPanel/Panel/CharaPanel/PreviewFrame/MissileRow/BtnMissileRight"));
        m.Click(m.Named("DIYPanel/Panel/CharaPanel/PreviewFrame/MissileRow/BtnMissileRight"));
        Assert.Equal(Trajectory.RdmStr, diy.MissileKind);
        Assert.Equal("飞行轨迹：偏移直线", diy.MissilePreview.Content);

        m.Frames(2);
        // The preview missile must be in flight and a direct child of MissileArea.
        Assert.Contains(m.All(), e => e.Get<MissileCtrler>() is { activeFlag: true } && e.Parent == diy.MissileArea);
        diy.ShowImageAt(0);
        Assert.False(diy.MissileRow.ActiveSelf);
        // Leaving the missile picture hides the row and turns the still preview on again.
        Assert.True(diy.CharaPreview!.Enabled);
    }
}
