namespace Tessaloc.Platform;

/// <summary>
/// Resources by path without extension, relative to the resource root ("CSV/Chara", "UI/Btn/BtnAtk",
/// "Sounds/Click", "Prefabs/Common/SimpleInfo"). Sounds are decoded once and kept for the run; pictures
/// are decoded in batches before they are drawn and kept while a scene asks for them (<see cref="GetPicture"/>).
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
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly GameHost host;
    private readonly PictureLoader loader;
    private int whenShown;

    internal ResourceStore(string root, IPlatformBackend backend, GameHost host)
    {
        Root = System.IO.Path.GetFullPath(root);
        this.backend = backend;
        this.host = host;
        loader = new PictureLoader(backend, host.Log);
    }

    /// <summary>The folder the paths are relative to.</summary>
    public string Root { get; }

    /// <summary>The bytes of a text resource (a ".csv", ".txt", ".json" or ".bytes" file, or the exact name).</summary>
    /// <exception cref="ResourceNotFoundException">There is no such resource.</exception>
    /// <exception cref="InvalidDataException">The file is not a regular file or is too large.</exception>
    public byte[] GetBytes(string path)
    {
        var file = Locate(path, TextExtensions) ?? throw NotFound("text resource", path, TextExtensions);
        return GuardedFile.TryRead(file, ResourceKind.Table, out var bytes, out var problem)
            ? bytes
            : throw Refused(problem!);
    }

    /// <summary>The bytes of a text resource, or false when it is missing or refused; logged once per path, like <see cref="TryGetPicture"/>.</summary>
    public bool TryGetBytes(string path, out byte[] bytes)
    {
        bytes = [];
        if (Locate(path, TextExtensions) is not { } file)
        {
            ReportOnce(Normalize(path), $"{LogText.Escape(NotFound("text resource", path, TextExtensions).Message.TrimEnd('.'))}; it is left out.");
            return false;
        }
        if (GuardedFile.TryRead(file, ResourceKind.Table, out bytes, out var problem))
            return true;
        Report(problem!, "left out");
        return false;
    }

    /// <summary>
    /// A picture resource (PNG or JPEG), known by its size at once and decoded in a batch
    /// before it is first drawn: at the end of the scene build that asks for it, or before the frame
    /// that asks for it is drawn. A scene keeps the pictures it asked for; the others are released
    /// when the next scene is built (and decoded again should they be drawn).
    /// </summary>
    /// <exception cref="ResourceNotFoundException">There is no such resource.</exception>
    /// <exception cref="InvalidDataException">The file is refused or is no picture (logged once).</exception>
    public Picture GetPicture(string path)
    {
        var key = Normalize(path);
        if (pictures.TryGetValue(key, out var picture))
        {
            loader.Touch(picture);
            if (!picture.IsLoaded && !picture.IsPending && picture.File is { } again && GuardedFile.TryRead(again, ResourceKind.Picture, out var bytes, out _))
            {
                picture.WhenShown = whenShown > 0;
                loader.Request(picture, bytes);
            }

            return picture;
        }

        var file = Locate(key, PictureExtensions) ?? throw NotFound("picture", path, PictureExtensions);
        picture = ReadGuarded(file, key, out var read, out var problem);
        if (picture is null)
        {
            Report(problem!, "a painted or built-in picture is used where there is one");
            throw Refused(problem!);
        }

        picture.WhenShown = whenShown > 0;
        loader.Request(picture, read!);
        pictures[key] = picture;
        return picture;
    }

    /// <summary>
    /// Pictures first asked for until the returned scope ends are decoded only once something
    /// draws them, not at the end of the scene's build: for panels a scene builds hidden and may
    /// never open. A screen that must not decode while it runs (the battle) does not use this.
    /// </summary>
    public IDisposable LoadWhenShown()
    {
        whenShown++;
        return new Scope(() => whenShown--);
    }

    /// <summary>Pictures decoded while frames ran, rather than when a scene was built (the frame bench reports it).</summary>
    public int PicturesLoadedInFrames => loader.LoadedInFrames;

    internal void BeginScene() => loader.BeginScene();

    internal void FinishSceneBuild() => loader.FinishSceneBuild(pictures.Values);

    internal void FinishFrame(DrawList list) => loader.FinishFrame(list);

    /// <summary>
    /// A picture resource, or false when it is missing or unusable; a missing one is logged once
    /// per path (a bad one always is), so a caller that falls back need not log.
    /// </summary>
    public bool TryGetPicture(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Picture? picture)
    {
        try
        {
            picture = GetPicture(path);
            return true;
        }
        catch (ResourceNotFoundException e)
        {
            ReportOnce(Normalize(path), $"{LogText.Escape(e.Message.TrimEnd('.'))}; a painted or built-in picture is used instead.");
        }
        catch (InvalidDataException)
        {
            // Logged where it was refused.
        }

        picture = null;
        return false;
    }

    /// <summary>A sound resource (WAV, OGG or MP3), decoded once and kept.</summary>
    /// <exception cref="ResourceNotFoundException">There is no such resource.</exception>
    /// <exception cref="InvalidDataException">The file is refused or does not decode (logged once).</exception>
    public SoundClip GetSound(string path)
    {
        var key = Normalize(path);
        if (!sounds.TryGetValue(key, out var clip))
        {
            var file = Locate(key, SoundExtensions) ?? throw NotFound("sound", path, SoundExtensions);
            clip = DecodeSoundGuarded(file, FormatOf(file), key, out var problem);
            if (clip is null)
            {
                Report(problem!, "a built-in sound or silence is used instead");
                throw Refused(problem!);
            }

            sounds[key] = clip;
        }

        return clip;
    }

    /// <summary>A sound resource, or false when it is missing or unusable; logged once per path, like <see cref="TryGetPicture"/>.</summary>
    public bool TryGetSound(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SoundClip? clip)
    {
        try
        {
            clip = GetSound(path);
            return true;
        }
        catch (ResourceNotFoundException e)
        {
            ReportOnce(Normalize(path), $"{LogText.Escape(e.Message.TrimEnd('.'))}; a built-in sound or silence is used instead.");
        }
        catch (InvalidDataException)
        {
            // Logged where it was refused.
        }

        clip = null;
        return false;
    }

    /// <summary>Whether there is a picture resource at <paramref name="path"/> (decoded or not yet); reads nothing and logs nothing.</summary>
    public bool HasPicture(string path) => pictures.ContainsKey(Normalize(path)) || Locate(path, PictureExtensions) is not null;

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
            throw new ResourceNotFoundException(path, $"There is no template \"{path}\"; templates are registered in code under their path.");
        }

        var element = build(host);
        element.SetParent(parent);
        return element;
    }

    /// <summary>
    /// A picture from a file anywhere on the device (a player's override), not cached, through the
    /// guarded path: a regular file within the size cap, at most <see cref="GuardedFile.MaxPictureSide"/>
    /// pixels a side, that decodes. Never throws for a bad file; the caller logs or shows the problem.
    /// </summary>
    public Picture? TryLoadPictureFile(string file, out FileProblem? problem) => DecodeGuarded(file, file, out problem);

    /// <summary>
    /// A sound from a file anywhere on the device, not cached, through the guarded path. Its format
    /// is told by its first bytes (a player's file is often named wrongly), else by its extension.
    /// Never throws for a bad file.
    /// </summary>
    public SoundClip? TryLoadSoundFile(string file, out FileProblem? problem)
    {
        if (!GuardedFile.TryRead(file, ResourceKind.Sound, out var bytes, out problem))
            return null;
        return DecodeSoundBytes(bytes, SniffSound(bytes) ?? FormatOf(file), file, file, out problem);
    }

    /// <summary>A picture file anywhere on the device; throws <see cref="InvalidDataException"/> naming the problem.</summary>
    public Picture LoadPictureFile(string file) => TryLoadPictureFile(file, out var problem) ?? throw Refused(problem!);

    /// <summary>A sound file anywhere on the device; throws <see cref="InvalidDataException"/> naming the problem.</summary>
    public SoundClip LoadSoundFile(string file) => TryLoadSoundFile(file, out var problem) ?? throw Refused(problem!);

    /// <summary>
    /// Whether a file the player chose can serve as <paramref name="kind"/> (a picture or a sound):
    /// a readable regular file within the size cap that decodes, a picture at most
    /// <see cref="GuardedFile.MaxPictureSide"/> pixels a side. What was decoded is released again.
    /// </summary>
    /// <returns>Null when it can; else the problem, whose <see cref="FileProblem.PlayerText"/> the screen can show.</returns>
    public FileProblem? CheckFile(string file, ResourceKind kind)
    {
        switch (kind)
        {
            case ResourceKind.Picture:
                if (TryLoadPictureFile(file, out var pictureProblem) is { } picture)
                    backend.Graphics.Release(picture);
                return pictureProblem;
            case ResourceKind.Sound:
                if (TryLoadSoundFile(file, out var soundProblem) is { } clip)
                    backend.Audio.Release(clip);
                return soundProblem;
            default:
                return GuardedFile.Check(file, kind);
        }
    }

    /// <summary>Frees a picture loaded from a file (<see cref="TryLoadPictureFile"/>) once nothing shows it any more.</summary>
    public void ReleaseFile(Picture picture) => backend.Graphics.Release(picture);

    /// <summary>Frees a sound loaded from a file (<see cref="TryLoadSoundFile"/>) once nothing plays it any more.</summary>
    public void ReleaseFile(SoundClip clip) => backend.Audio.Release(clip);

    /// <summary>Decodes picture bytes made in code; throws for bytes that are no picture.</summary>
    public Picture DecodePicture(ReadOnlySpan<byte> bytes, string name) => backend.Graphics.DecodePicture(bytes, name);

    /// <summary>Decodes sound bytes made in code; throws for bytes that are no sound.</summary>
    public SoundClip DecodeSound(ReadOnlySpan<byte> bytes, SoundFormat format, string name) => backend.Audio.DecodeSound(bytes, format, name);

    /// <summary>The sound format for a file name; unknown extensions are tried as WAV.</summary>
    public static SoundFormat FormatOf(string file) => System.IO.Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".ogg" => SoundFormat.Ogg,
        ".mp3" => SoundFormat.Mp3,
        _ => SoundFormat.Wav,
    };

    /// <summary>The format a sound's first bytes announce, or null when they announce none (MP3 has no fixed signature).</summary>
    public static SoundFormat? SniffSound(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("RIFF"u8))
            return SoundFormat.Wav;
        if (bytes.StartsWith("OggS"u8))
            return SoundFormat.Ogg;
        if (bytes.StartsWith("ID3"u8) || (bytes.Length >= 2 && bytes[0] == 0xFF && (bytes[1] & 0xE0) == 0xE0))
            return SoundFormat.Mp3;
        return null;
    }

    /// <summary>The guarded read and the checks of a picture's header, without decoding it: its size, and its bytes in <paramref name="bytes"/>.</summary>
    private static Picture? ReadGuarded(string file, string name, out byte[]? bytes, out FileProblem? problem)
    {
        bytes = null;
        if (!GuardedFile.TryRead(file, ResourceKind.Picture, out var read, out problem))
            return null;
        if (read.Length == 0)
        {
            problem = GuardedFile.Undecodable(file, ResourceKind.Picture, "empty (0 bytes)");
            return null;
        }

        if (!PictureHeader.TryReadSize(read, out var w, out var h))
        {
            problem = GuardedFile.Undecodable(file, ResourceKind.Picture, "not a PNG or JPEG picture");
            return null;
        }

        if (w > GuardedFile.MaxPictureSide || h > GuardedFile.MaxPictureSide)
        {
            problem = new FileProblem(file, ResourceKind.Picture, FileProblemKind.TooBig, $"{w}×{h} pixels, more than {GuardedFile.MaxPictureSide} a side");
            return null;
        }

        // Decoders tell a cut-off file by a puzzling message or not at all (the headless one never),
        // and a picture resource is decoded only later, where it can no longer fall back.
        if (PictureHeader.IsCutShort(read))
        {
            problem = GuardedFile.Undecodable(file, ResourceKind.Picture, $"cut short ({read.Length} bytes, the picture's last part is missing)");
            return null;
        }

        bytes = read;
        return new Picture(name, w, h) { File = file, IsLoaded = false };
    }

    private Picture? DecodeGuarded(string file, string name, out FileProblem? problem)
    {
        if (ReadGuarded(file, name, out var bytes, out problem) is null)
            return null;

        try
        {
            return backend.Graphics.DecodePicture(bytes!, name);
        }
        catch (Exception e)
        {
            // Any fault of a decoder over a bad file is the file's problem, not the game's.
            problem = GuardedFile.Undecodable(file, ResourceKind.Picture, $"does not decode ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private SoundClip? DecodeSoundGuarded(string file, SoundFormat format, string name, out FileProblem? problem)
    {
        if (!GuardedFile.TryRead(file, ResourceKind.Sound, out var bytes, out problem))
            return null;
        return DecodeSoundBytes(bytes, format, file, name, out problem);
    }

    private SoundClip? DecodeSoundBytes(byte[] bytes, SoundFormat format, string file, string name, out FileProblem? problem)
    {
        problem = null;
        if (bytes.Length == 0)
        {
            problem = GuardedFile.Undecodable(file, ResourceKind.Sound, "empty (0 bytes)");
            return null;
        }

        // The decoded samples are what costs memory: a small file can say it lasts for hours.
        if (SoundHeader.TryReadLength(bytes, format, out var seconds) && seconds > GuardedFile.MaxSoundSeconds)
        {
            problem = new FileProblem(file, ResourceKind.Sound, FileProblemKind.TooBig, $"{seconds:0} s long, more than {GuardedFile.MaxSoundSeconds:0} s");
            return null;
        }

        try
        {
            return backend.Audio.DecodeSound(bytes, format, name);
        }
        catch (Exception e)
        {
            problem = GuardedFile.Undecodable(file, ResourceKind.Sound, $"does not decode as {format} ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>Logs a refused file once per run: "{what}: {problem}; {fallback}."</summary>
    private void Report(FileProblem problem, string fallback) =>
        ReportOnce(problem.Path, $"{GuardedFile.Noun(problem.Kind)} {problem}; {fallback}.");

    /// <summary>
    /// Logs, once per run and <paramref name="path"/>, that a resource which loaded is still unusable
    /// to its caller (an animation whose description is wrong, say), and what is used instead.
    /// </summary>
    public void ReportUnusable(string path, string why, string fallback) =>
        ReportOnce(Normalize(path), $"{LogText.Escape($"resource \"{path}\": {why}")}; {fallback}.");

    private void ReportOnce(string key, string line)
    {
        if (reported.Add(key))
            host.Log.Warning(line);
    }

    private static InvalidDataException Refused(FileProblem problem) =>
        new($"{GuardedFile.Noun(problem.Kind)} {problem}");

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
        new(path, $"No {kind} \"{path}\" under {Root} (looked for {string.Join(", ", extensions.Select(e => e.Length == 0 ? "no extension" : e))}).");
}
