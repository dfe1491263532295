using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crow in the bird room's cage, which guards what lies in it.</summary>
public sealed class CrowControl : Component
{
    /// <summary>The cage door has been opened.</summary>
    public bool burdoorIsOpen;
    /// <summary>The player reached into the cage: the crow is to go for his hand.</summary>
    public bool playerSteal;
    /// <summary>Seed was put in its bowl: the crow is to go and eat.</summary>
    public bool CrowStartEat;
    /// <summary>Something was shot into the cage: the crow is to take fright.</summary>
    public bool shootInBur;
}
