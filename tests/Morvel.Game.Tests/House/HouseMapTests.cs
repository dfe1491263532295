using Morvel.Content.Maps;

namespace Morvel.Game.Tests.House;

public class HouseMapTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-map-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_map_writes_a_plan_per_level_the_grounds_and_the_list_of_areas()
    {
        Assert.Equal(0, HouseMaps.Write(dir));
        foreach (var name in new[] { "plan-cellar.png", "plan-ground-floor.png", "plan-upper-floor.png", "plan-attic.png", "plan-grounds.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir, name));
            Assert.True(bytes.Length > 10_000, $"{name} is nearly empty");
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        string list = File.ReadAllText(Path.Combine(dir, "house-areas.md"));
        Assert.Contains("| Prison cell |", list);
        Assert.Contains("Nav16", list);
    }
}
