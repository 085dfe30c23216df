using Tessaloc.Platform;

/// <summary>"Prefabs/Common/IndiePlayer": a sound source that removes itself when its time is up.</summary>
public static class IndiePlayerTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("IndiePlayer");
        var source = root.Add<SoundSource>();
        root.Add(new IndiePlayerCtrler { Player = source });
        return root;
    }
}
