/*
 * Takes the file of a short recorded battle, breaks it in one way per test and checks the words of
 * the refusal. Put and Refused go through a real file, while Crafted seals a changed journal by
 * hand and decodes it from memory. The frame, as Crafted builds it, is a four-byte mark, a
 * four-byte length, the journal and a SHA-256 of all that precedes it. xUnit makes a new instance
 * per test, so each has its own temporary folder, which Dispose deletes with everything in it.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Google.Protobuf;
using Tessaloc.Journal;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Journal;

/// <summary>
/// A small fuzz corpus of journal files: damaged, cut off, grown, crafted out of bounds, or no
/// file at all. Each is refused with a message that names the file and what is wrong, and none
/// gets as far as a replay.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class JournalFileTests : IDisposable
{
    private static readonly BattleSettings Short = new(2002, [], 60, true, 20);

    private readonly string folder = Directory.CreateTempSubdirectory("tessaloc-journal-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Record loads the tables itself, which is why this class has no constructor to do so.
    /// </summary>
    private static byte[] GoodFile() => JournalFile.Encode(JournalTests.Record(3, Short).Journal);

    private string Put(byte[] iBytes, string iName = "battle.journal")
    {
        var path = Path.Combine(folder, iName);
        File.WriteAllBytes(path, iBytes);
        return path;
    }

    /// <summary>
    /// Assert.Throws accepts exactly JournalException, so an IOException that escapes from the
    /// reader fails the test.
    /// </summary>
    private static string Refused(string iPath) => Assert.Throws<JournalException>(() => JournalFile.Read(iPath)).Message;

    [Fact]
    public void AGoodFileReadsBackAsTheJournalWritten()
    {
        var (journal, _) = JournalTests.Record(3, Short);
        var path = Path.Combine(folder, "good.journal");

        JournalFile.Write(path, journal);

        Assert.Equal(journal, JournalFile.Read(path));
        // Nothing may be left under the temporary name once the write is done.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void EverySingleBitFlipIsRefused()
    {
        var good = GoodFile();
        // Every bit of the header, then 200 spread over the journal and its checksum.
        var bits = Enumerable.Range(0, 64).Concat(Enumerable.Range(0, 200).Select(i => 64 + (int)((long)i * (good.Length * 8 - 65) / 199)));
        // The spread runs from bit 64 (i = 0) to the very last bit (i = 199): for 1000 bytes that
        // is 64 + 7935 = 7999. The product is taken as long so that it cannot overflow.
        foreach (int bit in bits)
        {
            // Each round flips one bit of a fresh copy, so damage never adds up. Bit 13, for
            // example, is byte 1 with mask 32.
            var flipped = (byte[])good.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));

            var e = Assert.Throws<JournalException>(() => JournalFile.Decode(flipped, "flipped.journal"));

            // The wording depends on where the flip lands: a changed length, for one, can ask for
            // more bytes than there are or leave some over.
            Assert.Matches("^flipped.journal (is not a battle journal|is truncated|is damaged|has been changed or damaged)", e.Message);
        }
    }

    [Fact]
    public void ACutOffFileIsTruncatedNotAMismatch()
    {
        var good = GoodFile();
        // The cuts fall inside the header (1, 4, 7), just after it (8), around the 40 bytes of an
        // empty frame, inside the journal, and at its end: Length - 33 lacks its last byte, Length
        // - 32 only the checksum, Length - 1 one byte of that. The length must therefore be
        // checked before the checksum.
        foreach (int length in new[] { 1, 4, 7, 8, 39, 40, good.Length / 3, good.Length / 2, good.Length - 33, good.Length - 32, good.Length - 1 })
        {
            var message = Refused(Put(good[..length]));

            Assert.Contains("is truncated", message);
        }
    }

    [Fact]
    public void BytesAfterTheJournalAreRefused()
    {
        var message = Refused(Put([.. GoodFile(), 0]));

        Assert.Contains("is damaged: 1 bytes follow the end of its journal", message);
    }

    [Fact]
    public void AnOversizedFileIsRefusedBeforeItIsRead()
    {
        var path = Path.Combine(folder, "huge.journal");
        using (var stream = File.Create(path))
        {
            // The mark comes first so that the size, not a foreign beginning, is the reason for
            // refusal. SetLength then grows the file to one byte over the limit without writing
            // the rest.
            stream.Write("TSLJ"u8);
            stream.SetLength(JournalFile.MaxFileBytes + 1L);
        }

        Assert.Contains("is oversized", Refused(path));
    }

    [Fact]
    public void AHeaderAnnouncingAHugeJournalIsRefused()
    {
        var bytes = GoodFile();
        // Byte 7 is the highest byte of the little-endian length, so the header now announces at
        // least 0x7F000000 bytes, over two thousand million.
        bytes[7] = 0x7F;

        Assert.Contains("more than a battle journal may hold", Refused(Put(bytes)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no journal at all, just text")]
    public void AFileThatIsNoJournalSaysSo(string iText)
    {
        var message = Refused(Put(System.Text.Encoding.UTF8.GetBytes(iText)));

        Assert.Contains(iText.Length == 0 ? "is empty" : "is not a battle journal", message);
    }

    [Fact]
    public void AFolderAMissingFileAndADeviceAreRefused()
    {
        Assert.Contains($"{folder} is a folder, not a battle journal", Refused(folder));
        Assert.Contains("does not exist", Refused(Path.Combine(folder, "gone.journal")));
        // This device never ends, so it has to be refused for its kind and not by reading it.
        if (!OperatingSystem.IsWindows())
            Assert.Contains("is not a regular file", Refused("/dev/zero"));
    }

    [Fact]
    public void AFifoIsRefusedWithoutWaitingForAWriter()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Path.Combine(folder, "fifo.journal");
        // The mode 0x180 is octal 600, read and write for the owner; mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(path, 0x180));

        // Opening a FIFO for reading normally blocks until someone opens it for writing, so a
        // reader that opened it first would hang here rather than fail.
        Assert.Contains("is not a regular file", Refused(path));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string iPath, uint iMode);

    /// <summary>A journal changed by hand and sealed again with a valid checksum: only the bounds stop it.</summary>
    private static string Crafted(Action<BattleJournal> iChange)
    {
        var journal = JournalTests.Record(3, Short).Journal;
        iChange(journal);
        var body = journal.ToByteArray();
        // Header, journal and checksum are laid out by hand, so no check on the writing side can
        // get in the way.
        var bytes = new byte[8 + body.Length + 32];
        "TSLJ"u8.CopyTo(bytes);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), (uint)body.Length);
        body.CopyTo(bytes, 8);
        // The hash covers header and journal: with a body of 1000 bytes it reads bytes 0 to 1007
        // and fills 1008 to 1039.
        SHA256.HashData(bytes.AsSpan(0, 8 + body.Length), bytes.AsSpan(8 + body.Length));
        return Assert.Throws<JournalException>(() => JournalFile.Decode(bytes, "crafted.journal")).Message;
    }

    /// <summary>
    /// Gives -1 when no entry holds such a call, and indexing with that throws, so the recording
    /// must contain one.
    /// </summary>
    private static int First(BattleJournal j, JournalEntry.CallOneofCase iCase) => j.Entries.ToList().FindIndex(e => e.CallCase == iCase);

    /// <summary>
    /// The first string selects the case in the switch below, so the two must match. A name without
    /// a case leaves the journal unchanged, and Crafted then fails because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { "ticks 4294967295", "brings the ticks to" },
        { "ticks 0", "asks for 0 ticks" },
        { "two runs of ticks", "follows another run of ticks" },
        { "move 99", "names move 99" },
        { "an empty entry", "holds no call" },
        { "100 cards", "offers 100 cards" },
        { "battle kind 7", "battle kind 7" },
        { "a missing tick time", "gives the battle clock for" },
        { "a tick time going back", "is out of order or range" },
        { "a short table hash", "table hash has 3 bytes" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void ACraftedJournalOutOfBoundsIsRefusedAtOnce(string iCase, string iMessage)
    {
        var message = Crafted(j =>
        {
            int ticks = First(j, JournalEntry.CallOneofCase.Ticks);
            switch (iCase)
            {
                case "ticks 4294967295": j.Entries[ticks].Ticks = uint.MaxValue; break;
                case "ticks 0": j.Entries[ticks].Ticks = 0; break;
                // Inserted right before the first run, which makes the two neighbours.
                case "two runs of ticks": j.Entries.Insert(ticks, new JournalEntry { Ticks = 1 }); break;
                case "move 99": j.Entries.Insert(0, new JournalEntry { Command = new Command { Blue = true, Move = 99 } }); break;
                case "an empty entry": j.Entries.Add(new JournalEntry()); break;
                case "100 cards": j.Entries.Add(new JournalEntry { Offer = new Offer { Ids = { Enumerable.Range(0, 100) } } }); break;
                case "battle kind 7": j.EngineType = 7; break;
                case "a missing tick time": j.TickTimes.RemoveAt(0); break;
                case "a tick time going back": j.TickTimes[1] = -1; break;
                case "a short table hash": j.TablesSha256 = ByteString.CopyFrom(1, 2, 3); break;
            }
        });

        // This beginning shows that the bounds refused the journal, not the frame or the checksum.
        Assert.StartsWith("crafted.journal is out of bounds: ", message);
        Assert.Contains(iMessage, message);
    }

    [Fact]
    public void ASealedJournalWhoseBattleInputIsGarbageIsListedAsDamaged()
    {
        // Frame, checksum and these tables' hash all sound: only the input itself is not.
        var journal = JournalTests.Record(3, Short).Journal;
        // Each 0xFF says that another byte of the number follows, so protobuf runs out of input in
        // the first tag.
        journal.BattleInput = ByteString.CopyFrom(0xFF, 0xFF, 0xFF);
        var path = Put(JournalFile.Encode(journal));

        // The summary hands the refusal back as a value instead of throwing it.
        var refusal = ReplaySummary.Of(path, TimeZoneInfo.Utc).Refusal;

        Assert.Equal(JournalFault.Damaged, refusal?.Fault);
        Assert.Contains("battle input is damaged", refusal!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AJournalOutOfBoundsIsNotWritten()
    {
        var journal = JournalTests.Record(3, Short).Journal;
        journal.Entries[First(journal, JournalEntry.CallOneofCase.Ticks)].Ticks = uint.MaxValue;
        var path = Path.Combine(folder, "bad.journal");

        Assert.Throws<JournalException>(() => JournalFile.Write(path, journal));
        Assert.False(File.Exists(path));
    }
}
