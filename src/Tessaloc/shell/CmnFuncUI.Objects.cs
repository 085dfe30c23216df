using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc;

/// <summary>Short-lived screen objects made from templates, and keeping a rectangle on the screen.</summary>
public static partial class CmnFuncUI
{
    public const string InfoTemplate = InfoMessage.Template;
    public const string PlayerTemplate = IndiePlayerCtrler.Template;
    public const string MissileTemplate = "Prefabs/Effect/Missile";

    /// <summary>How a move's missile flies: the move row's trajectory, or <see cref="Trajectory.Random"/> for a move not in the table.</summary>
    public static Trajectory GetTrajectory(int iMoveID) => MoveConfigMgr.Instance.Get(iMoveID)?.Traject ?? Trajectory.Random;

    /// <summary>
    /// A floating message at <paramref name="iParent"/>'s origin that rises and fades for
    /// <paramref name="iLastTime"/> seconds of real time, so it also shows while the game is paused.
    /// </summary>
    public static void CreateInfo(string iInfo, Element iParent, float iLastTime, float iResize) =>
        InfoMessage.Show(iInfo, iParent, iLastTime, iResize);

    /// <summary>
    /// Plays the sound resource "Sounds/" + <paramref name="iPath"/> on a player of its own that
    /// outlives the caller. A sound that is missing or broken plays nothing (the resources log it once).
    /// </summary>
    public static void CreateSound(string iPath, bool iLoop, float iDelay, float iDestroy, float iVol)
    {
        if (RequireHost().Resources.TryGetSound("Sounds/" + iPath, out var clip))
            CreateSound(clip, iLoop, iDelay, iDestroy, iVol);
    }

    /// <summary>Plays a sound the caller holds on a player of its own that outlives the caller.</summary>
    public static void CreateSound(SoundClip iClip, bool iLoop, float iDelay, float iDestroy, float iVol)
    {
        var game = RequireHost();
        var player = game.Resources.Instantiate(PlayerTemplate, game.Scenes.CurrentRoot ?? game.Root);
        player.GetRequired<IndiePlayerCtrler>().InitPlayer(iClip, iLoop, iDelay, iDestroy, iVol);
    }

    /// <summary>An after-image of <paramref name="image"/> drawn just behind <paramref name="iTrans"/>, under the same parent.</summary>
    public static void CreateShadow(Element iTrans, Vector3 iPosition, Picture image, float iSize, Vector3 iDirection, float iDisSpd)
    {
        var parent = iTrans.Parent ?? throw new ArgumentException($"\"{iTrans.Path}\" has no parent to put an after-image under.", nameof(iTrans));
        var shadow = HostOf(iTrans).Resources.Instantiate(MissileTemplate);
        var ctrler = shadow.GetInChildren<IShadowCtrler>() ?? throw new InvalidOperationException($"The template \"{MissileTemplate}\" carries no after-image behaviour.");
        ctrler.SetShadow(parent, iPosition, image, iSize, iDirection, iDisSpd);
        if (shadow.Parent != parent)
            shadow.SetParent(parent);
        // One less than the source's place, as the after-images have always been laid: behind the
        // source and behind the sibling just before it (a trail of older after-images).
        shadow.SiblingIndex = Math.Max(0, iTrans.SiblingIndex - 1);
    }

    /// <summary>
    /// Moves a rectangle (taken as centred on its pivot, unscaled size) so that it lies inside the
    /// screen. One larger than the screen ends flush with the right and the top edge.
    /// </summary>
    public static void SuitScreen(Element iObject) => ScreenFit.SuitScreen(iObject);
}
