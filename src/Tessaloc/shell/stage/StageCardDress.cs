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

    private Vector2 closedName;
    private bool placed;
    private bool headSet;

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
        }
        Des?.SetActive(!small);
    }
}
