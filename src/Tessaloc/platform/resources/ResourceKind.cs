namespace Tessaloc.Platform;

/// <summary>The kinds of file the game reads at run time; each has its own size cap (<see cref="GuardedFile.MaxBytes"/>).</summary>
public enum ResourceKind
{
    /// <summary>A data table or another text resource.</summary>
    Table,

    /// <summary>A PNG or JPEG picture.</summary>
    Picture,

    /// <summary>A WAV, Ogg Vorbis or MP3 sound (music included).</summary>
    Sound,

    /// <summary>A TrueType font.</summary>
    Font,

    /// <summary>The stored settings.</summary>
    Settings,

    /// <summary>A battle journal (a replay).</summary>
    Journal,
}
