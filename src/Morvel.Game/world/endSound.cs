using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The ending's last sound. Its scene is clear of fog.</summary>
public sealed class endSound : Component
{
    public AudioClip? playerEnd;

    protected override void Start() => World.Render.FogEnabled = false;

    public void startEndSound()
    {
        if (playerEnd != null) World.Audio.PlayClipAtPoint(playerEnd, Transform.Position);
    }
}
