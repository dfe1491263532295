using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The backyard: the coffin among the old graves in the far corner, a woodpile, a clothes line, and
/// the apparitions' places (the bats' zone on the path to the sauna and the playhouse), a bear trap's place and
/// where Morvel stands when she is put outside.
/// </summary>
public static class Backyard
{
    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Backyard", outdoors: true);
        kit.UseCell("Backyard");
        float y = OutsideY;
        var coffin = kit.Coffin("CoffinBackyard", new Vector3(56f, y, 42f), 90f, "coffinLockBY", trestles: false);
        var t = coffin.Transform;
        kit.Point("coffintargetTempBY", t.TransformPoint(new Vector3(1.9f, 0, 0)), 0, PlaceKind.Point);
        var view = kit.Point("inCoffin2", t.TransformPoint(new Vector3(0, 0.5f, 0.2f)), 90f, PlaceKind.Point);
        kit.NewObject("coffinHead2", view.Transform.Position, 90f, view);
        view.SetActive(false);
        kit.Point("PlayerCoffinBYPos", t.TransformPoint(new Vector3(2.0f, BodyCentre, 0.5f)), 0, PlaceKind.Spawn);
        kit.Zone("coffinTriggerBY", t.TransformPoint(new Vector3(1.6f, 1.4f, 0)), new Vector3(2.6f, 2.8f, 3.8f), 90f);
        // Rain stands in the low ground by the back steps.
        Cellar.Puddle(kit, "BackyardPuddle", new Vector3(21.5f, y, 30.5f), 3.0f, 2.2f);
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(50f + (i % 3) * 4.2f, y, 47f + (i / 3) * 5f);
            var cross = kit.Batch("wood_dark");
            Geo.Box(cross, at + new Vector3(-0.1f, 0, -0.1f), at + new Vector3(0.1f, 2.4f - (i % 2) * 0.4f, 0.1f));
            Geo.Box(cross, at + new Vector3(-0.6f, 1.6f - (i % 2) * 0.3f, -0.08f), at + new Vector3(0.6f, 1.8f - (i % 2) * 0.3f, 0.08f));
            Geo.Box(kit.Batch("earth"), at + new Vector3(-0.8f, 0, 0.3f), at + new Vector3(0.8f, 0.25f, 2.6f), Faces.All & ~Faces.NegY);
        }
        // A woodpile against the fence and a sagging clothes line.
        for (int i = 0; i < 12; i++)
            Geo.RodX(kit.Batch("bark"), new Vector3(32f + (i % 4) * 0.05f, y + 0.3f + (i / 4) * 0.55f, 60.2f - (i % 4) * 0.55f), 0.26f, 2.4f, 6);
        kit.StaticCollider("Woodpile", new Vector3(30.8f, y, 58.2f), new Vector3(33.2f, y + 1.8f, 60.6f));
        kit.AddNav(new Vector3(30.8f, y, 58.2f), new Vector3(33.2f, y + 1.8f, 60.6f), NavRole.Obstacle);
        foreach (float x in new[] { 14f, 24f })
        {
            Geo.Rod(kit.Batch("wood_grey"), new Vector3(x, y, 52f), new Vector3(x, y + 3.2f, 52f), 0.08f, 6);
            kit.StaticCollider("Post", new Vector3(x - 0.1f, y, 51.9f), new Vector3(x + 0.1f, y + 3.2f, 52.1f));
        }
        Geo.Rod(kit.Batch("white"), new Vector3(14f, y + 3.1f, 52f), new Vector3(19f, y + 2.8f, 52f), 0.015f, 4);
        Geo.Rod(kit.Batch("white"), new Vector3(19f, y + 2.8f, 52f), new Vector3(24f, y + 3.1f, 52f), 0.015f, 4);
        Geo.Box(kit.Batch("fabric_white"), new Vector3(16.5f, y + 1.4f, 51.98f), new Vector3(18.0f, y + 2.95f, 52.02f));

        kit.Zone("batsTrigger", new Vector3(20f, y + 1.4f, 40f), new Vector3(6f, 2.8f, 4f));
        kit.Point("BearTrapPos5", new Vector3(36f, y, 33.5f), 0, PlaceKind.Spawn);
        kit.Point("MorvelStartPosOutside", new Vector3(48f, y, 34f), 0, PlaceKind.Spawn);
    }
}
