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
    public Element? FrameArt;
    public Element? Name;
    public Element? Des;

    private Vector2 closedName;
    private bool placed;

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
        bool small = Card.Open || Card.Transferring;
        if (Name is not null)
        {
            Name.LocalPosition = Card.Open ? new Vector2(StageCtrler.SmallSize.X + (StageCardTemplate.Width - StageCtrler.SmallSize.X) / 2f, closedName.Y - 60f) : closedName;
            Name.Size = new Vector2(Card.Open ? StageCardTemplate.Width - StageCtrler.SmallSize.X - 10f : 410f, Name.Size.Y);
        }
        Des?.SetActive(!small);
    }
}
