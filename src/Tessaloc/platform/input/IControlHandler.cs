namespace Tessaloc.Platform;

/// <summary>
/// Hears the controls the host reports (<see cref="GameHost.AddControlHandler"/>). A control that
/// goes down is offered to the handlers from the highest <see cref="Priority"/> down until one
/// takes it; a control that goes up is told to every handler, so each can end what its press began.
/// </summary>
public interface IControlHandler
{
    /// <summary>Higher hears first. Screen keys use <see cref="ActionListener{TAction}.DefaultPriority"/>, the focus navigation 0.</summary>
    int Priority { get; }

    /// <summary>A control went down; true when it was used and nobody else should see it.</summary>
    bool OnControlDown(InputControl iControl);

    /// <summary>A control went up.</summary>
    void OnControlUp(InputControl iControl);
}
