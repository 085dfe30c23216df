using Proto;

namespace Tessaloc.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var input = new BattleInput { RandSeed = 1, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 2 }, StageId = 2002 };
        Console.WriteLine($"Tessaloc: battle input {input}");
        return 0;
    }
}
