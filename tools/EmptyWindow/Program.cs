/*
 * Runs the empty window, which closes after one frame given --first-frame.
 */
namespace Tessaloc.EmptyWindow;

internal static class Program
{
    private static void Main(string[] args)
    {
        using var game = new EmptyGame(firstFrameOnly: args.Contains("--first-frame"));
        game.Run();
    }
}
