using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What every end of a day leaves behind it for the next morning: the furniture that fell is put back
/// and the bear traps that caught something are gone (traps never sprung stay where they lie).
/// </summary>
public abstract class DayEnding : Component
{
    /// <summary>Carries the furniture restorer.</summary>
    public GameObject furnitureHolder = null!;
    /// <summary>The sprung traps found by the last <see cref="beartrapDestroy"/>.</summary>
    public List<GameObject> beartraps = new();

    /// <summary>Every trap tagged as holding the player is taken away.</summary>
    public void beartrapDestroy()
    {
        World.FindAllWithTag(BearTrap.HoldingTag, beartraps);
        for (int i = 0; i < beartraps.Count; i++) World.Destroy(beartraps[i]);
    }

    /// <summary>The morning's tidying: the fallen furniture back in its places, the sprung traps gone.</summary>
    public void tidyForMorning()
    {
        furnitureHolder.GetComponent<furnitureControlls>()?.cleanUp();
        beartrapDestroy();
    }

    protected override void OnCloned(Component original) => beartraps = new List<GameObject>();
}
