using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Swaps its renderer's texture for the nightmare one when nightmare mode is on.</summary>
public sealed class changeTextureNightmare : Component
{
    public Texture2D? normalTexture;
    public Texture2D? nightmareTexture;

    protected override void Start()
    {
        var material = GetComponent<MeshRenderer>()!.InstanceMaterial();
        material.MainTexture = World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? nightmareTexture : normalTexture;
    }
}
