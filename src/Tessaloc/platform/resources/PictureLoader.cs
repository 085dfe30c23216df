namespace Tessaloc.Platform;

/// <summary>
/// Decodes picture resources in batches and hands them to the backend.
/// A picture asked for while a scene is built is decoded when the build is done, before the scene's
/// first frame, together with everything else the build asked for; one asked for during a frame is
/// decoded before that frame is drawn (and counted: a screen should ask for its pictures up front).
/// Pictures no scene has asked for since the last scene change are released when the next scene's
/// build is done, and decoded again should anything draw them later.
/// </summary>
internal sealed class PictureLoader(IPlatformBackend backend, ILog log)
{
    private readonly List<(Picture Picture, byte[] Bytes)> pending = [];
    private readonly List<Picture> drawn = [];

    /// <summary>Counts scene changes; a picture remembers the last one that asked for it.</summary>
    public int Scene { get; private set; }

    /// <summary>Pictures decoded while frames ran rather than behind a scene change.</summary>
    public int LoadedInFrames { get; private set; }

    public void BeginScene() => Scene++;

    public void Touch(Picture picture) => picture.Scene = Scene;

    public void Request(Picture picture, byte[] bytes)
    {
        picture.Scene = Scene;
        if (picture.IsPending)
            return;
        picture.IsPending = true;
        pending.Add((picture, bytes));
    }

    /// <summary>After a scene's build: lets go of what no longer belongs to any scene and decodes what the build asked for.</summary>
    public void FinishSceneBuild(IEnumerable<Picture> cached)
    {
        foreach (var picture in cached)
        {
            if (picture.Scene < Scene && picture.IsLoaded && picture.File is not null)
            {
                backend.Graphics.Release(picture);
                picture.Native = null;
                picture.IsLoaded = false;
            }
        }
        LoadPending();
    }

    /// <summary>Before a frame is drawn: decodes what it asked for and what it draws that is not decoded yet.</summary>
    public void FinishFrame(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Picture is { IsLoaded: false } picture)
            {
                picture.WhenShown = false;
                if (!picture.IsPending && !drawn.Contains(picture))
                    drawn.Add(picture);
            }
        }
        foreach (var picture in drawn)
        {
            FileProblem? problem = null;
            if (picture.File is { } file && GuardedFile.TryRead(file, ResourceKind.Picture, out var bytes, out problem))
                Request(picture, bytes);
            else
                Fail(picture, problem?.ToString() ?? "has no file to decode again");
        }
        drawn.Clear();
        LoadedInFrames += LoadPending();
    }

    // One picture at a time, decoded and handed over before the next, in the order they were
    // asked for: the decoded pixels of a whole battle would not fit in memory at once. The
    // decoding half could run on a worker (the backend allows it), but on the desktop a second
    // decoding thread measured 30 MiB more at the peak of a battle (each thread keeps its own
    // heap arenas and buffers), for a load that happens behind the scene change anyway.
    // Pictures that wait until they are shown stay queued. Almost every frame has nothing to
    // decode and must allocate nothing (a menu keeps the pictures of its hidden panels queued).
    private int LoadPending()
    {
        int kept = 0, loaded = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var (picture, bytes) = pending[i];
            if (picture.WhenShown)
            {
                pending[kept++] = pending[i];
                continue;
            }
            // The file's bytes can go as soon as their picture is decoded.
            pending[i] = default;
            Load(picture, bytes);
            loaded++;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        return loaded;
    }

    private void Load(Picture picture, byte[] bytes)
    {
        picture.IsPending = false;
        try
        {
            picture.Native = backend.Graphics.Upload(backend.Graphics.DecodeOffThread(bytes, picture.Name), picture.Name);
            picture.IsLoaded = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any fault of a decoder over a bad file is the file's problem, not the game's.
            Fail(picture, $"does not decode ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>A picture whose pixels cannot be had is drawn as nothing; the log says why, once.</summary>
    private void Fail(Picture picture, string why)
    {
        picture.Native = null;
        picture.IsLoaded = true;
        log.Warning($"picture {LogText.Escape(picture.File ?? picture.Name)} {why}; it is left out.");
    }
}
