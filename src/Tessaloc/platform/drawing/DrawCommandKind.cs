namespace Tessaloc.Platform;

public enum DrawCommandKind
{
    /// <summary>A textured (or, without a picture, solid) quad with four free corners.</summary>
    Quad,

    /// <summary>One run of text in one colour and size.</summary>
    Text,

    /// <summary>From here on, clip to <see cref="DrawCommand.Clip"/>, or stop clipping.</summary>
    Clip,
}
