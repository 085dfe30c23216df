/// <summary>What the game loads for one customisable picture or sound.</summary>
public enum SlotMark
{
    /// <summary>No file chosen: the built-in one.</summary>
    BuiltIn = 0,

    /// <summary>The player's file.</summary>
    Replaced = 1,

    /// <summary>A file was chosen but is gone or no longer loads: the built-in one stands in.</summary>
    Broken = 2,
}
