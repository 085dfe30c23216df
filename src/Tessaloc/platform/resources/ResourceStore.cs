namespace Tessaloc.Platform;

/// <summary>
/// Resources by path without extension, relative to the resource root ("CSV/Chara", "UI/Btn/BtnAtk",
/// "Sounds/Click", "Prefabs/Common/SimpleInfo"). Pictures and sounds are decoded once and kept for the run.
/// Templates are functions of ours registered under their path; each instantiation builds a fresh subtree.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".csv", ".txt", ".json", ".bytes", ""];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];

    private readonly IPlatformBackend backend;
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameHost, Element>> templates = new(StringComparer.Ordinal);
    private readonly GameHost host;

    internal ResourceStore(string root, IPlatformBackend backend, GameHost host)
    {
        Root = System.IO.Path.GetFullPath(root);
        this.backend = backend;
        this.host = host;
    }

    /// <summary>The folder the paths are relative to.</summary>
    public string Root { get; }

    /// <summary>The bytes of a text resource (a ".csv", ".txt", ".json" or ".bytes" file, or the exact name).</summary>
    public byte[] GetBytes(string path) =>
        TryGetBytes(path, out var bytes) ? bytes : throw NotFound("text resource", path, TextExtensions);

    public bool TryGetBytes(string path, out byte[] bytes)
    {
        if (Locate(path, TextExtensions) is { } file)
        {
            bytes = File.ReadAllBytes(file);
            return true;
        }

        bytes = [];
        return false;
    }

    /// <summary>A picture resource (PNG or JPEG).</summary>
    public Picture GetPicture(string path)
    {
        var key = Normalize(path);
        if (!pictures.TryGetValue(key, out var picture))
        {
            var file = Locate(key, PictureExtensions) ?? throw NotFound("picture", path, PictureExtensions);
            picture = backend.Graphics.DecodePicture(File.ReadAllBytes(file), key);
            pictures[key] = picture;
        }

        return picture;
    }

    /// <summary>A sound resource (WAV, OGG or MP3).</summary>
    public SoundClip GetSound(string path)
    {
        var key = Normalize(path);
        if (!sounds.TryGetValue(key, out var clip))
        {
            var file = Locate(key, SoundExtensions) ?? throw NotFound("sound", path, SoundExtensions);
            clip = backend.Audio.DecodeSound(File.ReadAllBytes(file), FormatOf(file), key);
            sounds[key] = clip;
        }

        return clip;
    }

    /// <summary>Puts a picture made at run time under a path, as if it were a file.</summary>
    public void AddPicture(string path, Picture picture) => pictures[Normalize(path)] = picture;

    /// <summary>Puts a sound made at run time under a path, as if it were a file.</summary>
    public void AddSound(string path, SoundClip clip) => sounds[Normalize(path)] = clip;

    /// <summary>Registers (or replaces) the template at <paramref name="path"/>, e.g. "Prefabs/Common/SimpleInfo".</summary>
    public void RegisterTemplate(string path, Func<GameHost, Element> build) => templates[Normalize(path)] = build;

    public bool HasTemplate(string path) => templates.ContainsKey(Normalize(path));

    /// <summary>Builds a fresh copy of a template, under <paramref name="parent"/> if given.</summary>
    public Element Instantiate(string path, Element? parent = null)
    {
        if (!templates.TryGetValue(Normalize(path), out var build))
        {
            throw new ResourceNotFoundException($"There is no template \"{path}\"; templates are registered in code under their path.");
        }

        var element = build(host);
        element.SetParent(parent);
        return element;
    }

    /// <summary>A picture from a file anywhere on the device (a player's override); not cached.</summary>
    public Picture LoadPictureFile(string file) => backend.Graphics.DecodePicture(File.ReadAllBytes(file), file);

    /// <summary>A sound from a file anywhere on the device, its format told by the extension; not cached.</summary>
    public SoundClip LoadSoundFile(string file) => backend.Audio.DecodeSound(File.ReadAllBytes(file), FormatOf(file), file);

    public Picture DecodePicture(ReadOnlySpan<byte> bytes, string name) => backend.Graphics.DecodePicture(bytes, name);

    public SoundClip DecodeSound(ReadOnlySpan<byte> bytes, SoundFormat format, string name) => backend.Audio.DecodeSound(bytes, format, name);

    /// <summary>The sound format for a file name; unknown extensions are tried as WAV.</summary>
    public static SoundFormat FormatOf(string file) => System.IO.Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".ogg" => SoundFormat.Ogg,
        ".mp3" => SoundFormat.Mp3,
        _ => SoundFormat.Wav,
    };

    /// <summary>
    /// Resource paths come from our tables and code, but a path must still never leave the root:
    /// "..", rooted paths and empty segments are refused.
    /// </summary>
    internal static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var p = path.Replace('\\', '/');
        if (p.StartsWith('/') || System.IO.Path.IsPathRooted(p) || p.Split('/').Any(s => s is "" or "." or ".."))
        {
            throw new ArgumentException($"Resource path \"{path}\" must be relative to the resource root, without \".\", \"..\" or empty parts.", nameof(path));
        }

        return p;
    }

    private string? Locate(string path, string[] extensions)
    {
        var baseName = System.IO.Path.Combine(Root, Normalize(path));
        foreach (var ext in extensions)
        {
            var file = baseName + ext;
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private ResourceNotFoundException NotFound(string kind, string path, string[] extensions) =>
        new($"No {kind} \"{path}\" under {Root} (looked for {string.Join(", ", extensions.Select(e => e.Length == 0 ? "no extension" : e))}).");
}
