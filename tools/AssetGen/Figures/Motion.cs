namespace Tessaloc.AssetGen.Figures;

/// <summary>The six full-body poses the fighter view shows, named as their picture files.</summary>
public enum Motion
{
    Attack,
    Block,
    Hurt,
    Prepare,
    Standby,
    Tired,
}
