using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>Shared ways of making the places that repeat: hiding places, item places, furniture homes.</summary>
internal static class Places
{
    /// <summary>
    /// The places of hiding under bed <paramref name="n"/>: the antagonist's stand point beside it
    /// ("bedtargetTempN"), the hiding view ("underBedN", inactive, holding the camera point "BedCamN"),
    /// where the player is put on leaving ("BedNPlayerPosition") and the zone that shows the hide button ("bedTriggerN").
    /// </summary>
    public static void BedHiding(SceneKit kit, int n, GameObject bed, float standSide)
    {
        var t = bed.Transform;
        float yaw = t.EulerAngles.Y;
        kit.Point($"bedtargetTemp{n}", t.TransformPoint(new Vector3(standSide * 2.1f, 0, 0.3f)), yaw - 90f * standSide, PlaceKind.Point);
        var view = kit.Point($"underBed{n}", t.TransformPoint(new Vector3(0, 0.32f, 0.2f)), yaw, PlaceKind.Point);
        var cam = kit.NewObject($"BedCam{n}", view.Transform.Position, yaw, view);
        cam.Transform.LocalRotation = Quaternion.Identity;
        view.SetActive(false);
        kit.Point($"Bed{n}PlayerPosition", t.TransformPoint(new Vector3(standSide * 1.9f, Layout.BodyCentre, 0.6f)), yaw, PlaceKind.Spawn);
        kit.Zone($"bedTrigger{n}", t.TransformPoint(new Vector3(standSide * 1.6f, 1.4f, 0.3f)), new Vector3(2.6f, 2.8f, 3.6f), yaw);
    }

    /// <summary>A knockable piece's home ("<paramref name="posName"/>"), where it is put back after it fell.</summary>
    public static GameObject Home(SceneKit kit, string posName, GameObject piece)
    {
        var t = piece.Transform;
        return kit.Point(posName, t.Position, t.EulerAngles.Y, PlaceKind.Spawn);
    }

    /// <summary>An item-placement place: an inactive object where a set shows its item.</summary>
    public static GameObject ItemPlace(SceneKit kit, string name, Vector3 at, float yaw = 0f)
    {
        var go = kit.Point(name, at, yaw, PlaceKind.ItemPlace);
        go.SetActive(false);
        return go;
    }

    /// <summary>A weak warm ceiling light (or two) for a room, so no two rooms are lit alike.</summary>
    public static void RoomLight(SceneKit kit, Room room, float intensity = 0.55f, float range = 10f, float u = 0.5f, float v = 0.5f, bool bulb = false)
    {
        var at = room.At(u, v, room.Height);
        if (bulb) kit.Bulb(room.Name + " light", at, intensity, range);
        else kit.CeilingLamp(room.Name + " light", at, intensity, range);
    }
}
