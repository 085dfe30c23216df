using Proto;

/// <summary>
/// What the loop needs of a move button of the battle screen: the move it sends, its side, whether
/// it may send, whether it is shown, and its quick-move highlight.
/// </summary>
public interface IMoveButton
{
    MoveType MType { get; }

    /// <summary>The button commands the blue fighter.</summary>
    bool IsBlue { get; }

    /// <summary>False while locked: a press sends nothing.</summary>
    bool Usable { get; set; }

    /// <summary>The button's object is shown; hidden buttons keep their state.</summary>
    bool IsActive { get; }

    /// <summary>Shows or hides the quick-move highlight.</summary>
    void SetHighlight(bool iOn);
}
