using System.Buffers.Binary;
using System.Security.Cryptography;
using Google.Protobuf;
using Tessaloc.Journal;
using Tessaloc.Platform;

/// <summary>
/// Battle journals on disk. A file is a frame around the journal's own wire form: a mark, the
/// length of the journal, the journal, and a SHA-256 over everything before it. Protobuf alone
/// would take many a flipped bit or a cut-off tail for another valid journal, so we check the
/// file as a whole before reading a field of it.
/// </summary>
public static class JournalFile
{
    /// <summary>The first four bytes of every journal file.</summary>
    public static ReadOnlySpan<byte> Mark => "TSLJ"u8;

    /// <summary>The file extension the game gives journals.</summary>
    public const string Extension = ".journal";

    /// <summary>Largest file we read: a battle of the longest length replay accepts fits many times over.</summary>
    public static readonly int MaxFileBytes = (int)GuardedFile.MaxBytes(ResourceKind.Journal);

    private const int HeaderBytes = 8;
    private const int ChecksumBytes = 32;

    /// <summary>Reads and checks a journal file.</summary>
    /// <exception cref="JournalException">The file is missing, not a regular file, empty,
    /// truncated, oversized, changed since it was written, or holds a journal out of bounds; the
    /// message names the file and what is wrong.</exception>
    public static BattleJournal Read(string iPath)
    {
        ArgumentNullException.ThrowIfNull(iPath);
        if (!GuardedFile.TryRead(iPath, ResourceKind.Journal, out var bytes, out var problem))
            throw new JournalException(problem!.Problem == FileProblemKind.TooLarge ? JournalFault.Damaged : JournalFault.NotAJournal, Refusal(iPath, problem));
        return Decode(bytes, iPath);
    }

    private static string Refusal(string iPath, FileProblem iProblem) => iProblem.Problem switch
    {
        FileProblemKind.Missing => $"{iPath} does not exist",
        FileProblemKind.NotARegularFile when Directory.Exists(iPath) => $"{iPath} is a folder, not a battle journal",
        FileProblemKind.NotARegularFile => $"{iPath} is not a regular file (a FIFO, device or socket); not opened",
        FileProblemKind.TooLarge => $"{iPath} is oversized: {iProblem.Detail}",
        _ => $"{iPath} cannot be read: {iProblem.Detail}",
    };

    /// <summary>Checks and decodes the bytes of a journal file; <paramref name="iName"/> names it in messages.</summary>
    /// <exception cref="JournalException">What is wrong with the bytes.</exception>
    public static BattleJournal Decode(ReadOnlySpan<byte> iBytes, string iName)
    {
        if (iBytes.Length > MaxFileBytes)
            throw new JournalException(JournalFault.Damaged, $"{iName} is oversized: more than a battle journal may hold ({MaxFileBytes} bytes)");
        if (iBytes.Length == 0)
            throw new JournalException(JournalFault.NotAJournal, $"{iName} is empty, not a battle journal");
        if (!iBytes[..Math.Min(iBytes.Length, Mark.Length)].SequenceEqual(Mark[..Math.Min(iBytes.Length, Mark.Length)]))
            throw new JournalException(JournalFault.NotAJournal, $"{iName} is not a battle journal: it does not begin with the journal mark");
        if (iBytes.Length < HeaderBytes + ChecksumBytes)
            throw new JournalException(JournalFault.Damaged, $"{iName} is truncated: {iBytes.Length} bytes, fewer than an empty journal takes");
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(iBytes[Mark.Length..HeaderBytes]);
        if (length > MaxFileBytes - HeaderBytes - ChecksumBytes)
            throw new JournalException(JournalFault.Damaged, $"{iName} is damaged: its header announces a journal of {length} bytes, more than a battle journal may hold");
        long whole = HeaderBytes + (long)length + ChecksumBytes;
        if (iBytes.Length < whole)
            throw new JournalException(JournalFault.Damaged, $"{iName} is truncated: it holds {iBytes.Length} of the {whole} bytes its header announces");
        if (iBytes.Length > whole)
            throw new JournalException(JournalFault.Damaged, $"{iName} is damaged: {iBytes.Length - whole} bytes follow the end of its journal");
        var body = iBytes[..(HeaderBytes + (int)length)];
        Span<byte> sum = stackalloc byte[ChecksumBytes];
        SHA256.HashData(body, sum);
        if (!CryptographicOperations.FixedTimeEquals(sum, iBytes[^ChecksumBytes..]))
            throw new JournalException(JournalFault.Damaged, $"{iName} has been changed or damaged since it was written: its checksum does not match");
        BattleJournal journal;
        try
        {
            journal = BattleJournal.Parser.ParseFrom(body[HeaderBytes..].ToArray());
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new JournalException(JournalFault.Damaged, $"{iName} is damaged: {e.Message}");
        }
        var fault = JournalBounds.Fault(journal);
        if (fault != null)
            throw new JournalException(JournalFault.Damaged, $"{iName} is out of bounds: {fault}");
        return journal;
    }

    /// <summary>The bytes of a journal file: the frame around <paramref name="iJournal"/>.</summary>
    public static byte[] Encode(BattleJournal iJournal)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        int length = iJournal.CalculateSize();
        var bytes = new byte[HeaderBytes + length + ChecksumBytes];
        Mark.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Mark.Length, 4), (uint)length);
        iJournal.WriteTo(bytes.AsSpan(HeaderBytes, length));
        SHA256.HashData(bytes.AsSpan(0, HeaderBytes + length), bytes.AsSpan(HeaderBytes + length));
        return bytes;
    }

    /// <summary>
    /// Writes a journal file atomically (<see cref="AtomicFile"/>), so a half-written journal never
    /// replaces a good one.
    /// </summary>
    /// <exception cref="JournalException">The journal could not be read back: out of bounds or too long.</exception>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Write(string iPath, BattleJournal iJournal)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        if (JournalBounds.Fault(iJournal) is { } fault)
            throw new JournalException(JournalFault.Damaged, $"the journal would not be read back: {fault}; not written");
        var bytes = Encode(iJournal);
        if (bytes.Length > MaxFileBytes)
            throw new JournalException(JournalFault.Damaged, $"the journal takes {bytes.Length} bytes, more than a battle journal may hold ({MaxFileBytes} bytes); not written");
        AtomicFile.Write(iPath, bytes);
    }
}
