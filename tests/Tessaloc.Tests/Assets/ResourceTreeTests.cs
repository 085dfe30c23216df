/*
 * Checks the shipped resource folder against the path lists in LoadedResources, so that a missing
 * or malformed asset fails by name in a test. Each theory takes one list, turns a path into a file
 * through ResourceRoot and inspects the content: PNG headers through PngSize, sounds through
 * Wav.Read, frame sequences through their anim.json. The facts cover what a single path cannot
 * show, such as equal pose sizes, the length of particular sounds and the total size. Nothing is
 * written, so the tests need no order among themselves.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Tessaloc.Tests.Assets;

public class ResourceTreeTests
{
    /// <summary>
    /// 41,943,040 bytes; the total must stay below this, and reaching it exactly already fails.
    /// </summary>
    private const long SizeLimit = 40L * 1024 * 1024;

    /// <summary>
    /// Gives one test case per path, so each missing file is reported on its own. With the five
    /// fallback character ids this makes 93 pictures, 37 sounds, 12 loops and 15 animations.
    /// </summary>
    public static TheoryData<string> PicturePaths() => new(LoadedResources.Pictures());

    public static TheoryData<string> SoundPaths() => new(LoadedResources.Sounds());

    public static TheoryData<string> LoopPaths() => new(LoadedResources.LoopingSounds());

    public static TheoryData<string> AnimationPaths() => new(LoadedResources.Animations());

    [Theory]
    [MemberData(nameof(PicturePaths))]
    public void PictureExistsAsAPngWithASize(string path)
    {
        var file = ResourceRoot.Picture(path);
        Assert.True(File.Exists(file), $"missing picture {path} ({file})");
        var (w, h) = PngSize(file);
        Assert.True(w > 0 && h > 0, $"{path}: PNG header gives {w}×{h}");
    }

    /// <summary>
    /// Only the first six names of CharaImgs are compared, Attack to Tired; Missile and Power may
    /// have other sizes. The order of that array therefore matters: a name inserted among the first
    /// six changes what is checked here.
    /// </summary>
    [Fact]
    public void CharacterPosesShareOneSizePerCharacter()
    {
        foreach (var id in LoadedResources.CharacterIds)
        {
            var sizes = LoadedResources.CharaImgs.Take(6).Select(n => PngSize(ResourceRoot.Picture($"UI/Chara/Chara_{id}/{n}"))).Distinct().ToList();
            Assert.True(sizes.Count == 1, $"character {id}: the six poses differ in size ({string.Join(", ", sizes)}), the portrait would jump between states");
        }
    }

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void SoundExistsAs16BitPcmWavAndIsNotSilent(string path)
    {
        var file = ResourceRoot.Sound(path);
        Assert.True(File.Exists(file), $"missing sound {path} ({file})");
        var wav = Wav.Read(file);
        Assert.True(wav.Rate is >= 8000 and <= 48000, $"{path}: sample rate {wav.Rate} Hz is outside what the sound loader takes");
        // At 44100 Hz the bound is 2205 values, which is 50 ms of one channel.
        Assert.True(wav.Samples.Length > wav.Rate / 20, $"{path}: shorter than 50 ms");
        // The cast to int comes first because Math.Abs on a short throws for -32768. As an int it
        // gives 32768, which the full-scale check below rejects.
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak > 3000, $"{path}: peak {peak} of 32767, practically silent");
        Assert.True(peak < 32767, $"{path}: reaches full scale, probably clipped");
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void LoopingSoundMeetsItsStartWithoutAClick(string path)
    {
        var wav = Wav.Read(ResourceRoot.Sound(path));
        var s = wav.Samples;
        // The step across the loop point should look like any other step between neighbouring samples.
        var jump = Math.Abs(s[^1] - s[0]);
        // Sorts the steps between neighbours and takes the one at 99% of the length: 1000 samples
        // give 999 steps, and index 990 leaves eight larger ones out. The index lies inside the
        // list for any sound longer than 100 samples.
        var typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(d => d).ElementAt((int)(s.Length * 0.99));
        // The floor of 200 keeps a quiet or very smooth sound from failing on a tiny jump: with a
        // typical step of 20, a jump of 150 still passes.
        Assert.True(jump <= Math.Max(typical, 200), $"{path}: the loop point jumps by {jump} while 99% of steps are within {typical}");
    }

    [Fact]
    public void StageStartSoundIsAboutOneAndAHalfSeconds()
    {
        // Its length is the wait before a battle opens.
        var wav = Wav.Read(ResourceRoot.Sound("Sounds/Stage/Start"));
        Assert.InRange(wav.Samples.Length / (double)wav.Rate, 1.3, 1.7);
    }

    [Fact]
    public void BattleMusicLoopsForAtLeastAMinute()
    {
        var wav = Wav.Read(ResourceRoot.Sound("Sounds/BGM/BGM_Battle0"));
        Assert.True(wav.Samples.Length / (double)wav.Rate >= 60, "the battle music should not repeat within a minute");
    }

    [Theory]
    [MemberData(nameof(AnimationPaths))]
    public void AnimationHasItsSidecarAndEveryFrame(string path)
    {
        var dir = ResourceRoot.Animation(path);
        var sidecar = Path.Combine(dir, "anim.json");
        Assert.True(File.Exists(sidecar), $"missing animation {path} ({sidecar})");
        // A sidecar that is not valid JSON, or lacks one of the four numbers, fails here by
        // exception and not by an assertion.
        using var json = JsonDocument.Parse(File.ReadAllText(sidecar));
        var frames = json.RootElement.GetProperty("frames").GetInt32();
        var fps = json.RootElement.GetProperty("fps").GetInt32();
        Assert.True(frames > 0 && fps > 0, $"{path}: {frames} frames at {fps} fps");
        var size = (json.RootElement.GetProperty("width").GetInt32(), json.RootElement.GetProperty("height").GetInt32());
        // Frames are numbered from 0: a sidecar that says 8 needs 0.png to 7.png, all of the
        // stated size, and the check after the loop makes sure that 8.png does not exist.
        for (var i = 0; i < frames; i++)
        {
            var frame = Path.Combine(dir, $"{i}.png");
            Assert.True(File.Exists(frame), $"{path}: frame {i} missing");
            Assert.Equal(size, PngSize(frame));
        }
        Assert.False(File.Exists(Path.Combine(dir, $"{frames}.png")), $"{path}: more frame files than the sidecar's {frames}");
    }

    [Fact]
    public void ResourcesStayUnderFortyMegabytes()
    {
        var total = Directory.EnumerateFiles(ResourceRoot.Path, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(total < SizeLimit, $"resources/ holds {total / 1048576.0:0.0} MB, over the 40 MB budget");
    }

    /// <summary>
    /// Reads width and height from the first 24 bytes without decoding the picture, so damage
    /// further on goes unnoticed here. It asserts the signature and the first chunk's name before
    /// it trusts the numbers, which PNG stores big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            // Throws on a file shorter than 24 bytes, so an empty or badly cut picture fails the
            // test instead of giving a size from unfilled bytes.
            stream.ReadExactly(head);
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.True(head[..8].SequenceEqual(signature), $"{file} is not a PNG");
        Assert.True(Encoding.ASCII.GetString(head[12..16]) == "IHDR", $"{file}: first chunk is not IHDR");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
    }
}
