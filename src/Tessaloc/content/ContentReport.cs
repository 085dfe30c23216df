namespace Tessaloc;

/// <summary>What the content check found: every violation, one line each, and whether the tables loaded at all.</summary>
public sealed record ContentReport(IReadOnlyList<string> Violations, bool TablesLoaded)
{
    /// <summary>True when nothing is wrong.</summary>
    public bool Ok => Violations.Count == 0;
}
