using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A drawer: it slides out and back in half a second, with its own two sounds.</summary>
public abstract class OpenCloseLodaBase : OpenCloseDoorBase
{
    /// <summary>Out, and in.</summary>
    public AudioClip? LodaUt;
    public AudioClip? LodaIn;

    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}
