using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The in-game file browser of the customisation panel: lists a folder's subfolders and the files
/// the slot accepts, goes into folders and up, previews the highlighted picture or plays the
/// highlighted sound, and checks a chosen file through the guarded load path before its full path
/// is stored. A refused file says why on screen and stores nothing. The last folder of each kind
/// is remembered in the settings.
/// </summary>
public class FileBrowserCtrler : Behaviour
{
    public const string CannotOpen = "无法打开此文件夹";
    public const string NothingHere = "此文件夹中没有可选的文件";
    public const string NoSound = "没有可试听的声音";

    /// <summary>Seconds the highlight must rest on a picture before it is decoded for the preview.</summary>
    public const float PreviewDelay = 0.12f;

    /// <summary>Lines PageUp and PageDown move.</summary>
    public const int PageLines = 8;

    /// <summary>The longest path shown whole; a longer one shows its end.</summary>
    public const int PathChars = 56;

    public GridView? List;
    public Text? Title;
    public Text? PathText;
    public Text? EmptyText;
    public Image? Thumb;
    public Text? PreviewInfo;
    public Element? ListenButton;

    /// <summary>Stands in the preview for a sound slot; optional.</summary>
    public Element? SoundArt;
    public SoundSource? Player;

    /// <summary>Where the browser opens for a kind with no remembered folder (tests give their own tree).</summary>
    public Func<ResourceKind, string> StartFolder = UserFolders.Start;

    /// <summary>Where refusals rise from.</summary>
    public Element? MessageParent;

    private FileSlot? slot;
    private Action<FileSlot, string>? chosen;
    private List<BrowserEntry> entries = [];
    private string folder = "";
    private int highlight = -1;
    private float previewWait = -1f;
    private Picture? thumbPicture;
    private SoundClip? previewClip;

    /// <summary>The slot being chosen for, or null while closed.</summary>
    public FileSlot? Slot => slot;

    /// <summary>The folder shown.</summary>
    public string Folder => folder;

    public IReadOnlyList<BrowserEntry> Entries => entries;

    /// <summary>The highlighted line, -1 when the folder is empty.</summary>
    public int Highlight => highlight;

    /// <summary>The highlighted entry, or null.</summary>
    public BrowserEntry? Current => highlight >= 0 && highlight < entries.Count ? entries[highlight] : null;

    public void WireList()
    {
        if (List is null)
            return;
        List.onInitItem = OnInitItem;
        List.onSelItem = OnSelItem;
    }

    /// <summary>
    /// Opens the browser for <paramref name="iSlot"/> in the last folder chosen from for its kind,
    /// else the user's pictures or music folder, else home. <paramref name="iChosen"/> hears the
    /// full path of an accepted file after it is stored.
    /// </summary>
    public void Open(FileSlot iSlot, Action<FileSlot, string>? iChosen)
    {
        slot = iSlot;
        chosen = iChosen;
        Element.SetActive(true);
        Element.SetAsLastSibling();
        if (Title is not null)
            Title.Content = iSlot.Title;
        var remembered = CmnFuncUI.Settings.GetString(iSlot.FolderKey);
        if (remembered.Length == 0 || !Directory.Exists(remembered) || !OpenFolder(remembered, false))
            OpenFolder(StartFolder(iSlot.Kind), false);
    }

    /// <summary>Shows <paramref name="iFolder"/>; a folder that cannot be read says so and the browser stays where it was.</summary>
    public bool OpenFolder(string iFolder, bool iRemember = true) => OpenFolder(iFolder, iRemember, null);

    private bool OpenFolder(string iFolder, bool iRemember, string? iSelect)
    {
        if (slot is null)
            return false;
        List<BrowserEntry> listed;
        string full;
        try
        {
            full = Path.GetFullPath(iFolder);
            listed = FolderListing.List(full, slot.Extensions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            Host.Log.Warning($"The file browser cannot open the folder \"{LogText.Escape(iFolder)}\": {LogText.Escape(e.Message)}");
            Info(CannotOpen);
            return false;
        }
        folder = full;
        entries = listed;
        if (iRemember)
            CmnFuncUI.Settings.SetString(slot.FolderKey, folder);
        if (PathText is not null)
            PathText.Content = folder.Length <= PathChars ? folder : "…" + folder[^(PathChars - 1)..];
        ShellKit.Show(EmptyText, entries.Count == 0);
        int select = iSelect is null ? 0 : Math.Max(0, entries.FindIndex(e => e.FullPath == iSelect));
        highlight = entries.Count == 0 ? -1 : select;
        if (List is not null)
        {
            if (List.scroll is not null)
                List.scroll.Offset = System.Numerics.Vector2.Zero;
            List.SetCount(entries.Count);
            if (highlight >= 0)
                List.ScrollTo(highlight);
        }
        HighlightChanged();
        return true;
    }

    /// <summary>The folder above, with the folder we came from highlighted.</summary>
    public void Up()
    {
        if (FolderListing.Parent(folder) is { } parent)
            OpenFolder(parent, true, folder);
    }

    /// <summary>Into line <paramref name="iIndex"/> if it is a folder; choose it if it is a file.</summary>
    public void Activate(int iIndex)
    {
        if (iIndex < 0 || iIndex >= entries.Count)
            return;
        var entry = entries[iIndex];
        if (entry.IsFolder)
            OpenFolder(entry.FullPath);
        else
            Choose(entry.FullPath);
    }

    /// <summary>
    /// Checks <paramref name="iFile"/> as the slot's kind (a readable regular file within the size
    /// cap that decodes, a picture within the side cap) and stores its full path; a refusal shows
    /// its reason and stores nothing.
    /// </summary>
    /// <returns>True when the file was stored.</returns>
    public bool Choose(string iFile)
    {
        if (slot is null)
            return false;
        var full = Path.GetFullPath(iFile);
        if (Host.Resources.CheckFile(full, slot.Kind) is { } problem)
        {
            Host.Log.Warning($"The file chosen for {slot.Key} is refused: {problem}");
            Info(problem.PlayerText);
            return false;
        }
        var done = slot;
        CmnFuncUI.Settings.SetString(slot.FolderKey, Path.GetDirectoryName(full) ?? folder);
        CmnFuncUI.Settings.SetString(slot.Key, full);
        var callback = chosen;
        Close();
        callback?.Invoke(done, full);
        return true;
    }

    /// <summary>Leaves without choosing; the preview is let go.</summary>
    public void Close()
    {
        ReleasePreview();
        slot = null;
        chosen = null;
        Element.SetActive(false);
    }

    /// <summary>One command of the keyboard or the gamepad; true when it was used.</summary>
    public bool Command(BrowserCommand iCommand)
    {
        if (slot is null)
            return false;
        switch (iCommand)
        {
            case BrowserCommand.Up: Move(-1); break;
            case BrowserCommand.Down: Move(1); break;
            case BrowserCommand.PageUp: Move(-PageLines); break;
            case BrowserCommand.PageDown: Move(PageLines); break;
            case BrowserCommand.First: MoveTo(0); break;
            case BrowserCommand.Last: MoveTo(entries.Count - 1); break;
            case BrowserCommand.Activate: Activate(highlight); break;
            case BrowserCommand.Parent: Up(); break;
            case BrowserCommand.Listen: Listen(); break;
            case BrowserCommand.Close: Close(); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// The focus navigation's actions while the browser is the top level: up and down move the
    /// highlight, left goes up a folder, right goes into the highlighted one. Tab, press and back
    /// are the buttons' (press lands on 确定 unless the player moved the focus).
    /// </summary>
    public bool Navigate(UiAction iAction) => iAction switch
    {
        UiAction.Up => Command(BrowserCommand.Up),
        UiAction.Down => Command(BrowserCommand.Down),
        UiAction.Left => Command(BrowserCommand.Parent),
        UiAction.Right => Current is { IsFolder: true } && Command(BrowserCommand.Activate),
        _ => false,
    };

    private void Move(int iDelta)
    {
        if (entries.Count > 0)
            MoveTo(Math.Clamp(highlight + iDelta, 0, entries.Count - 1));
    }

    /// <summary>Highlights line <paramref name="iIndex"/> and scrolls it into view.</summary>
    public void MoveTo(int iIndex)
    {
        if (iIndex < 0 || iIndex >= entries.Count || iIndex == highlight)
            return;
        highlight = iIndex;
        List?.ScrollTo(highlight);
        HighlightChanged();
    }

    /// <summary>Plays the highlighted sound file, checked and decoded through the guarded path.</summary>
    public void Listen()
    {
        if (slot is not { Kind: ResourceKind.Sound } || Current is not { IsFolder: false } entry)
        {
            Info(NoSound);
            return;
        }
        ReleaseClip();
        previewClip = Host.Resources.TryLoadSoundFile(entry.FullPath, out var problem);
        if (previewClip is null)
        {
            ShowInfo(problem?.PlayerText ?? NoSound);
            Info(problem?.PlayerText ?? NoSound);
            return;
        }
        ShowInfo(Seconds(previewClip.Length));
        if (Player is null)
            return;
        Player.Stop();
        Player.Clip = previewClip;
        Player.Loop = false;
        Player.Play();
    }

    private void OnInitItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is BrowserItem item && iIndex >= 0 && iIndex < entries.Count)
            item.SetItem(entries[iIndex], [iIndex == highlight, slot?.Kind == ResourceKind.Sound]);
    }

    // A click highlights a line; a click on the highlighted line opens or chooses it.
    private void OnSelItem(GridViewItem iItem, int iIndex)
    {
        if (iIndex == highlight)
            Activate(iIndex);
        else
            MoveTo(iIndex);
    }

    private void HighlightChanged()
    {
        if (List is not null)
        {
            foreach (var item in List.Items)
            {
                if (item is BrowserItem line)
                    line.SetLit(line.idx == highlight);
            }
        }
        ReleaseClip();
        ShowThumb(null);
        var current = Current;
        ShellKit.Show(ListenButton, slot?.Kind == ResourceKind.Sound && current is { IsFolder: false });
        ShellKit.Show(SoundArt, slot?.Kind == ResourceKind.Sound);
        if (current is null)
            ShowInfo("");
        else if (current.IsFolder)
            ShowInfo("文件夹");
        else
            ShowInfo(slot?.Kind == ResourceKind.Sound ? "点击“试听”播放" : "");
        // Pictures decode once the highlight rests, so holding an arrow key does not decode every line.
        previewWait = slot?.Kind == ResourceKind.Picture && current is { IsFolder: false } ? PreviewDelay : -1f;
    }

    protected override void Update()
    {
        if (previewWait < 0f)
            return;
        previewWait -= Clock.UnscaledDeltaTime;
        if (previewWait > 0f)
            return;
        previewWait = -1f;
        if (Current is not { IsFolder: false } entry)
            return;
        var picture = Host.Resources.TryLoadPictureFile(entry.FullPath, out var problem);
        ShowThumb(picture);
        ShowInfo(picture is null
            ? problem?.PlayerText ?? ""
            : $"{picture.Width}×{picture.Height}");
    }

    private void ShowThumb(Picture? iPicture)
    {
        if (thumbPicture is not null && thumbPicture != iPicture)
            Host.Resources.ReleaseFile(thumbPicture);
        thumbPicture = iPicture;
        if (Thumb is null)
            return;
        Thumb.Picture = iPicture;
        Thumb.PreserveAspect = true;
        Thumb.Enabled = iPicture is not null;
    }

    private void ReleaseClip()
    {
        if (previewClip is null)
            return;
        Player?.Stop();
        if (Player is not null && Player.Clip == previewClip)
            Player.Clip = null;
        Host.Resources.ReleaseFile(previewClip);
        previewClip = null;
    }

    private void ReleasePreview()
    {
        ShowThumb(null);
        ReleaseClip();
        previewWait = -1f;
    }

    protected override void OnDestroy()
    {
        // The scene is going; what the preview held goes with the backend's own clean-up otherwise.
        if (Element.Host is not null)
            ReleasePreview();
    }

    private void ShowInfo(string iText)
    {
        if (PreviewInfo is not null)
            PreviewInfo.Content = iText;
    }

    private static string Seconds(float iSeconds) =>
        iSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " 秒";

    private void Info(string iText) => CmnFuncUI.CreateInfo(iText, MessageParent ?? Element, 2f, 1f);
}
