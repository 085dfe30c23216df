namespace Tessaloc.AssetGen;

/// <summary>What a contact-sheet entry shows.</summary>
public enum SheetKind
{
    Picture,
    Animation,
    Sound,
}
