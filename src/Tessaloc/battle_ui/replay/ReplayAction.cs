/// <summary>What a key or gamepad button does in the replay viewer.</summary>
public enum ReplayAction
{
    PlayPause,
    Step,
    SeekBack,
    SeekForward,
    Slower,
    Faster,
    TakeOver,
    Leave,
}
