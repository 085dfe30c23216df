using Proto;

namespace Tessaloc.Tests.Engine;

/// <summary>The smallest engine: two test fighters from the input.</summary>
internal sealed class TestEngine : BaseEngine
{
    public TestEngine(BattleInput iInput)
        : base(iInput)
    {
        blue = new TestFighter(iInput.Blue, this);
        red = new TestFighter(iInput.Red, this);
    }

    public TestFighter BlueFighter => (TestFighter)Blue;

    public TestFighter RedFighter => (TestFighter)Red;

    /// <summary>Character 1 (ATK 100, HP 1000, moves 1001/2001/3001) against character 2 of the fixtures.</summary>
    public static BattleInput Input(uint iSeed = 1, Fighter? iBlue = null, Fighter? iRed = null) => new()
    {
        RandSeed = iSeed,
        Blue = iBlue ?? new Fighter { Id = 1 },
        Red = iRed ?? new Fighter { Id = 2 },
    };
}
