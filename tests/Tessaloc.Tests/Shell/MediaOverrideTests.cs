/*
 * Checks how CmnFuncUI picks between built-in pictures and sounds and the player's own files named
 * in its settings. The constructor writes a small resource tree into a temporary root, makes a
 * device folder for override files and attaches a WidgetStage's host to the static CmnFuncUI. A
 * test then stores a path in CmnFuncUI.Settings, asks for the resource and looks at the Name that
 * comes back: an override carries its full file path, a built-in one its resource path without
 * extension. The stage's log shows how each fallback was reported. Dispose detaches the static
 * services before the next test attaches its own.
 */
using Tessaloc.Tests.Assets;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.Shell;

/// <summary>The player's picture and sound files replace the built-in ones, and a bad file never costs the built-in one.</summary>
[Collection(CmnFuncUICollection.Name)]
public sealed class MediaOverrideTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-media-").FullName;
    private readonly string device;
    private readonly WidgetStage stage;

    public MediaOverrideTests()
    {
        // Built-in pictures are 10 by 20, so a test can tell them from an override by size as well
        // as by name.
        foreach (var name in CmnFuncUI.CharaImgs)
            Write($"UI/Chara/Chara_1/{name}.png", Png(10, 20));
        foreach (var name in CmnFuncUI.CharaSounds)
            Write($"Sounds/1/{name}.wav", WidgetSounds.Tick());
        // BG01 and BGM_Battle0 are the built-in background and music the tests expect back when
        // the setting names an unusable file.
        Write("UI/BG/BG01.png", Png(64, 32));
        Write("Sounds/BGM/BGM_Battle0.wav", WidgetSounds.Tick());
        // Lies inside root, so the recursive delete in Dispose takes the override files with it.
        device = Path.Combine(root, "device");
        Directory.CreateDirectory(device);
        stage = new WidgetStage(root);
        CmnFuncUI.Attach(stage.Host);
    }

    public void Dispose()
    {
        CmnFuncUI.DetachForTests();
        Directory.Delete(root, true);
    }

    [Fact]
    public void AnExistingOverrideReplacesOnlyItsOwnPicture()
    {
        var file = DeviceFile("hurt.png", Png(33, 44));
        CmnFuncUI.Settings.SetString("Img_1Hurt", file);

        var pictures = CmnFuncUI.GetCharaImages(1);

        Assert.Equal(8, pictures.Count);
        // Hurt is the third name, so only index 2 may change. Its 33 by 44 size shows that the
        // pixels came from the file too, not just the name.
        Assert.Equal(file, pictures[2].Name);
        Assert.Equal((33, 44), (pictures[2].Width, pictures[2].Height));
        Assert.Equal("UI/Chara/Chara_1/Attack", pictures[0].Name);
        Assert.Equal("UI/Chara/Chara_1/Block", pictures[1].Name);
        Assert.Equal("UI/Chara/Chara_1/Power", pictures[7].Name);
        Assert.Empty(stage.Log.Lines);
    }

    /// <summary>
    /// Each row pairs a kind, which BadFile turns into a path, with words the log line must contain
    /// for it.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "gone", "no longer exists" },
        { "garbage", "cannot be used" },
        { "directory", "a folder" },
        { "fifo", "not a regular file" },
        { "device", "not a regular file" },
        { "empty", "cannot be used" },
        { "huge", "more than" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadPictureFileFallsBackWithOneLogLineNamingIt(string iKind, string iSays)
    {
        var file = BadFile(iKind, ".png");
        CmnFuncUI.Settings.SetString("Img_1Standby", file);
        CmnFuncUI.Settings.SetString(CmnFuncUI.BG, file);

        Assert.Equal("UI/Chara/Chara_1/Standby", CmnFuncUI.GetCharaImages(1)[4].Name);
        Assert.Equal("UI/BG/BG01", CmnFuncUI.GetBGImage().Name);
        // The same bad file is named by two settings, and each load reports it once, which makes
        // two lines.
        Assert.Equal(2, stage.Log.Lines.Count);
        Assert.All(stage.Log.Lines, l => Assert.Contains(file, l));
        Assert.All(stage.Log.Lines, l => Assert.Contains(iSays, l));
        // A vanished file has wording of its own; the other kinds share "cannot be used" and add
        // their own reason, checked above.
        Assert.All(stage.Log.Lines, l => Assert.Contains(iKind == "gone" ? "no longer exists" : "cannot be used", l));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadSoundFileFallsBackWithOneLogLineNamingIt(string iKind, string iSays)
    {
        var file = BadFile(iKind, ".mp3");
        CmnFuncUI.Settings.SetString("Adu_1BeenHit", file);
        CmnFuncUI.Settings.SetString(CmnFuncUI.BGM, file);

        Assert.Equal("Sounds/1/BeenHit", CmnFuncUI.GetCharaAudios(1)[1].Name);
        Assert.Equal("Sounds/BGM/BGM_Battle0", CmnFuncUI.GetBGM().Name);
        Assert.Equal(2, stage.Log.Lines.Count);
        Assert.All(stage.Log.Lines, l => Assert.Contains(iSays, l));
    }

    [Fact]
    public void ASoundFileIsToldByItsBytesNotItsName()
    {
        // A WAV the player saved as .mp3 still plays.
        var file = DeviceFile("song.mp3", WidgetSounds.Tick());
        CmnFuncUI.Settings.SetString(CmnFuncUI.BGM, file);
        var clip = CmnFuncUI.GetBGM();
        Assert.Equal(file, clip.Name);
        // The clip has the length of the Tick WAV, so the bytes were read as WAV in spite of the
        // .mp3 name.
        Assert.Equal(0.08f, clip.Length, 3);
    }

    [Fact]
    public void WithoutOverridesTheBuiltInResourcesLoadInOrder()
    {
        var sounds = CmnFuncUI.GetCharaAudios(1);
        // Compares whole sequences, so the order counts. Other tests rely on it when they pick by
        // index, such as 4 for Standby.
        Assert.Equal(CmnFuncUI.CharaSounds.Select(n => "Sounds/1/" + n), sounds.Select(s => s.Name));
        Assert.Equal(CmnFuncUI.CharaImgs.Select(n => "UI/Chara/Chara_1/" + n), CmnFuncUI.GetCharaImages(1).Select(p => p.Name));
    }

    /// <summary>
    /// The last arm serves "directory": a folder whose name ends like a media file. The "gone" path
    /// is never created, and "device" ignores the extension because it names an existing device
    /// node.
    /// </summary>
    private string BadFile(string iKind, string iExtension) => iKind switch
    {
        "gone" => Path.Combine(device, "deleted" + iExtension),
        "garbage" => DeviceFile("garbage" + iExtension, "not a picture nor a sound"u8.ToArray()),
        "fifo" => Fifo("pipe" + iExtension),
        "device" => "/dev/zero",
        "empty" => DeviceFile("empty" + iExtension, []),
        "huge" => Huge("huge" + iExtension),
        _ => Directory.CreateDirectory(Path.Combine(device, "folder" + iExtension)).FullName,
    };

    // Opening a FIFO blocks until someone writes to it: the game must never try.
    private string Fifo(string iName)
    {
        var file = Path.Combine(device, iName);
        // Runs the system's mkfifo tool and waits for it, so the pipe exists before its path goes
        // into a setting.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]);
        mkfifo.WaitForExit();
        return file;
    }

    private string Huge(string iName)
    {
        var file = Path.Combine(device, iName);
        using var f = File.Create(file);
        // One byte past the sound limit, set as a length without writing content. The picture test
        // uses the same size, so it relies on the picture limit being no larger.
        f.SetLength(Tessaloc.Platform.GuardedFile.MaxBytes(Tessaloc.Platform.ResourceKind.Sound) + 1);
        return file;
    }

    private string DeviceFile(string iName, byte[] iBytes)
    {
        var file = Path.Combine(device, iName);
        File.WriteAllBytes(file, iBytes);
        return file;
    }

    private void Write(string iPath, byte[] iBytes)
    {
        var file = Path.Combine(root, iPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, iBytes);
    }

    private static byte[] Png(int w, int h) => TestPng.Blank(w, h);
}
