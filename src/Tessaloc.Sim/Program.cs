namespace Tessaloc.Sim;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Tessaloc simulator: nothing to simulate yet.");
        return 0;
    }
}
