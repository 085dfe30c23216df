using Google.Protobuf;
using Proto;

namespace Tessaloc.Tests;

public class WireFormatSmokeTest
{
    [Fact]
    public void FighterWithOnlyAnIdIsTwoBytes()
    {
        var fighter = new Fighter { Id = 1 };
        Assert.Equal(new byte[] { 0x08, 0x01 }, fighter.ToByteArray());
    }
}
