/*
 * Runs each placer in 40 small worlds that differ only in their seed. Each world gets hidden
 * variants wired to the placer's fields, steps two frames, and must then show one variant that
 * agrees with the placer's number. The numbers are gathered across the seeds to prove that no
 * variant is left out.
 */
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>The one-of-N placers: each start shows exactly one variant, and every variant comes up.</summary>
public class RandomPlaceTests
{
    [Theory]
    [InlineData(nameof(RandomKeyPlace), 3)]
    [InlineData(nameof(RandomDunkPlace), 4)]
    [InlineData(nameof(RandomKofotPlace), 3)]
    public void Every_start_shows_exactly_one_of_the_variants_and_each_variant_comes_up(string placer, int count)
    {
        var seen = new HashSet<int>();
        // Fixed seeds keep the test repeatable. If four variants are equally likely, the chance
        // that a given one is missing from 40 draws is about 0.001 percent.
        for (int seed = 0; seed < 40; seed++)
        {
            var world = new World(seed, new MemorySettingsStore()) { RethrowErrors = true };
            var variants = new GameObject[count];
            RandomPlace place = null!;
            world.Build(() =>
            {
                for (int i = 0; i < count; i++)
                {
                    variants[i] = new GameObject(world, $"variant{i + 1}");
                    // Hidden beforehand, so a variant found showing later was switched on by the
                    // placer.
                    variants[i].SetActive(false);
                }
                var go = new GameObject(world, placer);
                switch (placer)
                {
                    case nameof(RandomKeyPlace):
                        var k = go.AddComponent<RandomKeyPlace>();
                        (k.keyPlace1, k.keyPlace2, k.keyPlace3) = (variants[0], variants[1], variants[2]);
                        place = k;
                        break;
                    case nameof(RandomDunkPlace):
                        var d = go.AddComponent<RandomDunkPlace>();
                        (d.dunkPlace1, d.dunkPlace2, d.dunkPlace3, d.dunkPlace4) = (variants[0], variants[1], variants[2], variants[3]);
                        place = d;
                        break;
                    default:
                        var c = go.AddComponent<RandomKofotPlace>();
                        (c.kofotPlace1, c.kofotPlace2, c.kofotPlace3) = (variants[0], variants[1], variants[2]);
                        place = c;
                        break;
                }
            });
            new HeadlessHost(world).Step(2);
            Assert.Equal(1, variants.Count(v => v.ActiveSelf));
            Assert.InRange(place.number, 1, count);
            // The number counts from 1 and the array from 0, so number 3 means variants[2].
            Assert.True(variants[place.number - 1].ActiveSelf);
            seen.Add(place.number);
        }
        // Each number was checked to lie in 1 to count, so this many distinct ones means that all
        // came up.
        Assert.Equal(count, seen.Count);
    }
}
