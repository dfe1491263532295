using Morvel.Platform;

namespace Morvel.Game;

/// <summary>At a bed: the shriek when Morvel finds the player under it, heard from the bed.</summary>
public sealed class soundEffectsBeds : Component
{
    public AudioClip? PCaught;

    public void playerCaught()
    {
        if (PCaught != null) World.Audio.PlayClipAtPoint(PCaught, Transform.Position);
    }
}
