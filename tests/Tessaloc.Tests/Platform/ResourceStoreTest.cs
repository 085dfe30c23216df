/*
 * Runs the resource store against a real temporary folder, which the constructor fills with small
 * generated files before it opens a headless host on it. xUnit builds a new instance for each test
 * case, so no case sees another's files, and Dispose removes the folder afterwards. The tests look
 * files up by paths without extension, expect refusals for missing, broken or malformed paths, and
 * build element trees from a registered template.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class ResourceStoreTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-resources-").FullName;
    private readonly HeadlessHost game;

    public ResourceStoreTest()
    {
        // The pictures and sounds come in two formats each, so a lookup without an extension has
        // to find the right ending itself.
        Write("CSV/Chara.csv", "1,蓝"u8.ToArray());
        Write("UI/Btn/BtnAtk.png", MediaBytes.Png(120, 60));
        Write("UI/Chara/Tachie.jpg", MediaBytes.Jpeg(300, 500));
        Write("UI/Broken.png", "not a picture"u8.ToArray());
        Write("Sounds/Click.wav", MediaBytes.Wav(0.25f));
        Write("Sounds/BGM.ogg", MediaBytes.Ogg(44100 * 3));
        // RethrowErrors makes an exception raised inside the host fail the test.
        game = new HeadlessHost(new GameHostOptions { ResourceRoot = root, RethrowErrors = true });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private ResourceStore Resources => game.Host.Resources;

    private void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(root, path);
        // WriteAllBytes does not create missing folders, so the parent has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void PathsWithoutExtensionFindTextsPicturesAndSounds()
    {
        Assert.Equal("1,蓝"u8.ToArray(), Resources.GetBytes("CSV/Chara"));

        var atk = Resources.GetPicture("UI/Btn/BtnAtk");
        Assert.Equal((120, 60), (atk.Width, atk.Height));
        // A second lookup of the same path must hand back the same instance, not a newly decoded
        // picture.
        Assert.Same(atk, Resources.GetPicture("UI/Btn/BtnAtk"));
        Assert.Equal(500, Resources.GetPicture("UI/Chara/Tachie").Height);

        Assert.Equal(0.25f, Resources.GetSound("Sounds/Click").Length, 3);
        // 44100 × 3 samples at 44100 per second last 3 s.
        Assert.Equal(3f, Resources.GetSound("Sounds/BGM").Length, 3);
    }

    [Theory]
    [InlineData("CSV/Missing", "text resource \"CSV/Missing\"")]
    [InlineData("UI/Missing", "picture \"UI/Missing\"")]
    [InlineData("Sounds/Missing", "sound \"Sounds/Missing\"")]
    public void AMissingResourceSaysWhatWasLookedForAndWhere(string path, string expected)
    {
        var e = Assert.Throws<ResourceNotFoundException>(() =>
        {
            if (path.StartsWith("CSV"))
            {
                Resources.GetBytes(path);
            }
            else if (path.StartsWith("UI"))
            {
                Resources.GetPicture(path);
            }
            else
            {
                Resources.GetSound(path);
            }
        });

        Assert.Contains(expected, e.Message);
        Assert.Contains(root, e.Message);
    }

    [Fact]
    public void BytesThatAreNoPictureAreRefusedByName()
    {
        var e = Assert.Throws<InvalidDataException>(() => Resources.GetPicture("UI/Broken"));

        Assert.Contains("UI/Broken", e.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("CSV/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("CSV//Chara")]
    public void PathsCannotLeaveTheResourceRoot(string path)
    {
        // The cases climb above the root directly, climb out through a valid folder, start at the
        // file system's root, or hold an empty segment. The last is refused even though CSV/Chara
        // exists.
        Assert.Throws<ArgumentException>(() => Resources.GetBytes(path));
    }

    [Fact]
    public void ATemplateBuildsAFreshSubtreeEachTimeUnderTheGivenParent()
    {
        // The factory receives the host, so a template can fetch its own pictures while it is
        // being built.
        Resources.RegisterTemplate("Prefabs/Common/SimpleInfo", host =>
        {
            var e = new Element("SimpleInfo");
            e.Add<Text>().Content = "信息";
            e.AddChild("Icon").Add<Image>().Picture = host.Resources.GetPicture("UI/Btn/BtnAtk");
            return e;
        });

        var scene = game.LoadScene("S", _ => { });
        var a = Resources.Instantiate("Prefabs/Common/SimpleInfo", scene);
        var b = Resources.Instantiate("Prefabs/Common/SimpleInfo", scene);

        Assert.NotSame(a, b);
        Assert.Same(scene, a.Parent);
        Assert.Same(game.Host, a.Host);
        Assert.Equal("信息", b.Get<Text>()!.Content);
        Assert.Throws<ResourceNotFoundException>(() => Resources.Instantiate("Prefabs/Nothing"));
    }

    [Fact]
    public void PlayerFilesLoadFromAnywhereByFullPath()
    {
        // The file lies beside the root, where Dispose does not reach, so the finally block has to
        // delete it. The root's unique name keeps it from colliding with another run's file.
        var file = Path.Combine(root, "..", Path.GetFileName(root) + "-override.mp3");
        File.WriteAllBytes(file, MediaBytes.Mp3(38));
        try
        {
            var clip = Resources.LoadSoundFile(file);
            // An MP3 frame holds 1152 samples here, so 38 frames last 38 × 1152 / 44100, about
            // 0.993 s.
            Assert.Equal(38 * 1152 / 44100f, clip.Length, 3);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
