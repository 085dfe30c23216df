/*
 * Feeds PeerJournal.Read one good journal and several wrong ones, with this machine as blue
 * throughout. Each file is a real encoded journal that differs from the good one in one respect,
 * except the case of three loose bytes, so each refusal can be traced to one rule.
 */
using Proto;
using Tessaloc.Journal;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Net;

/// <summary>The other machine's journal after a desync is kept only as the other side's record of this battle.</summary>
[Collection(TablesCollection.Name)]
public class PeerJournalTests
{
    private static readonly BattleInput Battle = new() { RandSeed = 9, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 2 } };

    public PeerJournalTests()
    {
        ShippedTables.Load();
    }

    /// <summary>
    /// No moves are recorded, as the battle's description and side are enough for these checks.
    /// Inside this class File means this method, not System.IO.File.
    /// </summary>
    private static byte[] File(BattleInput iInput, bool iBlue, EngineType iType = EngineType.DoubleBattle) =>
        JournalFile.Encode(new JournalRecorder(iInput, TableHash.Compute(), iType, "net", 60, iBlue).Journal);

    [Theory]
    [InlineData("the other side's record of this battle", null)]
    [InlineData("no journal", "not a battle journal")]
    [InlineData("another battle", "record of another battle")]
    [InlineData("a boss stage", "record of another battle")]
    [InlineData("this machine's own side", "record of this machine's side")]
    public void OnlyTheOtherSidesRecordOfThisBattleIsKept(string iCase, string? iRefusal)
    {
        // Battle is shared by all cases, so the seed is changed on a clone.
        var other = Battle.Clone();
        other.RandSeed = 10;
        byte[] file = iCase switch
        {
            "no journal" => [1, 2, 3],
            "another battle" => File(other, false),
            "a boss stage" => File(Battle, false, EngineType.SingleBattle),
            "this machine's own side" => File(Battle, true),
            _ => File(Battle, false),
        };

        if (iRefusal == null)
        {
            // Blue is local, so the record that passes must be red's.
            Assert.False(PeerJournal.Read(file, Battle, iLocalIsBlue: true).LocalIsBlue);
            return;
        }
        var e = Assert.Throws<JournalException>(() => PeerJournal.Read(file, Battle, iLocalIsBlue: true));
        Assert.Contains(iRefusal, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("the other machine's journal", e.Message, StringComparison.Ordinal);
    }
}
