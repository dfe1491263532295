using Morvel.Platform;

namespace Morvel.Game;

/// <summary>As <see cref="changeTextureNightmare"/>, on the renderer's second material.</summary>
public sealed class changeTextureNightmareSecond : Component
{
    public Texture2D? normalTexture;
    public Texture2D? nightmareTexture;

    protected override void Start()
    {
        // Its own copy, so the other renderers that share the material keep their look.
        var renderer = GetComponent<MeshRenderer>()!;
        var materials = (Material[])renderer.Materials.Clone();
        var material = materials[1] = materials[1].Clone();
        renderer.Materials = materials;
        material.MainTexture = World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? nightmareTexture : normalTexture;
    }
}
