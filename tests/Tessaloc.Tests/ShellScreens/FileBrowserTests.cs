/*
 * Runs the customisation panel's FileBrowserCtrler over a made-up home folder. The constructor
 * builds that tree with allowed, unsuitable and hidden files and a desktop folder file; Open
 * clicks into the panel and redirects the browser's starting folder to this home. Tests open the
 * browser for a picture, sound, background or music slot, move by keys, gamepad or pointer, and
 * choose a file. An accepted file is stored under the slot's setting key and shown by DIYCtrler; a
 * refused one gives a message and leaves the browser open.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Platform;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The customisation panel's file browser over a folder tree of its own: where it starts, what it
/// lists, going into folders and up by keys and pointer, the checks of a chosen file, and the
/// remembered folder.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class FileBrowserTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("tessaloc-home-").FullName;
    private readonly string pictures;
    private readonly string music;

    public FileBrowserTests()
    {
        // Dir returns the full path, which the tests compare with the browser's Folder.
        pictures = Dir("图片");
        music = Dir("Music");
        // The file maps pictures to 图片, a name no default would guess, so starting there proves
        // that the file was read and $HOME filled in.
        File.WriteAllText(Path.Combine(Dir(".config"), UserFolders.FileName), "# desktop folders\nXDG_PICTURES_DIR=\"$HOME/图片\"\nXDG_MUSIC_DIR=\"$HOME/Music\"\n");
        Dir("图片/假日");
        // A hidden folder beside a visible one; only 假日 may be listed.
        Dir("图片/.hidden");
        Write("图片/山水.png", MediaBytes.Png(640, 320));
        // The upper-case extension has to be accepted like a lower-case one.
        Write("图片/b.JPG", MediaBytes.Jpeg(64, 64));
        Write("图片/c.jpeg", MediaBytes.Jpeg(64, 64));
        // Left out for its type, while .secret.png below is left out for its leading dot.
        Write("图片/notes.txt", "words"u8.ToArray());
        Write("图片/.secret.png", MediaBytes.Png(8, 8));
        Write("图片/假日/海.png", MediaBytes.Png(100, 100));
        // WAV bytes under an .mp3 name, which is enough for a listing that goes by extension.
        Write("Music/song.mp3", MediaBytes.Wav(1f));
        Write("Music/hit.wav", MediaBytes.Wav(0.5f));
        Write("Music/cover.png", MediaBytes.Png(8, 8));
    }

    public void Dispose() => Directory.Delete(home, true);

    private string Dir(string iRelative) => Directory.CreateDirectory(Path.Combine(home, iRelative)).FullName;

    /// <summary>
    /// The folder must exist already; the constructor makes each one with Dir first.
    /// </summary>
    private string Write(string iRelative, byte[] iBytes)
    {
        var file = Path.Combine(home, iRelative);
        File.WriteAllBytes(file, iBytes);
        return file;
    }

    private (MenuStage Menu, DIYCtrler Diy, FileBrowserCtrler Browser) Open(Action<SettingsStore>? iProgress = null)
    {
        var m = new MenuStage(iProgress);
        // Opens the panel through the menu's own button, as a player would.
        m.Click(m.Named("Buttons/BtnDIY"));
        var diy = m.Find<DIYCtrler>();
        var browser = diy.Browser!;
        // Set before the browser is first opened, so that it never looks in the real user's
        // folders.
        browser.StartFolder = kind => UserFolders.Start(kind, home, Path.Combine(home, ".config"));
        return (m, diy, browser);
    }

    // A check that blocked would hang the run; this fails the test instead.
    private static T Soon<T>(Func<T> iCall)
    {
        // Runs the call on another thread and waits at most ten seconds. After a timeout the
        // assertion fails and the blocked call is left behind; otherwise Result is ready at once.
        var task = OwnThread.Run(iCall);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "choosing the file blocked");
        return task.Result;
    }

    private static List<string> Names(FileBrowserCtrler iBrowser) => iBrowser.Entries.Select(e => e.Name).ToList();

    /// <summary>
    /// Press and release each get a frame, so the same key counts as a new press next time.
    /// </summary>
    private static void Press(MenuStage iMenu, Key iKey)
    {
        iMenu.Host.Input.KeyPressed(iKey);
        iMenu.Frames();
        iMenu.Host.Input.KeyReleased(iKey);
        iMenu.Frames();
    }

    [Fact]
    public void PicturesStartInThePicturesFolderWithFoldersFirstAndOnlyPictureFiles()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        m.Click(m.Named("DIYPanel/Panel/BtnBG"));
        m.Click(m.Named("DIYPanel/Panel/BGPanel/BtnSelBG"));

        Assert.True(browser.Element.ActiveInHierarchy);
        Assert.Equal(pictures, browser.Folder);
        // The folder comes first, then the files in name order; notes.txt and the two hidden
        // entries are missing.
        Assert.Equal(["假日", "b.JPG", "c.jpeg", "山水.png"], Names(browser));
        // The highlight starts on the folder 假日, which is why a first Enter in other tests goes
        // into it.
        Assert.Equal(0, browser.Highlight);
        Assert.Equal("选择图片 · 战斗背景", browser.Title!.Content);
    }

    [Fact]
    public void SoundsStartInTheMusicFolderAndListOnlySoundFiles()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelAudFolder();
        m.Frames();
        Assert.Equal(music, browser.Folder);
        // cover.png lies in the same folder and must not appear.
        Assert.Equal(["hit.wav", "song.mp3"], Names(browser));
        // The panel opens on sound 0 of character 1, so the browser works for that slot's key.
        Assert.Equal("Adu_1Attack", browser.Slot!.Key);
    }

    [Fact]
    public void KeysGoIntoAFolderAndBackUpToIt()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelImgFolder();
        m.Frames(2);
        Press(m, Key.Enter);
        Assert.Equal(Path.Combine(pictures, "假日"), browser.Folder);
        Assert.Equal(["海.png"], Names(browser));

        Press(m, Key.Backspace);
        Assert.Equal(pictures, browser.Folder);
        Assert.Equal("假日", browser.Current!.Name);
        Press(m, Key.End);
        Assert.Equal("山水.png", browser.Current!.Name);
        Press(m, Key.Up);
        Assert.Equal("c.jpeg", browser.Current!.Name);
        Press(m, Key.Home);
        // Left goes up a folder just as Backspace does.
        Press(m, Key.Left);
        Assert.Equal(home, browser.Folder);
        // Home lists Music as well, so landing on 图片 shows that going up highlights the folder
        // just left.
        Assert.Equal("图片", browser.Current!.Name);
    }

    [Fact]
    public void AGamepadMovesTheHighlightGoesInWithAAndLeavesWithB()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelImgFolder();
        m.Frames(2);
        void Pad(GamepadButton iButton)
        {
            m.Host.Input.GamepadPressed(0, iButton);
            m.Frames();
            m.Host.Input.GamepadReleased(0, iButton);
            m.Frames();
        }
        // Down and up again return to the first line, so A goes into 假日.
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.DPadUp);
        Pad(GamepadButton.A);
        Assert.Equal(Path.Combine(pictures, "假日"), browser.Folder);
        // The highlight is on the folder's only file, so this A chooses it for picture slot 0.
        Pad(GamepadButton.A);
        Assert.Equal(Path.Combine(pictures, "假日", "海.png"), m.Settings.GetString("Img_1Attack"));

        diy.SelImgFolder();
        m.Frames(2);
        // B leaves the browser only; the panel under it must stay open.
        Pad(GamepadButton.B);
        Assert.False(browser.Element.ActiveInHierarchy);
        Assert.True(m.Named("DIYPanel").ActiveSelf);
    }

    [Fact]
    public void APointerClickHighlightsALineAndASecondClickOpensIt()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelImgFolder();
        m.Frames(2);
        var line = browser.List!.GetItem(3)!;
        m.Click(line.Element);
        Assert.Equal(3, browser.Highlight);
        Assert.Equal(pictures, browser.Folder);

        m.Click(browser.List.GetItem(0)!.Element);
        m.Click(browser.List.GetItem(0)!.Element);
        Assert.Equal(Path.Combine(pictures, "假日"), browser.Folder);
        m.Click(m.Named("DIYPanel/FileBrowser/Frame/Panel/BtnUp"));
        Assert.Equal(pictures, browser.Folder);
    }

    [Fact]
    public void AChosenPictureIsStoredByItsFullPathShownAndMarkedAndItsFolderRemembered()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        // The slot shown when the browser opens receives the file, here Hurt and so Img_1Hurt.
        diy.ShowImageAt(2);
        diy.SelImgFolder();
        m.Frames(2);
        // The first Enter goes into 假日, the second chooses 海.png.
        Press(m, Key.Enter);
        Press(m, Key.Enter);

        var sea = Path.Combine(pictures, "假日", "海.png");
        Assert.Equal(sea, m.Settings.GetString("Img_1Hurt"));
        Assert.False(browser.Element.ActiveInHierarchy);
        Assert.Equal(2, diy.ImagePreviewIndex);
        Assert.Equal(sea, diy.CharaPreview!.Picture!.Name);
        // The brackets mark the slot in preview, so the panel has kept its place at picture 2.
        Assert.Equal("【受击(已替换)】", diy.ImgSlots[2].Content);

        // The next picture slot opens where this one was chosen from; the sound slots do not.
        diy.ShowImageAt(0);
        diy.SelImgFolder();
        Assert.Equal(Path.Combine(pictures, "假日"), browser.Folder);
        // Closed without a choice, so the sound browser opens afresh. It starts in Music, as the
        // remembered folder is kept apart for pictures and sounds.
        browser.Close();
        diy.SelAudFolder();
        Assert.Equal(music, browser.Folder);
    }

    [Fact]
    public void ASoundIsCheckedAsASoundAStoredOneIsMarkedAndATextNamedMp3IsRefused()
    {
        // Written before the browser opens. Its name sorts first, so it is the line highlighted at
        // the start.
        var fake = Write("Music/fake.mp3", "la la la, no sound here"u8.ToArray());
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelAudFolder();
        m.Frames();
        // P plays the highlighted sound, checked like a chosen one: fake.mp3 says why it cannot.
        Assert.Equal(["fake.mp3", "hit.wav", "song.mp3"], Names(browser));
        Press(m, Key.P);
        Assert.False(browser.Player!.IsPlaying);
        Assert.Equal(["不是有效的声音文件"], m.Infos());
        // Moves on to hit.wav, a real sound, which must play and carry its full path as the clip's
        // name.
        Press(m, Key.Down);
        Press(m, Key.P);
        Assert.True(browser.Player.IsPlaying);
        Assert.Equal(Path.Combine(music, "hit.wav"), browser.Player.Clip!.Name);

        Assert.False(browser.Choose(fake));
        m.Frames();
        // One message came from trying to play the file and one from trying to choose it.
        Assert.Equal(2, m.Infos().Count(i => i == "不是有效的声音文件"));
        Assert.Equal("", m.Settings.GetString("Adu_1Attack"));

        // An accepted file returns true, and the setting, the slot's mark and the preview all
        // change with it.
        Assert.True(browser.Choose(Path.Combine(music, "hit.wav")));
        Assert.Equal(Path.Combine(music, "hit.wav"), m.Settings.GetString("Adu_1Attack"));
        Assert.Equal("【出招(已替换)】", diy.AudSlots[0].Content);
        Assert.Equal(Path.Combine(music, "hit.wav"), diy.AudioPreview!.AudioClick!.Name);
    }

    [Fact]
    public void ARememberedFolderThatIsGoneStartsInThePicturesFolderAgain()
    {
        // This path is never created, so the remembered folder is dropped in favour of the usual
        // start.
        var (m, diy, browser) = Open(s => s.SetString(FolderListing.PictureFolderKey, Path.Combine(home, "gone")));
        using var _ = m;
        diy.SelBGFolder();
        Assert.Equal(pictures, browser.Folder);
    }

    /// <summary>
    /// The file name picks the case that builds the file below; the second value is the one message
    /// the player must see.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "text.png", "不是有效的图片文件" },
        { "fifo.png", "不是普通文件" },
        { "folder.png", "不是普通文件" },
        { "huge.png", "文件过大" },
        { "tall.png", "图片尺寸过大" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedFileSaysWhyAndStoresNothing(string iName, string iMessage)
    {
        var file = Path.Combine(pictures, iName);
        // Each file is named like a picture, so it can only be refused for its content, its kind
        // or its size.
        switch (iName)
        {
            case "text.png":
                File.WriteAllText(file, "not a picture at all");
                break;
            case "fifo.png":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                    mkfifo.WaitForExit();
                break;
            case "folder.png":
                Directory.CreateDirectory(file);
                break;
            case "huge.png":
                // Sparse: past the cap without writing 33 MB.
                using (var stream = File.Create(file))
                {
                    // Begins with a valid PNG, so that the length set next is the only reason to
                    // refuse it.
                    stream.Write(MediaBytes.Png(64, 64));
                    stream.SetLength((33L << 20) + 1);
                }
                break;
            default:
                // A well-formed, small file; a side of 5000 pixels is what gets it refused.
                File.WriteAllBytes(file, MediaBytes.Png(5000, 100));
                break;
        }
        var (m, diy, browser) = Open(s => s.SetString(CmnFuncUI.BG, ""));
        using var _ = m;
        diy.SelBGFolder();
        m.Frames();
        // Reading a pipe that nobody writes to would wait for ever, so the choice goes through
        // Soon.
        Assert.False(Soon(() => browser.Choose(file)));
        m.Frames();

        Assert.Equal([iMessage], m.Infos());
        Assert.Equal("", m.Settings.GetString(CmnFuncUI.BG));
        // After a refusal the browser stays open for another choice.
        Assert.True(browser.Element.ActiveInHierarchy);
    }

    [Fact]
    public void AThousandsOfFilesFolderMakesOnlyAScreenfulOfLinesAndShowsTheLastOne()
    {
        var many = Dir("图片/many");
        // Empty files are enough, since listing goes by name and does not look inside.
        for (int i = 1; i <= 3000; i++)
            File.WriteAllBytes(Path.Combine(many, $"pic_{i}.png"), []);
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelImgFolder();
        browser.OpenFolder(many);
        m.Frames();
        Assert.Equal(3000, browser.List!.Count);
        // Count covers all 3000 entries, while Items holds only the line elements actually made.
        Assert.InRange(browser.List.Items.Count, 1, 20);
        // Numbers in names sort by value; plain text order would put pic_10.png second.
        Assert.Equal("pic_2.png", browser.Entries[1].Name);

        Press(m, Key.End);
        // The jump to the end has to scroll the list and make this line; until then it has no
        // element.
        var last = Assert.IsType<BrowserItem>(browser.List.GetItem(2999));
        Assert.Equal("pic_3000.png", last.Entry!.Name);
        Assert.True(last.Light!.Enabled);
        Press(m, Key.PageUp);
        Assert.Equal(2999 - FileBrowserCtrler.PageLines, browser.Highlight);
        // The highlighted line must also have an element after paging up.
        Assert.NotNull(browser.List.GetItem(browser.Highlight));
    }

    [Fact]
    public void EscapeClosesTheBrowserFirstAndThenThePanel()
    {
        var (m, diy, browser) = Open();
        using var _ = m;
        diy.SelBGMFolder();
        m.Frames();
        // The first Escape closes only the browser, and the panel takes the second.
        Press(m, Key.Escape);
        Assert.False(browser.Element.ActiveInHierarchy);
        Assert.True(m.Named("DIYPanel").ActiveSelf);
        Press(m, Key.Escape);
        Assert.False(m.Named("DIYPanel").ActiveSelf);
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/pics\"", "/srv/pics")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Bilder\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Bilder", null)]
    [InlineData("# XDG_PICTURES_DIR=\"$HOME/Bilder\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$(rm -rf ~)\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Musik\"", null)]
    public void TheDesktopsFolderFileIsReadWithoutExpandingAnythingButHome(string iLine, string? iFolder)
    {
        var file = Path.Combine(home, "dirs");
        File.WriteAllText(file, iLine + "\n");
        // A rooted path is expected as it stands, a plain name under home, so Bilder becomes a
        // folder inside it.
        var expected = iFolder is null ? null : Path.IsPathRooted(iFolder) ? iFolder : Path.Combine(home, iFolder);
        // Null covers each line that cannot be used: home itself, a relative path, missing quotes,
        // a comment, shell syntax, and a file that sets only another key.
        Assert.Equal(expected, UserFolders.Read(file, "XDG_PICTURES_DIR", home));
    }

    /// <summary>
    /// The configuration folder passed here does not exist, so Start finds no folder file and falls
    /// back to home itself.
    /// </summary>
    [Fact]
    public void WithoutTheDesktopsFolderFileTheBrowserStartsAtHome() =>
        Assert.Equal(home, UserFolders.Start(ResourceKind.Picture, home, Path.Combine(home, "nowhere")));
}
