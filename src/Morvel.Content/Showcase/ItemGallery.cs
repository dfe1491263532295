using System.Numerics;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// Every item of the game on a lit floor, for looking at their models side by side (and at how they
/// fall): the world copies are let go a little above the boards in rows and settle where they land.
/// With <c>--seed N</c> the camera stands close over row N (four items a row, the catalogue's order,
/// then the dart and the cartridges); with a seed past the last row it looks down on them all. With
/// <c>--seed 200 + i</c> it holds item i (the catalogue's order) as the player does, its face a hand's
/// breadth from the wall, which the held item must not sink into; with <c>300 + i</c> it holds it
/// looking over the rows.
/// </summary>
public static class ItemGallery
{
    public const string Name = "Items";
    public const int BuildIndex = 101;
    public const int PerRow = 4;
    private const float Across = 0.8f, Along = 1.0f;

    public static void Build(World world)
    {
        var kit = new SceneKit(world, "Gallery");
        var r = world.Render;
        r.AmbientColor = new Color(0.16f, 0.15f, 0.15f);
        r.FogEnabled = false;

        kit.Solid(new Vector3(-8f, -0.3f, -4f), new Vector3(8f, 0f, 14f), "floor_boards", NavRole.None, "Golv", "golv");
        kit.Solid(new Vector3(-8f, 0f, 14f), new Vector3(8f, 5f, 14.3f), "wallpaper_green", NavRole.None);
        kit.Lamp("Key", new Vector3(-3f, 6f, 2f), new Color(1f, 0.92f, 0.8f), 1.4f, 22f);
        kit.Lamp("Fill", new Vector3(4f, 4f, 9f), new Color(0.8f, 0.85f, 1f), 0.8f, 16f);

        var lib = ItemLibrary.Make(kit, kit.NewObject("Library", Vector3.Zero));
        var all = new List<GameObject>();
        for (var item = DropOrder.First; item <= DropOrder.Last; item++) all.Add(lib[item]);
        all.Add(lib.Dart);
        all.Add(lib.Cartridges);
        for (int i = 0; i < all.Count; i++)
        {
            int col = i % PerRow, row = i / PerRow;
            var at = new Vector3((col - (PerRow - 1) * 0.5f) * Across, 0.25f, row * Along);
            world.Instantiate(all[i], at, MathX.Euler(0, 20f * ((i * 7) % 5 - 2), 0));
        }
        kit.FlushBatches();

        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        int rows = (all.Count + PerRow - 1) / PerRow;
        int view = world.Random.Seed;
        bool close = view >= 0 && view < rows;
        bool holding = view >= 200 && view < 400 && view % 100 < DropOrder.Count;
        eye.Transform.Position = holding ? new Vector3(0f, 2.2f, view < 300 ? 13.6f : -2.5f) : close ? new Vector3(0f, 1.15f, view * Along - 1.35f) : new Vector3(0f, 9f, -5f);
        eye.Transform.EulerAngles = holding ? new Vector3(view < 300 ? 0f : 20f, 0, 0) : close ? new Vector3(38f, 0, 0) : new Vector3(55f, 0, 0);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
        cam.ClearColor = new Color(0.04f, 0.04f, 0.05f);
        if (!holding) return;

        // Held as the player holds things: the hand holder low on the right of the view.
        var holder = kit.NewObject("HandHolder", eye.Transform.Position, parent: eye);
        holder.Transform.LocalRotation = Quaternion.Identity;
        holder.Transform.LocalPosition = new Vector3(0.42f, -0.38f, 0.8f);
        var hands = HandObjects.Make(lib, holder);
        hands.Of((Item)(view % 100)).SetActive(true);
    }
}
