/*
 * Loads the fixture tables and checks that CmnFuncUI.GetTrajectory reads a move's trajectory from
 * its row, with Random as the answer for unknown move 4242.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Shell;

[Collection(TablesCollection.Name)]
public sealed class TrajectoryTests
{
    [Theory]
    [InlineData(1000, Trajectory.Straight)]
    [InlineData(1001, Trajectory.RdmStr)]
    [InlineData(1002, Trajectory.Random)]
    [InlineData(4242, Trajectory.Random)]
    public void AMoveFliesItsRowsTrajectoryAndAnUnknownOneFliesRandom(int iMoveID, Trajectory iExpected)
    {
        TestTables.LoadFixtures();
        Assert.Equal(iExpected, CmnFuncUI.GetTrajectory(iMoveID));
    }
}
