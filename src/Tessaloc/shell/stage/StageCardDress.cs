using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Follows a stage card's frame as it changes size: the standing picture stays centred on the
/// frame, the frame's art stretches with it, the name moves beside the small head while the
/// card is open, and the description shows only on a closed card.
/// </summary>
public sealed class StageCardDress : Behaviour
{
    public StageCtrler? Card;
    public Element? Frame;
    public Element? Head;
    public Image? SmallHead;
    public Element? FrameArt;
    public Element? Name;
    public Element? Des;

    /// <summary>A band over a closed card: the training done, or the other stages waiting for it.</summary>
    public Element? Status;
    public Text? StatusText;

    public const string TrainingDone = "已完成训练";
    public const string NeedsTraining = "完成训练战后开启";

    /// <summary>Stage 2004 only answers with a message once the training is done: its card says so.</summary>
    public const string OnVacationMark = "首领休假中";

    /// <summary>Stage 2006 likewise.</summary>
    public const string ComingSoonMark = "即将开放";

    /// <summary>The band of a closed card: what pressing 战 would answer, when it is no battle.</summary>
    public static string StatusOf(int iStage, bool iTrained) => iStage switch
    {
        MainCtrler.TrainingStage => iTrained ? TrainingDone : "",
        _ when !iTrained => NeedsTraining,
        MainCtrler.VacationStage => OnVacationMark,
        MainCtrler.ComingStage => ComingSoonMark,
        _ => "",
    };

    private Vector2 closedName;
    private bool placed;
    private string? shownStatus;

    private void ShowStatus(bool iSmall)
    {
        if (Status is null || Card?.Source is not { } stage)
            return;
        bool trained = Tessaloc.CmnFuncUI.Settings.GetInt(Tessaloc.CmnFuncUI.Trained) == 1;
        string text = StatusOf(stage.ID, trained);
        Status.SetActive(!iSmall && text.Length > 0);
        if (text != shownStatus && StatusText is not null)
        {
            shownStatus = text;
            StatusText.Content = text;
        }
    }
    private bool headSet;

    /// <summary>Beside the small head of an open card the name has less room: it is set smaller, never clipped.</summary>
    private void FitName(bool iOpen)
    {
        if (Card?.StageName is not { } text || Name is null)
            return;
        int glyphs = Math.Max(1, text.Content.Length);
        text.FontSize = iOpen ? MathF.Min(StageCardTemplate.NameSize, (Name.Size.X - 12f) / glyphs) : StageCardTemplate.NameSize;
    }

    protected override void Update()
    {
        if (Card is null || Frame is null)
            return;
        if (!placed && Name is not null)
        {
            closedName = Name.LocalPosition;
            placed = true;
        }
        var size = Frame.Size;
        if (Head is not null)
            Head.LocalPosition = new Vector2((size.X - StageCtrler.BigSize.X) / 2f, 0f);
        if (FrameArt is not null)
            FrameArt.Size = size;
        // 0 with the frame at its closed size, 1 at its open size.
        float t = Math.Clamp((StageCtrler.BigSize.X - size.X) / (StageCtrler.BigSize.X - StageCtrler.SmallSize.X), 0f, 1f);
        if (Card.Head is not null)
            Card.Head.Color = new Rgba(1f, 1f, 1f, 1f - t);
        if (SmallHead is not null)
        {
            if (Card.Source is { } stage && !headSet)
            {
                SmallHead.Picture = ShellKit.Art(Host, "UI/Chara/Head/Head_" + stage.BossID.ToString(System.Globalization.CultureInfo.InvariantCulture), 200, 200);
                headSet = true;
            }
            SmallHead.Color = new Rgba(1f, 1f, 1f, t);
            SmallHead.Enabled = t > 0f;
        }
        bool small = Card.Open || Card.Transferring;
        if (Name is not null)
        {
            Name.LocalPosition = Card.Open ? new Vector2(StageCtrler.SmallSize.X + (StageCardTemplate.Width - StageCtrler.SmallSize.X) / 2f, closedName.Y - 60f) : closedName;
            Name.Size = new Vector2(Card.Open ? StageCardTemplate.Width - StageCtrler.SmallSize.X - 10f : 410f, Name.Size.Y);
            FitName(Card.Open);
        }
        Des?.SetActive(!small);
        ShowStatus(small);
    }
}
