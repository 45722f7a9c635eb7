/*
 * Opens the empty window and blocks until it closes itself.
 */
namespace Sluice.Bench.EmptyWindow;

public static class Program
{
    public static int Main()
    {
        using var window = new EmptyWindowGame();
        window.Run();
        return 0;
    }
}
