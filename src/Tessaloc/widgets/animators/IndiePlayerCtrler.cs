using Tessaloc.Platform;

/// <summary>A sound player of its own, so a sound outlives whoever asked for it; it removes itself when its time is up.</summary>
public class IndiePlayerCtrler : Behaviour
{
    public const string Template = "Prefabs/Common/IndiePlayer";

    public SoundSource? Player;

    /// <summary>Plays <paramref name="iSound"/> after <paramref name="iWaiting"/> seconds and removes the player <paramref name="iDestroy"/> seconds from now, both in game time.</summary>
    public void InitPlayer(SoundClip iSound, bool iLoop, float iWaiting, float iDestroy, float iVol)
    {
        if (Player is not null)
        {
            Player.Clip = iSound;
            Player.Loop = iLoop;
            Player.Volume = iVol;
        }
        Invoke(iWaiting, Play);
        Invoke(iDestroy, DestroySelf);
    }

    public void Play() => Player?.Play();

    public void DestroySelf() => Element.Destroy();
}
