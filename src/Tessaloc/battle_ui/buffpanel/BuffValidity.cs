/// <summary>
/// Effects that work only with certain defence moves (2000 block, 2001 counter, 2002 dodge); their
/// card says so when the fight at hand does not have that move.
/// </summary>
public static class BuffValidity
{
    public const string InvalidSuffix = "<color=#FF4026>(无效)</color>";

    /// <summary>Whether effect <paramref name="iBuffID"/> cannot work with these defence moves.</summary>
    public static bool IsInvalid(int iBuffID, int iMDefID, int iTarMDefID) => iBuffID switch
    {
        302 => iMDefID != 2001,
        202 or 502 => iTarMDefID != 2001,
        303 or 304 or 305 => iMDefID != 2000,
        306 or 307 => iMDefID != 2002,
        _ => false,
    };
}
