using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// How a surface looks: a colour with alpha, an optional texture, a shader by name and a render
/// queue. Materials are shared: every renderer holding one changes with it, unless it was
/// <see cref="Clone"/>d. Named colours and numbers ("_Color", "_EmissionColor", "_Glossiness")
/// serve animation and game code that address properties by name.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    private string shader;
    private Shader? resolved;
    private bool nameChecked;
    private int? renderQueue;
    private Color color = Color.White;
    private Texture2D? mainTexture;
    private Dictionary<string, Color>? colors;
    private Dictionary<string, float>? floats;
    private Dictionary<string, Texture2D?>? textures;

    public Material(string shader = "Standard", string name = "Material")
    {
        this.shader = shader;
        Name = name;
    }

    public Material(Color color, string shader = "Standard", string name = "Material") : this(shader, name)
    {
        this.color = color;
    }

    public string Name { get; set; }

    /// <summary>Bumps on every change (renderers that cache per material use it).</summary>
    public int Version { get; private set; }

    /// <summary>The shader's name; looked up with <see cref="global::Morvel.Platform.Shader.Find"/>.</summary>
    public string Shader
    {
        get => shader;
        set
        {
            if (shader == value) return;
            shader = value;
            resolved = null;
            nameChecked = false;
            Version++;
        }
    }

    /// <summary>The shader this material draws with (Standard for an unknown name).</summary>
    public Shader ShaderInfo => resolved ??= global::Morvel.Platform.Shader.Find(shader);

    /// <summary>Like <see cref="ShaderInfo"/>, writing one log line the first time the name is unknown.</summary>
    public Shader ResolveShader(DebugLog? log)
    {
        if (!nameChecked)
        {
            nameChecked = true;
            if (global::Morvel.Platform.Shader.TryFind(shader) == null)
                log?.Warn($"Material \"{Name}\": shader \"{shader}\" not found; drawing with Standard");
        }
        return ShaderInfo;
    }

    /// <summary>Draw order: 2000 opaque, 3000 transparent; the shader's unless set.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? ShaderInfo.DefaultRenderQueue;
        set { renderQueue = value; Version++; }
    }

    /// <summary>True when drawn after the opaque queue, sorted back to front.</summary>
    public bool IsTransparent => ShaderInfo.IsTransparent || RenderQueue >= global::Morvel.Platform.Shader.TransparentQueue;

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public Texture2D? MainTexture
    {
        get => mainTexture;
        set { mainTexture = value; Version++; }
    }

    /// <summary>Texture repeats per uv unit (the kit's uvs are in world units).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Added light, for glowing things; "_EmissionColor". Black unless set.</summary>
    public Color EmissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    /// <summary>Highlight strength 0..1; "_Glossiness". 0 (matte, the default) draws no highlight at all, which is also cheaper.</summary>
    public float Glossiness
    {
        get => GetFloat("_Glossiness", 0f);
        set => SetFloat("_Glossiness", value);
    }

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) { Color = value; return; }
        (colors ??= new())[name] = value;
        Version++;
    }

    /// <summary>A named colour; "_Color" is <see cref="Color"/>; an unset one reads black.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return color;
        return colors != null && colors.TryGetValue(name, out var c) ? c : Color.Black;
    }

    public void SetFloat(string name, float value)
    {
        (floats ??= new())[name] = value;
        Version++;
    }

    public float GetFloat(string name, float defaultValue = 0f) =>
        floats != null && floats.TryGetValue(name, out var f) ? f : defaultValue;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTextureProperty) { MainTexture = texture; return; }
        (textures ??= new())[name] = texture;
        Version++;
    }

    public Texture2D? GetTexture(string name)
    {
        if (name == MainTextureProperty) return mainTexture;
        return textures != null && textures.TryGetValue(name, out var t) ? t : null;
    }

    public bool HasProperty(string name) =>
        name is ColorProperty or MainTextureProperty
        || (colors?.ContainsKey(name) ?? false) || (floats?.ContainsKey(name) ?? false) || (textures?.ContainsKey(name) ?? false);

    /// <summary>An independent copy (textures stay shared): changing it leaves this one as it is.</summary>
    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        m.colors = colors == null ? null : new Dictionary<string, Color>(colors);
        m.floats = floats == null ? null : new Dictionary<string, float>(floats);
        m.textures = textures == null ? null : new Dictionary<string, Texture2D?>(textures);
        m.Version = 0;
        return m;
    }

    public override string ToString() => $"Material({Name}, {shader})";
}
