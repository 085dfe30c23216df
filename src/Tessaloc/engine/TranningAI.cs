using Proto;

namespace Tessaloc;

/// <summary>The opponent of the training stage: it does what the current lesson needs, and only in
/// the last lesson fights like the ordinary opponent.</summary>
public class TranningAI : BaseAI
{
    /// <summary>The current lesson, 1 to 5.</summary>
    public int AIStage = 1;

    public TranningAI(BaseEngine iEngine, IMoveCommander iUICtrler, BaseCharacter iSelf, BaseCharacter iTarget, int iInt)
        : base(iEngine, iUICtrler, iSelf, iTarget, iInt)
    {
    }

    public override void ExecuteAI()
    {
        switch (AIStage)
        {
            case 5:
                base.ExecuteAI();
                break;
            case 3:
                if (!engine.RateCal(50) && self.State == CharaState.Standby)
                    Command(MoveType.Atk);
                break;
            case 2:
                if (self.State == CharaState.Standby && target.State == CharaState.Prepare)
                    Command(MoveType.Def);
                break;
        }
    }
}
