namespace Tessaloc.Platform;

/// <summary>Which side of the reference canvas is kept when the screen's proportions differ.</summary>
public enum CanvasMatch
{
    /// <summary>The height on screens wider than 2 : 1, the width on all others.</summary>
    Auto,

    /// <summary>Always the reference width (1920): taller screens gain height.</summary>
    Width,

    /// <summary>Always the reference height (960): wider screens gain width.</summary>
    Height,
}
