namespace Morvel.Platform;

/// <summary>The one mixer of a world (stub until audio lands).</summary>
public sealed class AudioMixer
{
    private readonly World world;

    public AudioMixer(World world) { this.world = world; _ = this.world; }

    /// <summary>Called once at the end of every frame.</summary>
    public void EndFrame() { }
}
