using BenchmarkDotNet.Running;

namespace Morvel.Bench;

/// <summary>
/// Runs the suites of this assembly. Pick them with BenchmarkDotNet's own switches, e.g.
/// <c>dotnet run -c Release -- --filter '*CoreFrame*' --job short</c>.
/// </summary>
public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
