using System.Diagnostics;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Locks;

/// <summary>
/// For a placement set, each difficulty with the extra locks on and off: the house as the scene builds it is
/// played from the bed until the front door opens, with only what it holds (see <see cref="EscapeClosure"/>).
/// One class a set, so the sets run side by side.
/// </summary>
public abstract class EscapeClosureTests(ITestOutputHelper output)
{
    protected abstract int Set { get; }

    public static TheoryData<int, bool> Options()
    {
        var data = new TheoryData<int, bool>();
        foreach (int difficulty in new[] { Difficulty.Normal, Difficulty.Easy, Difficulty.Hard, Difficulty.Extreme, Difficulty.Practice })
            foreach (bool extraLocks in new[] { false, true })
                data.Add(difficulty, extraLocks);
        return data;
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void From_the_bed_the_front_door_opens_with_only_what_the_house_holds(int difficulty, bool extraLocks)
    {
        var wall = Stopwatch.StartNew();
        var f = new FrontDoorRun(difficulty, extraLocks, Set);
        var closure = new EscapeClosure(f);
        bool escaped = closure.Escape();
        output.WriteLine(closure.Report());
        output.WriteLine($"{wall.Elapsed.TotalSeconds:F1} s on the wall clock, {f.World.Time.FrameCount} frames");
        Assert.True(escaped, closure.Report());
    }
}

public sealed class EscapeClosureSet1Tests(ITestOutputHelper output) : EscapeClosureTests(output) { protected override int Set => 1; }
public sealed class EscapeClosureSet2Tests(ITestOutputHelper output) : EscapeClosureTests(output) { protected override int Set => 2; }
public sealed class EscapeClosureSet3Tests(ITestOutputHelper output) : EscapeClosureTests(output) { protected override int Set => 3; }
public sealed class EscapeClosureSet4Tests(ITestOutputHelper output) : EscapeClosureTests(output) { protected override int Set => 4; }
public sealed class EscapeClosureSet5Tests(ITestOutputHelper output) : EscapeClosureTests(output) { protected override int Set => 5; }
