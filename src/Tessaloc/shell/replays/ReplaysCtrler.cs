using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The replays list of the menu: the journals of the last battles, newest first, each with its
/// stage, opponent, result, length and date, to watch or delete. A journal that cannot be watched
/// says why in its line; watching it shows the whole reason.
/// </summary>
public sealed class ReplaysCtrler : Behaviour
{
    public const string NothingYet = "还没有回放：每场对战结束时都会自动保存在这里";
    public const string DeleteQuestion = "是否删除这段回放？";
    public const string DeleteFailed = "无法删除这段回放";

    /// <summary>Height of one line of the list, spacing included.</summary>
    public const float LineHeight = 84f;

    public Element? Rows;
    public ScrollView? Scroll;
    public Text? EmptyText;
    public SoundSource? AudioPlayer;

    private readonly List<ReplaySummary> shown = [];

    /// <summary>The lines now shown, in order.</summary>
    public IReadOnlyList<ReplaySummary> Shown => shown;

    private ReplayFolder? Folder => ReplayFolder.In(Host.Settings.Directory);

    public void Open()
    {
        Element.SetActive(true);
        Fill();
    }

    /// <summary>Reads the folder anew and shows one line per journal.</summary>
    public void Fill()
    {
        if (Rows == null)
            return;
        foreach (var child in Rows.Children.ToList())
            child.Destroy();
        shown.Clear();
        IReadOnlyList<string> files;
        try
        {
            files = Folder?.Files() ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error("the replays folder cannot be read", e);
            files = [];
        }
        var zone = Host.Time.LocalTimeZone;
        Button? first = null;
        foreach (var path in files)
        {
            var summary = ReplaySummary.Of(path, zone);
            shown.Add(summary);
            var watch = ReplaysLayout.Row(Host, Rows, summary, shown.Count - 1, this);
            first ??= watch;
        }
        Rows.Size = new Vector2(Rows.Size.X, Math.Max(Scroll?.Element.Size.Y ?? 0f, shown.Count * LineHeight));
        if (Scroll != null)
            Scroll.Offset = Vector2.Zero;
        EmptyText?.Element.SetActive(shown.Count == 0);
        if (first != null && Element.Get<FocusScope>() is { } scope)
            scope.DefaultFocus = first;
    }

    /// <summary>Opens the replay viewer on a line's journal.</summary>
    public void Watch(ReplaySummary iLine)
    {
        ArgumentNullException.ThrowIfNull(iLine);
        ReplayLaunch.Current = ReplayLaunch.FromFile(iLine.Path);
        Host.Scenes.Load(ReplayScene.Name);
    }

    /// <summary>Asks before a line's journal is deleted.</summary>
    public void AskDelete(ReplaySummary iLine)
    {
        ArgumentNullException.ThrowIfNull(iLine);
        try
        {
            var box = Host.Resources.Instantiate(ConfirmBoxCtrler.BoxTemplate).GetRequired<ConfirmBoxCtrler>();
            box.InitBox(Element, DeleteQuestion, () => Delete(iLine), null, AudioPlayer);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Host.Log.Error("the delete box cannot be built", e);
        }
    }

    public void Delete(ReplaySummary iLine)
    {
        ArgumentNullException.ThrowIfNull(iLine);
        try
        {
            Folder?.Delete(iLine.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Host.Log.Error("a replay could not be deleted", e);
            CmnFuncUI.CreateInfo(DeleteFailed, Element, 2f, 1f);
        }
        Fill();
    }
}
