namespace Tessaloc;

/// <summary>How a table cell is read: what the row classes read it as.</summary>
public enum CellKind
{
    /// <summary>An integer; empty is a format error.</summary>
    Int,

    /// <summary>An integer, or empty for 0.</summary>
    IntOrZero,

    /// <summary>"/"-separated integers, empty items skipped.</summary>
    ListSkipEmpty,

    /// <summary>"/"-separated integers, an empty item is a format error.</summary>
    List,

    /// <summary>Pairs of component id and count, "/"-separated.</summary>
    Formula,

    /// <summary>A text, stored as it stands.</summary>
    Text,

    /// <summary>Not read.</summary>
    Ignored,
}
