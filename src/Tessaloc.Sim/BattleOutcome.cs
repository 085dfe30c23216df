namespace Tessaloc.Sim;

/// <summary>The result of one battle, as the per-battle line shows it. <see cref="Lesson"/> is
/// the training lesson reached (0 outside training).</summary>
internal sealed record BattleOutcome(
    uint Seed,
    Winner Winner,
    int BossDefeats,
    int MaxDefeats,
    float GameSeconds,
    int Coins,
    ulong EventHash,
    long Ticks,
    long Events,
    int Lesson);
