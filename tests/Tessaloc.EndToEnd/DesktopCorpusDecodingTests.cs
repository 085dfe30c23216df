using Tessaloc.Desktop;
using Tessaloc.Platform;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The desktop's own decoders over the corpus of broken pictures and sounds (the unit tests' one),
/// given the bytes the guarded path would have refused: a decoder of ours or of a library may say
/// the file is bad, and must say nothing else, whatever the bytes.
/// </summary>
public sealed class DesktopCorpusDecodingTests : IDisposable
{
    private static readonly string Corpus = Path.Combine(RepoPaths.Root, "tests", "Tessaloc.Tests", "Fixtures", "Corpus");
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Pictures => Files("pictures");

    public static TheoryData<string> Sounds => Files("sounds");

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ABrokenPictureIsRefusedByNameOrDecodes(string iFile)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Corpus, iFile));
        var e = Record.Exception(() => PixelDecoder.Decode(bytes, iFile));
        if (e is not null)
        {
            Assert.IsType<InvalidDataException>(e);
            Assert.Contains(iFile, e.Message, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ABrokenSoundIsRefusedByNameOrDecodes(string iFile)
    {
        var audio = new DesktopAudio(AudioDevice.Silent, new ErrorLog(temp.Path));
        var bytes = File.ReadAllBytes(Path.Combine(Corpus, iFile));
        var format = ResourceStore.SniffSound(bytes) ?? ResourceStore.FormatOf(iFile);
        var e = Record.Exception(() => audio.DecodeSound(bytes, format, iFile));
        if (e is not null)
        {
            Assert.IsType<InvalidDataException>(e);
            Assert.Contains(iFile, e.Message, StringComparison.Ordinal);
        }
    }

    private static TheoryData<string> Files(string iKind)
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Corpus, iKind)).Order())
            data.Add(iKind + "/" + Path.GetFileName(file));
        return data;
    }
}
