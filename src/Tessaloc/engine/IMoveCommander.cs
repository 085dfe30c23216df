using Proto;

namespace Tessaloc;

/// <summary>The command route of the battle screen that the computer opponents use: puts a move
/// into one side's command record and hands it to the engine.</summary>
public interface IMoveCommander
{
    /// <summary>Commands <paramref name="iType"/> for the blue side if <paramref name="isBlue"/>, else the red.</summary>
    void MakeMove(MoveType iType, bool isBlue);
}
