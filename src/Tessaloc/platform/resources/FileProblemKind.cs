namespace Tessaloc.Platform;

/// <summary>Why a file was refused; <see cref="FileProblem.PlayerText"/> turns it into words for the screen.</summary>
public enum FileProblemKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A folder, FIFO, device or socket: we never open those.</summary>
    NotARegularFile,

    /// <summary>Larger than the cap of its kind.</summary>
    TooLarge,

    /// <summary>The system refused to open or read it.</summary>
    Unreadable,

    /// <summary>It was read but is not a file of its kind (or is damaged).</summary>
    DoesNotDecode,

    /// <summary>A picture wider or taller than <see cref="GuardedFile.MaxPictureSide"/>, or a sound longer than <see cref="GuardedFile.MaxSoundSeconds"/>.</summary>
    TooBig,
}
