using BenchmarkDotNet.Running;

namespace Morvel.Bench;

/// <summary>
/// Runs the suites of this assembly. Pick them with BenchmarkDotNet's own switches, e.g.
/// <c>dotnet run -c Release -- --filter '*CoreFrame*' --job short</c>; <c>-- figures</c> prints the game
/// scene's own figures instead (<see cref="HouseFigures"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "figures") return HouseFigures.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
