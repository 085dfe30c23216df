using Proto;

namespace Tessaloc.Sim;

/// <summary>What every battle of a run shares: the stage, the bag, the frame clock, the policy.</summary>
internal sealed record BattleSettings(int Stage, IReadOnlyList<int> Items, int Fps, bool Buy, float MaxGameSeconds)
{
    /// <summary>The battle input the menu would build for <paramref name="iSeed"/>: character 1 with
    /// its default moves against the stage's boss, the bag's items except in training.</summary>
    /// <exception cref="ArgumentException">The stage has no row.</exception>
    public BattleInput Input(uint iSeed)
    {
        var row = StageConfigMgr.Instance.Get(Stage) ?? throw new ArgumentException($"stage {Stage} has no row in CSV/Stage");
        var input = new BattleInput
        {
            RandSeed = iSeed,
            StageId = (uint)Stage,
            Blue = new Fighter { Id = 1 },
            Red = new Fighter { Id = (uint)row.BossID },
        };
        if (Stage != BaseUIEngine.TrainingStage)
        {
            foreach (var item in Items)
                input.ItemId.Add((uint)item);
        }
        return input;
    }
}
