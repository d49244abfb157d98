namespace Bench;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "level" ? LevelBench.Run(args[1..]) : Usage();

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Bench level [LEVEL] [FRAMES]");
        return 2;
    }
}
