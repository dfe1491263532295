/*
 * Pairs each door, drawer and cupboard leaf with its closing clip in one table, then walks that
 * table once to play them. The pairing lives only in the table, so a new leaf needs both a field
 * and an entry there. No open or shut state is read or written here.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Every morning the house's doors, drawers and cupboard doors are shut: each plays its closing clip,
/// whether it stood open or not (a shut one stays shut; its own component keeps its state).
/// </summary>
public sealed class resetDay : Component
{
    /// <summary>
    /// Each of these fields must be assigned: a null leaf throws in the loop and the leaves after
    /// it get no clip.
    /// </summary>
    public GameObject door1 = null!, door2 = null!, door3 = null!, door4 = null!, door5 = null!;
    public GameObject door6 = null!, door7 = null!, door8 = null!, door9 = null!, door10 = null!;
    public GameObject loda1 = null!, loda2 = null!, loda3 = null!, loda4 = null!, loda5 = null!, loda6 = null!;
    public GameObject loda7 = null!, loda8 = null!, loda9 = null!, loda10 = null!, loda11 = null!, loda12 = null!;
    public GameObject kylDoor = null!;
    public GameObject kitchenDoor1 = null!, kitchenDoor2 = null!, kitchenDoor3 = null!, kitchenDoor4 = null!, kitchenDoor5 = null!, kitchenDoor6 = null!;
    public GameObject vitrinDoor1 = null!, vitrinDoor2 = null!, vitrinDoor3 = null!, vitrinDoor4 = null!;

    /// <summary>Each object with the clip it closes with.</summary>
    public IEnumerable<(GameObject Leaf, string Clip)> Table()
    {
        // Pairs are made lazily, so the fields are read as the caller's loop reaches them.
        foreach (var d in new[] { door1, door2, door3, door4 }) yield return (d, DoorClips.InnerdoorClose);
        // The numbering does not follow the clip: door10 closes like door5 and door6, not like
        // door7 to door9.
        foreach (var d in new[] { door5, door6, door10 }) yield return (d, DoorClips.SmallDoorClose);
        foreach (var d in new[] { door7, door8, door9 }) yield return (d, DoorClips.Garde1Close);
        // Likewise loda11 and loda12 share the clip of loda1 and loda2.
        foreach (var d in new[] { loda1, loda2, loda11, loda12 }) yield return (d, DoorClips.Loda1Close);
        foreach (var d in new[] { loda3, loda4, loda5, loda6, loda7, loda8, loda9, loda10 }) yield return (d, DoorClips.Loda2Close);
        yield return (kylDoor, DoorClips.KylClose);
        foreach (var d in new[] { kitchenDoor1, kitchenDoor2, kitchenDoor3, kitchenDoor4 }) yield return (d, DoorClips.KitchenDoor1Close);
        foreach (var d in new[] { kitchenDoor5, kitchenDoor6 }) yield return (d, DoorClips.KitchenDoor2Close);
        yield return (vitrinDoor1, DoorClips.VitrindoorVRLClose);
        yield return (vitrinDoor2, DoorClips.VitrindoorVRRClose);
        yield return (vitrinDoor3, DoorClips.VitrindoorHallLClose);
        yield return (vitrinDoor4, DoorClips.VitrindoorHallClose);
    }

    public void resetDays()
    {
        // A leaf without an Animation is skipped and the rest still play.
        foreach (var (leaf, clip) in Table()) leaf.GetComponent<Animation>()?.Play(clip);
    }
}
