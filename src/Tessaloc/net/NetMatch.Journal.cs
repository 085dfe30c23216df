using LiteNetLib;
using Tessaloc.Net.Wire;

namespace Tessaloc.Net;

public sealed partial class NetMatch
{
    private byte[]? peerJournal;
    private byte[]? incoming;
    private uint incomingCount;
    private uint incomingNext;

    /// <summary>The other machine's journal file, once its copy has come whole (after a desync only).</summary>
    public byte[]? PeerJournal => peerJournal;

    /// <summary>
    /// After a desync, sends this machine's journal file to the other one, in pieces, so that each
    /// keeps both for study. Does nothing in any other state, or for a file beyond the bound.
    /// </summary>
    public void SendJournal(byte[] iFile)
    {
        ArgumentNullException.ThrowIfNull(iFile);
        int count = (iFile.Length + NetProtocol.JournalChunkBytes - 1) / NetProtocol.JournalChunkBytes;
        if (End != NetEnd.Desync || count == 0 || count > NetProtocol.MaxJournalChunks)
            return;
        for (int i = 0; i < count; i++)
        {
            int from = i * NetProtocol.JournalChunkBytes;
            var piece = iFile.AsSpan(from, Math.Min(NetProtocol.JournalChunkBytes, iFile.Length - from));
            var message = new Envelope { Journal = new JournalChunk { Index = (uint)i, Count = (uint)count, Data = Google.Protobuf.ByteString.CopyFrom(piece) } };
            // The last piece is our last word: we wait for it to arrive before we go.
            if (peer is not { ConnectionState: ConnectionState.Connected } p)
                return;
            if (i == count - 1)
            {
                undelivered++;
                p.SendWithDeliveryEvent(Google.Protobuf.MessageExtensions.ToByteArray(message), 0, DeliveryMethod.ReliableOrdered, this);
            }
            else
            {
                p.Send(Google.Protobuf.MessageExtensions.ToByteArray(message), DeliveryMethod.ReliableOrdered);
            }
        }
        manager.TriggerUpdate();
    }

    // A piece of the other machine's journal: only after a desync, in order, within the bound.
    private void ReceiveJournal(JournalChunk iChunk)
    {
        if (End != NetEnd.Desync || peerJournal != null)
            throw new PeerFaultException("a journal's copy outside a desync");
        if (iChunk.Count == 0 || iChunk.Count > NetProtocol.MaxJournalChunks || (incoming != null && iChunk.Count != incomingCount))
            throw new PeerFaultException($"a journal's copy of {iChunk.Count} pieces");
        if (iChunk.Index != incomingNext || iChunk.Data.Length > NetProtocol.JournalChunkBytes
            || (iChunk.Index + 1 < iChunk.Count && iChunk.Data.Length != NetProtocol.JournalChunkBytes))
            throw new PeerFaultException($"piece {iChunk.Index} of {iChunk.Data.Length} bytes where piece {incomingNext} was due");
        if (incoming == null)
        {
            incomingCount = iChunk.Count;
            incoming = new byte[(int)iChunk.Count * NetProtocol.JournalChunkBytes];
        }
        iChunk.Data.Span.CopyTo(incoming.AsSpan((int)iChunk.Index * NetProtocol.JournalChunkBytes));
        incomingNext++;
        if (incomingNext == incomingCount)
        {
            int length = (int)(incomingCount - 1) * NetProtocol.JournalChunkBytes + iChunk.Data.Length;
            peerJournal = incoming.AsSpan(0, length).ToArray();
            incoming = null;
        }
    }
}
