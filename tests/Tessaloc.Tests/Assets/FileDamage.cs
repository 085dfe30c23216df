namespace Tessaloc.Tests.Assets;

/// <summary>What happens to a shipped file in a bad install or a bad copy.</summary>
public enum FileDamage
{
    /// <summary>The file is gone.</summary>
    Missing,

    /// <summary>The file is there with no bytes.</summary>
    Empty,

    /// <summary>The first half of the file: a copy or a download that stopped.</summary>
    CutShort,

    /// <summary>Bytes of something else under the file's name.</summary>
    Garbage,
}
