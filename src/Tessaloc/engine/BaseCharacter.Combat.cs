namespace Tessaloc;

public partial class BaseCharacter
{
    /// <summary>This fighter dies: its state becomes dead, its <see cref="AfDead"/> buffs run,
    /// then the engine checks whether the battle is over.</summary>
    public void ExecuteDead()
    {
        // Stored directly for now: the state setter, with the events every state change
        // queues, belongs with the state machine.
        state = CharaState.Dead;
        engine.BuffTrigger(AfDead, this, []);
        engine.CheckBtlOver(this);
    }
}
