using Morvel.Platform;

namespace Morvel.Content;

/// <summary>
/// The sounds and textures the game makes from its recipes are kept between runs in the program's cache, so a
/// second start reads them instead of making them again. Like the clips and textures themselves, which every
/// world of a process shares, the cache is the process's: the program sets it once before the first scene;
/// without one (tests, tools) everything is made each time.
/// </summary>
public static class MadeAssets
{
    public const string SoundsKind = "sounds";
    public const string TexturesKind = "textures";

    public static AssetCache? Disk { get; set; }

    /// <summary>The code the recipes are written in: the content and the engine's synthesis and texture kits.</summary>
    public static string Generation => AssetCache.CodeHash(typeof(MadeAssets).Assembly, typeof(Synth).Assembly);

    /// <summary>The clip read back from the cache, or made (and kept).</summary>
    internal static AudioClip Clip(string name, Func<AudioClip> make) =>
        Disk is { } disk ? disk.GetOrMake(SoundsKind, AssetCache.Hash("clip:" + name), make, AssetCodec.Encode, AssetCodec.DecodeClip) : make();

    /// <summary>Clips made together (layers of one piece, levelled as a whole): read back all of them, or made and kept.</summary>
    internal static AudioClip[] Clips(string[] names, Func<AudioClip[]> make)
    {
        if (Disk is not { } disk) return make();
        var read = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (disk.Read(SoundsKind, SetKey(names, i)) is not { } bytes) return MakeSet(disk, names, make);
            try { read[i] = AssetCodec.DecodeClip(bytes); }
            catch (FormatException) { return MakeSet(disk, names, make); }
        }
        return read;
    }

    private static string SetKey(string[] names, int i) => AssetCache.Hash("clips:" + string.Join("+", names) + ":" + i);

    private static AudioClip[] MakeSet(AssetCache disk, string[] names, Func<AudioClip[]> make)
    {
        var made = make();
        for (int i = 0; i < made.Length; i++) disk.Write(SoundsKind, SetKey(names, i), AssetCodec.Encode(made[i]));
        return made;
    }

    /// <summary>
    /// The texture read back from the cache, or made (and kept). Its pixels can be made again the same way, so
    /// the renderer may let them go once they are on the graphics card.
    /// </summary>
    internal static Texture2D Texture(string key, Func<Texture2D> make)
    {
        var texture = Disk is { } disk ? disk.GetOrMake(TexturesKind, AssetCache.Hash("texture:" + key), make, AssetCodec.Encode, AssetCodec.DecodeTexture) : make();
        texture.Reload = () => (Disk is { } d ? d.GetOrMake(TexturesKind, AssetCache.Hash("texture:" + key), make, AssetCodec.Encode, AssetCodec.DecodeTexture) : make()).Pixels;
        return texture;
    }
}
