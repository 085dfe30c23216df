/*
 * Stands in for one move button and keeps whatever the loop sets, starting out usable, active and
 * without highlight.
 */
using Proto;

namespace Tessaloc.Tests.BattleLoop;

internal sealed class FakeButton(MoveType iType, bool iBlue) : IMoveButton
{
    public MoveType MType => iType;

    public bool IsBlue => iBlue;

    public bool Usable { get; set; } = true;

    public bool IsActive { get; set; } = true;

    public bool Highlight { get; private set; }

    public void SetHighlight(bool iOn) => Highlight = iOn;
}
