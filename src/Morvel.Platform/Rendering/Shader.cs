namespace Morvel.Platform;

/// <summary>How a shader's output meets what is drawn already.</summary>
public enum BlendMode { Opaque, Alpha, Additive }

/// <summary>
/// A shader as the scene sees it: a name and what it does. The renderer draws each with the same
/// program, switching lighting and blending from these facts. Built-in names: "Standard" (lit,
/// opaque), "Unlit", "Transparent" (lit, alpha-blended), "Unlit/Transparent", "Emissive" (glows
/// in its own colour), "Cutout" (lit, pixels below half alpha dropped), "Particles" (additive).
/// </summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> byName = new(StringComparer.OrdinalIgnoreCase);

    public static readonly Shader Standard = Add(new Shader("Standard", lit: true, BlendMode.Opaque, OpaqueQueue));
    public static readonly Shader Unlit = Add(new Shader("Unlit", lit: false, BlendMode.Opaque, OpaqueQueue));
    public static readonly Shader Transparent = Add(new Shader("Transparent", lit: true, BlendMode.Alpha, TransparentQueue));
    public static readonly Shader UnlitTransparent = Add(new Shader("Unlit/Transparent", lit: false, BlendMode.Alpha, TransparentQueue));
    public static readonly Shader Emissive = Add(new Shader("Emissive", lit: false, BlendMode.Opaque, OpaqueQueue, emissive: true));
    public static readonly Shader Cutout = Add(new Shader("Cutout", lit: true, BlendMode.Opaque, AlphaTestQueue, alphaClip: true));
    public static readonly Shader Particles = Add(new Shader("Particles", lit: false, BlendMode.Additive, TransparentQueue));

    private Shader(string name, bool lit, BlendMode blend, int queue, bool emissive = false, bool alphaClip = false)
    {
        Name = name;
        Lit = lit;
        Blend = blend;
        DefaultRenderQueue = queue;
        IsEmissive = emissive;
        AlphaClip = alphaClip;
    }

    public string Name { get; }

    /// <summary>Lit by the scene's lights and ambient; unlit shaders show texture × colour.</summary>
    public bool Lit { get; }
    public BlendMode Blend { get; }
    public int DefaultRenderQueue { get; }

    /// <summary>Adds the material's emission colour ("_EmissionColor", default its colour) and ignores fog's darkening less.</summary>
    public bool IsEmissive { get; }
    public bool AlphaClip { get; }
    public bool IsTransparent => Blend != BlendMode.Opaque;

    private static Shader Add(Shader s)
    {
        byName[s.Name] = s;
        return s;
    }

    /// <summary>The shader of this name, or null.</summary>
    public static Shader? TryFind(string? name) => name != null && byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>The shader of this name; an unknown name draws as Standard, with a log line when a log is given.</summary>
    public static Shader Find(string? name, DebugLog? log = null)
    {
        var s = TryFind(name);
        if (s != null) return s;
        log?.Warn($"Shader \"{name}\" not found; drawing with Standard");
        return Standard;
    }

    public static IEnumerable<string> Names => byName.Keys;

    public override string ToString() => $"Shader({Name})";
}
