/*
 * Checks that named trace values are kept per world, in the order in which their names were first
 * added.
 */
namespace Morvel.Platform.Tests.Core;

public class TraceValuesTests
{
    [Fact]
    public void Trace_values_belong_to_their_world_and_a_name_added_again_is_replaced_in_its_place()
    {
        var a = new World();
        var b = new World();
        a.TraceValues.Add("first", _ => 1);
        a.TraceValues.Add("second", _ => 2);
        a.TraceValues.Add("first", w => w.Time.FrameCount);

        Assert.Empty(b.TraceValues.Providers);
        Assert.Equal(["first", "second"], a.TraceValues.Providers.Select(p => p.Key));
        // The replacement reads the frame count, which is 0 in a world that has not been stepped;
        // the replaced provider would have given 1.
        Assert.Equal(0, a.TraceValues.Providers[0].Value(a));
        Assert.True(a.TraceValues.Remove("second"));
        Assert.False(a.TraceValues.Remove("second"));
    }
}
