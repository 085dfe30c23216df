namespace Tessaloc.Desktop;

/// <summary>
/// The fixed Chinese lines of the fatal-error message. The window we draw ourselves carries glyphs
/// for exactly their characters (<see cref="FallbackGlyphs"/>, made from these by tools/AssetGen
/// --fallback-glyphs, which compiles this file in), so a change here wants the glyphs made again.
/// </summary>
internal static class FatalTexts
{
    public const string Title = "游戏遇到意外错误，需要关闭。";
    public const string DetailsAt = "详细信息已写入：";
    public const string PressEnter = "按回车键关闭。";

    public static IReadOnlyList<string> All { get; } = [Title, DetailsAt, PressEnter];
}
