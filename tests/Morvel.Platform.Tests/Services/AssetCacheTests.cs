using System.Numerics;
using Morvel.Platform.Tests.Navigation;

namespace Morvel.Platform.Tests.Services;

public sealed class AssetCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-cache-").FullName;
    private readonly List<string> log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private AssetCache Cache(string generation = "0123456789abcdef0123456789abcdef") => new(dir, generation, log.Add);

    private static AudioClip Beep() => new("beep", [0f, 0.5f, -0.5f, 0.25f]) { Category = SoundCategory.Doors };

    private string EntryFile() => Directory.EnumerateFiles(dir, "*.bin", SearchOption.AllDirectories).Single();

    [Fact]
    public void A_clip_a_group_and_a_texture_come_back_as_they_were_made_and_are_made_only_once()
    {
        int made = 0;
        AudioClip Make() { made++; return Beep(); }
        var first = Cache().GetOrMake("sounds", "beep", Make, AssetCodec.Encode, AssetCodec.DecodeClip);
        var again = Cache().GetOrMake("sounds", "beep", Make, AssetCodec.Encode, AssetCodec.DecodeClip);
        Assert.Equal(1, made);
        Assert.Equal(first.ToFloats(), again.ToFloats());
        Assert.Equal((first.Name, first.Channels, first.Category), (again.Name, again.Channels, again.Category));

        var group = AudioClip.Group("steps", [Beep(), new AudioClip("thud", [0.1f, 0.2f, 0.3f, 0.4f], 2)], 0.7f, 2f);
        var back = AssetCodec.DecodeClip(AssetCodec.Encode(group));
        Assert.Equal(["beep", "thud"], back.Variants.Select(v => v.Name));
        Assert.Equal((0.7f, 2f, 2), (back.PitchJitter, back.VolumeJitter, back.Variants[1].Channels));

        var tex = new Texture2D(2, 1, "two") { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Point };
        tex.SetPixel(1, 0, Color.Red);
        var t = AssetCodec.DecodeTexture(AssetCodec.Encode(tex));
        Assert.Equal((2, 1, "two", TextureWrapMode.Clamp, FilterMode.Point), (t.Width, t.Height, t.Name, t.Wrap, t.Filter));
        Assert.Equal(tex.Pixels, t.Pixels);
    }

    public enum Damage { CutShort, OneByteChanged, Empty, PayloadThatDoesNotDecode }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.OneByteChanged)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.PayloadThatDoesNotDecode)]
    public void A_damaged_entry_is_never_used_it_is_made_again_said_once_and_replaced(Damage damage)
    {
        if (damage == Damage.PayloadThatDoesNotDecode) Cache().Write("sounds", "beep", [1, 2, 3]);
        else Cache().GetOrMake("sounds", "beep", Beep, AssetCodec.Encode, AssetCodec.DecodeClip);
        string file = EntryFile();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.CutShort: File.WriteAllBytes(file, bytes[..^3]); break;
            case Damage.OneByteChanged: bytes[^2] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case Damage.Empty: File.WriteAllBytes(file, []); break;
        }

        int made = 0;
        var cache = Cache();
        var clip = cache.GetOrMake("sounds", "beep", () => { made++; return Beep(); }, AssetCodec.Encode, AssetCodec.DecodeClip);
        Assert.Equal(1, made);
        Assert.Equal(Beep().ToFloats(), clip.ToFloats());
        Assert.Equal(1, cache.Damaged);
        Assert.Single(log, l => l.Contains("beep"));
        // Made again and kept: the next start reads it whole.
        var next = Cache();
        next.GetOrMake("sounds", "beep", () => { made++; return Beep(); }, AssetCodec.Encode, AssetCodec.DecodeClip);
        Assert.Equal((1, 1, 0), (made, next.Hits, next.Damaged));
    }

    [Fact]
    public void A_new_generation_clears_the_old_ones_and_nothing_else_and_names_cannot_leave_the_folder()
    {
        Cache("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa").Write("sounds", "beep", [1]);
        Directory.CreateDirectory(Path.Combine(dir, "assets", "notes"));
        File.WriteAllText(Path.Combine(dir, "keep.txt"), "mine");
        Cache("bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb").Write("sounds", "beep", [2]);
        Assert.Equal(["bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb", "notes"], Directory.GetDirectories(Path.Combine(dir, "assets")).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(dir, "keep.txt")));

        Assert.Throws<ArgumentException>(() => Cache().Write("sounds", "../../escape", [1]));
        Assert.Throws<ArgumentException>(() => Cache().Read("a/b", "key"));
        Assert.Throws<ArgumentException>(() => new AssetCache(dir, "../up"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_says_so_once_and_the_assets_are_still_made()
    {
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");
        var cache = new AssetCache(file, "0123456789abcdef0123456789abcdef", log.Add);
        int made = 0;
        for (int i = 0; i < 3; i++) cache.GetOrMake("sounds", "beep" + i, () => { made++; return Beep(); }, AssetCodec.Encode, AssetCodec.DecodeClip);
        Assert.Equal(3, made);
        Assert.Single(log);
    }

    [Fact]
    public void A_bake_read_back_from_the_cache_is_the_mesh_baked_afresh_and_other_geometry_is_baked_again()
    {
        var cache = Cache();
        NavMesh Bake(NavBakeInput input)
        {
            NavMesh? mesh = null;
            foreach (float _ in NavMesh.BakeInStages(input, null, m => mesh = m, cache)) { }
            return mesh!;
        }
        var fresh = Bake(NavFixtures.TwoRooms());
        var read = Bake(NavFixtures.TwoRooms());
        Assert.Equal(1, cache.Hits);
        Assert.Equal((fresh.CellCount, fresh.RectangleCount), (read.CellCount, read.RectangleCount));
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        Assert.Equal(fresh.FindPath(new Vector3(1, 0, 1), new Vector3(11, 0, 9), a), read.FindPath(new Vector3(1, 0, 1), new Vector3(11, 0, 9), b));
        Assert.Equal(a, b);

        Bake(NavFixtures.TwoRooms(nearDoorWidth: 1.2f));
        Assert.Equal(1, cache.Hits);
    }
}
