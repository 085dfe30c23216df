/*
 * Pins the protobuf wire format of the battle messages, so that bytes written earlier or elsewhere
 * keep their meaning. Hand-written bytes are compared with what the generated classes write, then
 * parsed back. Further tests cover what a round trip alone would not show: both encodings of
 * repeated ids, defaults, merging, unknown fields and the schema's numbers and names.
 */
using Google.Protobuf;
using Proto;

namespace Tessaloc.Tests.Data;

public class BattleInputWireTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type: Blue is field 10 with type 2, so 82 or
    /// 0x52. Numbers are varints, low seven bits first: 300 is AC 02, since 0x2C + 2 * 128 = 300.
    /// Zero values are not written, yet a fighter that is set but empty still costs a tag and a
    /// zero length.
    /// </summary>
    public static TheoryData<string, IMessage, byte[]> Encodings => new()
    {
        { "default input with empty fighters", new BattleInput { Blue = new Fighter(), Red = new Fighter() }, [0x52, 0x00, 0x5A, 0x00] },
        { "input without fighters", new BattleInput(), [] },
        { "packed item ids", new BattleInput { ItemId = { 5, 300 } }, [0xAA, 0x01, 0x03, 0x05, 0xAC, 0x02] },
        { "fighter with only an id", new Fighter { Id = 1 }, [0x08, 0x01] },
        { "red withdraw", new RoundInput { IsBlue = false, Move = MoveType.Stp }, [] },
        { "blue big move", new RoundInput { IsBlue = true, Move = MoveType.Big }, [0x08, 0x01, 0x10, 0x03] },
        { "seed and stage", new BattleInput { RandSeed = 7, StageId = 2002 }, [0x08, 0x07, 0xA0, 0x01, 0xD2, 0x0F] },
        { "result", new Result { Result_ = true }, [0x08, 0x01] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void SerialisesToTheWireBytes(string iCase, IMessage iMessage, byte[] iBytes)
    {
        // Comparing as a bool lets the failure show the case's name.
        Assert.True(iBytes.SequenceEqual(iMessage.ToByteArray()), iCase);
        // The static type is only IMessage, so the parser comes from the message's own descriptor.
        var parsed = iMessage.Descriptor.Parser.ParseFrom(iBytes);
        Assert.Equal(iMessage, parsed);
    }

    /// <summary>
    /// The same ids 5 and 300 as one packed block (tag AA 01), as two single values (tag A8 01),
    /// and as a mix of both.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xAA, 0x01, 0x03, 0x05, 0xAC, 0x02 })]
    [InlineData(new byte[] { 0xA8, 0x01, 0x05, 0xA8, 0x01, 0xAC, 0x02 })]
    [InlineData(new byte[] { 0xA8, 0x01, 0x05, 0xAA, 0x01, 0x02, 0xAC, 0x02 })]
    public void ItemIdsParsePackedAndUnpacked(byte[] iBytes)
    {
        Assert.Equal([5u, 300u], BattleInput.Parser.ParseFrom(iBytes).ItemId);
    }

    [Fact]
    public void ZeroBytesParseToTheDefaultCommand()
    {
        var command = RoundInput.Parser.ParseFrom([]);
        Assert.False(command.IsBlue);
        Assert.Equal(MoveType.Stp, command.Move);
    }

    [Fact]
    public void MergeKeepsSetFieldsAppendsItemsAndMergesFighters()
    {
        var target = new BattleInput
        {
            RandSeed = 7,
            ItemId = { 100 },
            Blue = new Fighter { Id = 1, SAttack = 1001, SDefense = 2001 },
        };
        // Zero scalars count as unset and leave the target alone, repeated values are appended,
        // and the nested fighter is merged field by field instead of replaced.
        target.MergeFrom(new BattleInput
        {
            RandSeed = 0,
            ItemId = { 700, 701 },
            Blue = new Fighter { SAttack = 0, SDefense = 2002 },
        });
        Assert.Equal(7u, target.RandSeed);
        Assert.Equal([100u, 700u, 701u], target.ItemId);
        Assert.Equal(new Fighter { Id = 1, SAttack = 1001, SDefense = 2002 }, target.Blue);
    }

    [Fact]
    public void UnknownFieldsSurviveARoundTrip()
    {
        // 0x28 is field 5 as a varint, which Fighter does not define; it must be kept and written
        // back.
        byte[] bytes = [0x08, 0x01, 0x28, 0x09];
        Assert.Equal(bytes, Fighter.Parser.ParseFrom(bytes).ToByteArray());
    }

    [Fact]
    public void FieldNumbersAndDescriptorMatchTheSchema()
    {
        Assert.Equal(
            [1, 10, 11, 20, 21, 1, 2, 1, 1, 2, 3, 4],
            [
                BattleInput.RandSeedFieldNumber, BattleInput.BlueFieldNumber, BattleInput.RedFieldNumber,
                BattleInput.StageIdFieldNumber, BattleInput.ItemIdFieldNumber,
                RoundInput.IsBlueFieldNumber, RoundInput.MoveFieldNumber, Result.Result_FieldNumber,
                Fighter.IdFieldNumber, Fighter.SAttackFieldNumber, Fighter.SDefenseFieldNumber, Fighter.SBigMoveFieldNumber,
            ]);
        var file = SharedReflection.Descriptor;
        Assert.Equal("proto", file.Package);
        Assert.Equal(["BattleInput", "RoundInput", "Result", "Fighter"], file.MessageTypes.Select(m => m.Name));
        Assert.Equal(["Stp", "Atk", "Def", "Big"], file.EnumTypes.Single().Values.Select(v => v.Name));
    }
}
