namespace Tessaloc;

/// <summary>
/// Kinds of battle event. The comment of each gives its extras in order; the presentation
/// relies on exactly these.
/// </summary>
public enum BtlEvtType
{
    /// <summary>Holds the engine; extras: seconds (float).</summary>
    BattlePause = 0,

    /// <summary>Nothing queues it.</summary>
    TotalPause = 1,

    /// <summary>Source: the fighter whose computer opponent grows.</summary>
    AIGrowUp = 2,

    /// <summary>Source blue, target red; extras: blue won (bool).</summary>
    GameOver = 3,

    /// <summary>Source and optional target; extras: effect id (int).</summary>
    PlayEffect = 4,

    /// <summary>Extras: path (string), delay s (int), lifetime s (int), volume (float); or a move's MoveType alone.</summary>
    PlaySound = 5,

    /// <summary>Extras: range (float), speed (float).</summary>
    Shake = 6,

    /// <summary>Extras: text (string).</summary>
    ShowInfo = 7,

    /// <summary>The buff choice of a boss stage begins.</summary>
    SelectBuff = 8,

    /// <summary>Extras: next lesson (int).</summary>
    TrainStg = 9,

    /// <summary>Source: the attacker; extras: move id (int).</summary>
    AnimeAtk = 10,

    /// <summary>Source: the fighter that grows; extras: scale (float).</summary>
    BiggerSelf = 11,

    /// <summary>Source: the fighter whose charge sound stops.</summary>
    StopCharaSound = 12,

    /// <summary>Source causes, target changes; extras: amount (int), critical (bool), is damage (bool).</summary>
    HPChange = 13,

    /// <summary>Source: the attacker.</summary>
    MotionAtk = 14,

    /// <summary>Source: the fighter; extras: 1 releases a move, 2 its charge is broken (int).</summary>
    MoveEffect = 15,

    /// <summary>Extras: new state (CharaState).</summary>
    InitBar = 16,

    /// <summary>Extras: counter (int), period (int); while charging also bigger (bool), inevitable (bool).</summary>
    MoveCount = 17,

    /// <summary>A withdraw was accepted.</summary>
    StopMove = 18,

    /// <summary>Extras: armor (int).</summary>
    ArmorRefresh = 19,

    /// <summary>Source receives the buff; extras: buff id (int).</summary>
    BuffRefresh = 20,

    /// <summary>Extras: battle points (int).</summary>
    BPRefresh = 21,

    /// <summary>Extras: HP (int).</summary>
    HPRefresh = 22,

    /// <summary>Extras: Qi (int), change (int).</summary>
    QiRefresh = 23,

    /// <summary>Extras: quick (bool).</summary>
    QuickRefresh = 24,

    /// <summary>Extras: drawn hidden buff ids (list of int) in Events; one taken buff id (int) in ImdEvents.</summary>
    SpBuffRefresh = 25,

    /// <summary>Extras: special Qi (int).</summary>
    SpQiRefresh = 26,

    /// <summary>Extras: new state (CharaState), type of the current move (MoveType).</summary>
    StateRefresh = 27,

    /// <summary>The withdraw cool-down ended.</summary>
    StopRefresh = 28,
}
