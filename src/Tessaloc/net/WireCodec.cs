using Google.Protobuf;
using Tessaloc.Net.Wire;

namespace Tessaloc.Net;

/// <summary>Messages to bytes and back, with the size bound checked before anything is parsed.</summary>
public static class WireCodec
{
    public static byte[] Bytes(IMessage iMessage) => iMessage.ToByteArray();

    /// <summary>The message in <paramref name="iBytes"/>.</summary>
    /// <exception cref="PeerFaultException">Too long, or no message of this kind.</exception>
    public static T Parse<T>(MessageParser<T> iParser, ReadOnlySpan<byte> iBytes, string iWhat)
        where T : IMessage<T>
    {
        if (iBytes.Length > NetProtocol.MaxMessageBytes)
            throw new PeerFaultException($"{iWhat} of {iBytes.Length} bytes is longer than the {NetProtocol.MaxMessageBytes} allowed");
        try
        {
            return iParser.ParseFrom(iBytes);
        }
        catch (InvalidProtocolBufferException)
        {
            throw new PeerFaultException($"{iWhat} of {iBytes.Length} bytes does not parse");
        }
    }

    /// <summary>An envelope that holds one of its kinds.</summary>
    /// <exception cref="PeerFaultException">Too long, unparsable or empty.</exception>
    public static Envelope ParseEnvelope(ReadOnlySpan<byte> iBytes)
    {
        var envelope = Parse(Envelope.Parser, iBytes, "a message");
        if (envelope.BodyCase == Envelope.BodyOneofCase.None)
            throw new PeerFaultException($"a message of {iBytes.Length} bytes holds nothing this game sends");
        return envelope;
    }
}
