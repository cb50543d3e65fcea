namespace Laneway;

/// <summary>The command line: runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Laneway");
        return 0;
    }
}
