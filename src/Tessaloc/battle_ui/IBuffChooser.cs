/// <summary>
/// Whoever chooses blue's effects when a building count-down ends: the buff selection panel of the
/// screen, or a buying policy without one. It halts the battle with
/// <see cref="BaseUIEngine.BeginBuilding"/>, buys through <see cref="BaseUIEngine.OfferBuffs"/>,
/// <see cref="BaseUIEngine.TakeBuff"/> and <see cref="BaseUIEngine.RefreshOffer"/>, and resumes
/// with <see cref="BaseUIEngine.EndBuilding"/>, now or in a later frame.
/// </summary>
public interface IBuffChooser
{
    /// <param name="iUI">The battle loop; its engine is a boss engine.</param>
    /// <param name="iMDefID">Blue's defence move.</param>
    /// <param name="iTarMDefID">Red's defence move.</param>
    void Open(BaseUIEngine iUI, int iMDefID, int iTarMDefID);
}
