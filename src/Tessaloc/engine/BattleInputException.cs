namespace Tessaloc;

/// <summary>A battle input that no battle can be built from; names the side, the field and the id.</summary>
public sealed class BattleInputException : ArgumentException
{
    /// <summary>A fault of <paramref name="iField"/> of the <paramref name="iSide"/> fighter.</summary>
    public BattleInputException(string iSide, string iField, long iId, string iMessage)
        : base(iMessage)
    {
        Side = iSide;
        Field = iField;
        Id = iId;
    }

    /// <summary>"blue" or "red".</summary>
    public string Side { get; }

    /// <summary>The message field at fault: "id", "s_attack", "s_defense", "s_big_move" or the side itself.</summary>
    public string Field { get; }

    /// <summary>The offending value.</summary>
    public long Id { get; }
}
