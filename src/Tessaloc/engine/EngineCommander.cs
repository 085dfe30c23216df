using Proto;

namespace Tessaloc;

/// <summary>A command route straight into an engine, for battles without a screen (the simulator
/// and tests). Like the screen, it keeps one command record per side and reuses it.</summary>
public sealed class EngineCommander : IMoveCommander
{
    private readonly BaseEngine engine;
    private readonly RoundInput blueInput = new() { IsBlue = true };
    private readonly RoundInput redInput = new() { IsBlue = false };

    public EngineCommander(BaseEngine iEngine)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        engine = iEngine;
    }

    /// <summary>Called with every command, after the engine took it.</summary>
    public Action<MoveType, bool>? Commanded { get; set; }

    public void MakeMove(MoveType iType, bool isBlue)
    {
        var input = isBlue ? blueInput : redInput;
        input.Move = iType;
        engine.SetMove(input);
        Commanded?.Invoke(iType, isBlue);
    }
}
