/*
 * Builds a fixed scene in code when Build is called once on a world: fog and ambient first, then
 * materials, rooms, corridor, pillars, camera and caption. The local functions Part, AddLight and
 * FlickeringLight do the repeated work; they share the world, one root object and a running count
 * of mesh parts. The pillar loop reads that count to decide how many pillars to add, so it has to
 * follow the other mesh parts. Variation in books, crates and pillars comes from remainders of
 * loop indices, not random numbers, so their layout repeats exactly. After the build, Spin and
 * Flicker components move the fan and waver some of the lights.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>
/// A scene that shows what the renderer does, for its tests and benchmark: a lit room on the left
/// (wallpaper, a board floor, shelves of books under four warm lights), a dark store room on the
/// right lit by nothing but the ambient term, a corridor between them with a glass pane, a glowing
/// lamp, a spot light and a fire with smoke, and a field of pillars fading into fog beyond, padded
/// to <c>meshCount</c> mesh renderers. Eight lights in all. The camera stands still at the
/// corridor's mouth so a screenshot always shows the same view: light on the left, dark on the right;
/// keys walk it (see <see cref="ShowcaseViewer"/>).
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int BuildIndex = 100;
    /// <summary>
    /// A minimum for padding rather than a cap, since the rooms and the corridor are built in full
    /// whatever the number.
    /// </summary>
    public const int DefaultMeshCount = 2000;

    /// <summary>
    /// A meshCount at or below what the rooms and corridor already use, zero and negative included,
    /// gives no pillars, and the scene then holds more than was asked for. Nothing from an earlier
    /// call is looked for or removed, so a second call on the same world adds a second scene.
    /// </summary>
    public static void Build(World world, int meshCount = DefaultMeshCount)
    {
        var r = world.Render;
        r.FogEnabled = true;
        r.FogColor = new Color(0.03f, 0.03f, 0.045f);
        // Measured from the camera at z -6.5, fog begins near the glass pane at z 3.5 and is
        // complete near z 35.5, within the pillar field.
        r.FogStart = 10f;
        r.FogEnd = 42f;
        r.AmbientColor = new Color(0.006f, 0.006f, 0.008f); // light adds up in linear terms: a little goes a long way

        // One set for the whole build: parts refer to these same objects, so changing a material
        // here changes every part that uses it.
        var m = new Materials();
        var root = new GameObject(world, "Showcase");
        // Counts mesh renderers made through Part; lights, emitters, shelf groups and interface
        // elements are left out.
        int count = 0;

        // The position is local to the parent, or to the root when none is given. A slash in a
        // name such as "LitRoom/Floor" is only part of the name and makes no group object.
        GameObject Part(string name, Mesh mesh, Material mat, Vector3 pos, Vector3? euler = null, GameObject? parent = null)
        {
            var go = new GameObject(world, name);
            go.Transform.SetParent((parent ?? root).Transform, false);
            go.Transform.LocalPosition = pos;
            if (euler is { } e) go.Transform.LocalEulerAngles = e;
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Material = mat;
            // The pillar loop ends only because this goes up on each call, so a mesh added without
            // Part would escape the padding.
            count++;
            return go;
        }

        // The spot angle is written for point lights too, where the cone has no meaning; only the
        // corridor's spot passes its own angle and rotation.
        GameObject AddLight(string name, LightType type, Vector3 pos, Color color, float intensity, float range, Vector3? euler = null, float spot = 40f)
        {
            var go = new GameObject(world, name);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = pos;
            if (euler is { } e) go.Transform.LocalEulerAngles = e;
            var l = go.AddComponent<Light>();
            l.Type = type; l.Color = color; l.Intensity = intensity; l.Range = range; l.SpotAngle = spot;
            return go;
        }

        // A point light that flickers about its intensity, like a flame or a failing lamp.
        void FlickeringLight(string name, Vector3 pos, Color color, float intensity, float range, float depth = 0.35f, float phase = 0f)
        {
            // This intensity holds only until Flicker first updates, which then rewrites it each
            // frame from BaseIntensity.
            var go = AddLight(name, LightType.Point, pos, color, intensity, range);
            var flicker = go.AddComponent<Flicker>();
            flicker.Target = go.GetComponent<Light>();
            flicker.BaseIntensity = intensity;
            // The three waves in Flicker have weights 0.5, 0.3 and 0.2, which sum to 1, so the
            // light stays within depth of its base: the candle, at 1.2 with depth 0.35, ranges
            // from 0.78 to 1.62.
            flicker.Depth = depth;
            // Lights with equal phase waver in step, as the candle and the fire do at 0; the
            // corridor lamp's 3 sets it apart.
            flicker.Phase = phase;
        }

        // Ground everywhere, concrete; the rooms have their own floors on top.
        Part("Ground", MeshKit.Plane(90, 90, 6, uvScale: 0.35f), m.Concrete, new Vector3(0, 0, 15));

        // --- the lit room (x -8.5 .. -1.5, z -7 .. 9) ---
        var wallTall = MeshKit.Cube(new Vector3(0.2f, 3f, 16f), uvScale: 0.6f);
        // Both rooms use these two wall meshes. Neither room gets a wall on its corridor side,
        // which is what lets the camera see into both.
        var wallWide = MeshKit.Cube(new Vector3(7f, 3f, 0.2f), uvScale: 0.6f);
        // Centred at half its thickness, the slab lies on the ground from 0 to 0.05, so its top
        // does not coincide with the ground plane.
        Part("LitRoom/Floor", MeshKit.Cube(new Vector3(7f, 0.05f, 16f), uvScale: 0.5f), m.Wood, new Vector3(-5f, 0.025f, 1f));
        Part("LitRoom/BackWall", wallTall, m.Wallpaper, new Vector3(-8.5f, 1.5f, 1f));
        Part("LitRoom/EndWall", wallWide, m.Wallpaper, new Vector3(-5f, 1.5f, 9f));
        Part("LitRoom/Ceiling", MeshKit.Cube(new Vector3(7f, 0.1f, 16f), uvScale: 0.5f), m.Plaster, new Vector3(-5f, 3.05f, 1f));
        Part("LitRoom/Skirting", MeshKit.Cube(new Vector3(0.05f, 0.15f, 16f)), m.DarkWood, new Vector3(-8.37f, 0.075f, 1f));

        // Shelves of books along the back wall.
        var board = MeshKit.Cube(new Vector3(0.4f, 0.04f, 2.4f), uvScale: 1f);
        var side = MeshKit.Cube(new Vector3(0.4f, 2.2f, 0.04f));
        var book = MeshKit.Cube(new Vector3(0.28f, 0.3f, 0.06f));
        var tallBook = MeshKit.Cube(new Vector3(0.3f, 0.36f, 0.08f));
        int bookIndex = 0;
        for (int unit = 0; unit < 5; unit++)
        {
            // A unit is 2.44 wide over its sides, so a step of 2.7 leaves a gap of 0.26; the five
            // centres run from -5.2 to 5.6, inside the room's length.
            float z = -5.2f + unit * 2.7f;
            var shelf = new GameObject(world, $"Shelf{unit}");
            shelf.Transform.SetParent(root.Transform, false);
            shelf.Transform.LocalPosition = new Vector3(-8.15f, 0, z);
            Part("Side", side, m.DarkWood, new Vector3(0, 1.1f, -1.2f), parent: shelf);
            Part("Side", side, m.DarkWood, new Vector3(0, 1.1f, 1.2f), parent: shelf);
            for (int level = 0; level < 5; level++)
            {
                // Boards are 0.45 apart and 0.04 thick, leaving 0.41 clear, enough for the tall
                // book's 0.36.
                float y = 0.1f + level * 0.45f;
                Part("Board", board, m.DarkWood, new Vector3(0, y, 0), parent: shelf);
                float bz = -1.1f;
                // Book centres stay between -1.1 and 1.05, so even the thicker books clear the
                // sides, whose inner faces are at 1.18 either way. A level takes 29 or 30 books.
                while (bz < 1.05f)
                {
                    // True for every fifth book, and the lean below for every eleventh. The index
                    // runs on across levels and units, so the shelves do not all start with the
                    // same pattern.
                    bool tall = (bookIndex * 7 % 5) == 0;
                    float lean = (bookIndex * 13 % 11) == 0 ? 8f : 0f;
                    // The height offset is the board's half thickness plus the book's own half
                    // height, which stands either size on the board; change a book mesh and 0.18
                    // or 0.15 must change with it.
                    Part("Book", tall ? tallBook : book, m.Books[bookIndex % m.Books.Length],
                        new Vector3(0.02f, y + 0.02f + (tall ? 0.18f : 0.15f), bz), new Vector3(lean, 0, 0), shelf);
                    // The step follows the book just placed, 0.01 more than its thickness, so
                    // upright neighbours do not overlap.
                    bz += tall ? 0.09f : 0.07f;
                    bookIndex++;
                }
            }
        }

        // A table with chairs and a rug in the middle of the room.
        Part("Rug", MeshKit.Cube(new Vector3(3f, 0.02f, 4f), uvScale: 1.5f), m.Fabric, new Vector3(-4.6f, 0.06f, 1f));
        Part("TableTop", MeshKit.Cube(new Vector3(1.6f, 0.06f, 1f)), m.Wood, new Vector3(-4.6f, 0.78f, 1f));
        // Legs run from 0 to 0.75, through rug and floor, and meet the underside of the table top.
        var leg = MeshKit.Cube(new Vector3(0.06f, 0.75f, 0.06f));
        foreach (var (lx, lz) in new[] { (-0.7f, -0.42f), (0.7f, -0.42f), (-0.7f, 0.42f), (0.7f, 0.42f) })
            Part("TableLeg", leg, m.DarkWood, new Vector3(-4.6f + lx, 0.375f, 1f + lz));
        for (int c = 0; c < 2; c++)
        {
            // The chairs stand beyond the table's two ends, at z 0.5 and 1.5, and each back goes
            // on the side away from the table.
            float cz = c == 0 ? 0.05f : 1.95f;
            Part("ChairSeat", MeshKit.Cube(new Vector3(0.45f, 0.05f, 0.45f)), m.DarkWood, new Vector3(-4.6f, 0.46f, cz));
            Part("ChairBack", MeshKit.Cube(new Vector3(0.45f, 0.5f, 0.04f)), m.DarkWood, new Vector3(-4.6f, 0.72f, c == 0 ? cz - 0.2f : cz + 0.2f));
        }
        // The table's upper face is at 0.81; the teapot, vase and candle add their radius or half
        // height to that, here 0.81 + 0.12 = 0.93.
        Part("Teapot", MeshKit.Sphere(0.12f), m.Metal, new Vector3(-4.3f, 0.93f, 1.1f));
        Part("Vase", MeshKit.Cylinder(0.08f, 0.3f), m.Tiles, new Vector3(-5f, 0.96f, 0.8f));

        // Each lamp is two separate objects, this light and a glowing bulb 0.15 higher, so moving
        // one means moving the other.
        AddLight("LitRoom/Lamp1", LightType.Point, new Vector3(-4.5f, 2.6f, -4f), new Color(1f, 0.82f, 0.6f), 1.6f, 7.5f);
        AddLight("LitRoom/Lamp2", LightType.Point, new Vector3(-4.5f, 2.6f, 1f), new Color(1f, 0.82f, 0.6f), 1.6f, 7.5f);
        AddLight("LitRoom/Lamp3", LightType.Point, new Vector3(-4.5f, 2.6f, 6f), new Color(1f, 0.8f, 0.58f), 1.4f, 7.5f);
        FlickeringLight("LitRoom/Candle", new Vector3(-4.6f, 1.1f, 1f), new Color(1f, 0.6f, 0.3f), 1.2f, 4f);
        var bulb = MeshKit.Sphere(0.09f, 12, 8);
        Part("Bulb1", bulb, m.Glow, new Vector3(-4.5f, 2.75f, -4f));
        Part("Bulb2", bulb, m.Glow, new Vector3(-4.5f, 2.75f, 1f));
        Part("Bulb3", bulb, m.Glow, new Vector3(-4.5f, 2.75f, 6f));
        Part("CandleWax", MeshKit.Cylinder(0.03f, 0.14f, 10), m.Glow, new Vector3(-4.6f, 0.88f, 1.05f));

        // --- the dark store room (x 1.5 .. 8.5): brick, crates, no light of its own ---
        Part("DarkRoom/Floor", MeshKit.Cube(new Vector3(7f, 0.05f, 16f), uvScale: 0.5f), m.Stone, new Vector3(5f, 0.025f, 1f));
        Part("DarkRoom/Wall", wallTall, m.Brick, new Vector3(8.5f, 1.5f, 1f));
        Part("DarkRoom/EndWall", wallWide, m.Brick, new Vector3(5f, 1.5f, 9f));
        Part("DarkRoom/Ceiling", MeshKit.Cube(new Vector3(7f, 0.1f, 16f)), m.Concrete, new Vector3(5f, 3.05f, 1f));
        var crate = MeshKit.Cube(0.8f, uvScale: 1.2f);
        for (int i = 0; i < 24; i++)
        {
            // Four columns by six rows: crate 5 stands in column 1, row 1, at x 4.1 and z -2.8.
            float x = 3f + (i % 4) * 1.1f, z = -5f + (i / 4 % 6) * 2.2f;
            // Heights repeat as 1, 3, 2, which makes 48 crates in all; the tallest stack ends at
            // 2.47, under the ceiling at 3.
            int stack = 1 + (i * 5 % 3);
            for (int s = 0; s < stack; s++)
                Part("Crate", crate, (i + s) % 3 == 0 ? m.Rust : m.Wood, new Vector3(x, 0.45f + s * 0.81f, z), new Vector3(0, (i * 37 + s * 11) % 25 - 12, 0));
        }

        // --- the corridor between them ---
        Part("Glass", MeshKit.Cube(new Vector3(2.6f, 2.6f, 0.03f)), m.Glass, new Vector3(0, 1.35f, 3.5f));
        Part("GlassFrame", MeshKit.Cube(new Vector3(2.8f, 0.08f, 0.08f)), m.Metal, new Vector3(0, 2.68f, 3.5f));
        Part("Lamp", MeshKit.Sphere(0.22f), m.Glow, new Vector3(0, 2.7f, 10.5f));
        FlickeringLight("Corridor/LampLight", new Vector3(0, 2.4f, 10.5f), new Color(0.7f, 0.85f, 1f), 1.3f, 8f, depth: 0.15f, phase: 3f);
        // A quarter turn about X points the cone straight down, through the fan hung half a unit
        // below it.
        AddLight("Corridor/Spot", LightType.Spot, new Vector3(0, 3.4f, 6f), new Color(1f, 0.95f, 0.85f), 2.2f, 9f, new Vector3(90, 0, 0), 50f);
        var fan = Part("Fan", MeshKit.Cube(new Vector3(1.4f, 0.03f, 0.16f)), m.DarkWood, new Vector3(0, 2.9f, 6f));
        fan.AddComponent<Spin>().DegreesPerSecond = 140f;
        Part("Barrel", MeshKit.Cylinder(0.35f, 0.9f), m.Rust, new Vector3(0.6f, 0.45f, 8.3f));
        Part("Pipe", MeshKit.Capsule(0.08f, 3f), m.Metal, new Vector3(-1.2f, 1.5f, 7f));
        Part("Ramp", MeshKit.Wedge(1.2f, 0.4f, 1.2f), m.Concrete, new Vector3(0, 0.2f, 12.5f));

        // Fire in a barrel: sparks rising, smoke above.
        var fire = new GameObject(world, "Fire");
        fire.Transform.SetParent(root.Transform, false);
        // Just above the barrel's rim, which is at 0.9.
        fire.Transform.LocalPosition = new Vector3(0.6f, 0.95f, 8.3f);
        fire.Transform.LocalEulerAngles = new Vector3(-90, 0, 0); // forward points up
        var flames = fire.AddComponent<ParticleEmitter>();
        // About 56 sparks live at once (70 a second for 0.8 seconds), each shrinking to 0.3 of its
        // starting size.
        flames.Rate = 70; flames.Lifetime = 0.8f; flames.Speed = 1.1f; flames.StartSize = 0.28f; flames.EndSizeFactor = 0.3f;
        flames.Color = new Color(1f, 0.55f, 0.2f, 0.9f); flames.SpreadAngle = 18; flames.StartRadius = 0.15f; flames.Gravity = -0.1f;
        var smokeGo = new GameObject(world, "Smoke");
        smokeGo.Transform.SetParent(fire.Transform, false);
        // In the fire's turned space Z is up, so this sets the smoke half a unit above the flames;
        // as a child it inherits the turn and rises too.
        smokeGo.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var smoke = smokeGo.AddComponent<ParticleEmitter>();
        // Slower and longer-lived than the flames, and growing to three times its size, so the
        // smoke spreads as it climbs.
        smoke.Rate = 12; smoke.Lifetime = 4f; smoke.Speed = 0.5f; smoke.StartSize = 0.4f; smoke.EndSizeFactor = 3f;
        smoke.Color = new Color(0.25f, 0.24f, 0.23f, 0.35f); smoke.SpreadAngle = 20; smoke.Material = m.Smoke;
        FlickeringLight("Corridor/FireLight", new Vector3(0.6f, 1.3f, 8.3f), new Color(1f, 0.5f, 0.2f), 1.5f, 5f, depth: 0.45f);

        // --- beyond: a field of pillars into the fog, padding the scene to its mesh count ---
        AddLight("Field/Moon", LightType.Point, new Vector3(-6f, 6f, 24f), new Color(0.55f, 0.65f, 1f), 1.6f, 18f);
        var pillar = MeshKit.Cube(new Vector3(0.5f, 2.4f, 0.5f), uvScale: 0.8f);
        var stub = MeshKit.Cylinder(0.3f, 0.8f, 12);
        // The condition tests the shared count, not i. With the default of 2000 this gives 29
        // rows, the last at z 44.8, beyond the end of the fog.
        for (int i = 0; count < meshCount; i++)
        {
            // Rows of forty, filled from the near side. For i = 41, column and row are both 1: a
            // square brick pillar at x -18.5, z 15.1, turned 48 degrees.
            int col = i % 40, row = i / 40;
            float x = -19.5f + col, z = 14f + row * 1.1f;
            bool round = (col + row) % 3 == 0;
            // Each centre height is half its mesh's height, 0.4 for the stub and 1.2 for the
            // pillar, so both stand on the ground.
            Part("Pillar", round ? stub : pillar, (col * 7 + row) % 4 == 0 ? m.Brick : m.Stone,
                new Vector3(x, round ? 0.4f : 1.2f, z), new Vector3(0, (col * 31 + row * 17) % 90, 0));
        }

        // The eye: still, at the corridor's mouth, looking down it.
        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(root.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0, 1.65f, -6.5f);
        eye.Transform.LocalEulerAngles = new Vector3(4, 0, 0);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        // Fog is complete at 42, so what this plane cuts off has already faded out.
        cam.FarClip = 60f;
        // Fully fogged pillars match the background only while these two colours are equal.
        cam.ClearColor = r.FogColor; // the night sky is the fog's colour
        eye.AddComponent<ShowcaseViewer>();

        // A caption over the bottom of the view, and a translucent band behind it.
        var canvas = Ui.Canvas(world, "ShowcaseCanvas");
        // The band shares the caption's centre and is larger by 20 across and 6 in height, leaving
        // an even margin; move both together.
        Ui.Image(canvas.GameObject, "Band", Ui.Anchor.Bottom, new Vector2(0, -40), new Vector2(640, 56), new Color(0, 0, 0, 0.55f));
        Ui.Text(canvas.GameObject, "Caption", Ui.Anchor.Bottom, new Vector2(0, -40), new Vector2(620, 50), "Morvel renderer showcase", 26f);
    }

    /// <summary>The showcase's materials, shared across its parts as a real scene would share them.</summary>
    private sealed class Materials
    {
        public readonly Material Concrete = Matte("Concrete", ProceduralTextures.Concrete(31));
        public readonly Material Wood = Textured("Wood", ProceduralTextures.Wood(32));
        public readonly Material DarkWood = Textured("DarkWood", ProceduralTextures.Wood(33, new Color(0.28f, 0.17f, 0.1f), 128, 2));
        public readonly Material Wallpaper = Matte("Wallpaper", ProceduralTextures.Wallpaper(new Color(0.35f, 0.16f, 0.2f), 34));
        public readonly Material Plaster = Matte("Plaster", ProceduralTextures.Plaster(35));
        public readonly Material Fabric = Matte("Fabric", ProceduralTextures.Fabric(36));
        public readonly Material Metal = Textured("Metal", ProceduralTextures.Metal(37), 0.7f);
        public readonly Material Tiles = Textured("Tiles", ProceduralTextures.Tiles(38, new Color(0.3f, 0.45f, 0.55f), null, 128));
        public readonly Material Stone = Matte("Stone", ProceduralTextures.Stone(39));
        public readonly Material Brick = Matte("Brick", ProceduralTextures.Brick(40));
        public readonly Material Rust = Matte("Rust", ProceduralTextures.Rust(41));
        public readonly Material Glow = new(new Color(1f, 0.9f, 0.7f), "Emissive", "Glow");
        public readonly Material Glass = new(new Color(0.6f, 0.8f, 0.9f, 0.28f), "Transparent", "Glass") { Glossiness = 0.9f };
        public readonly Material Smoke = new(Color.White, "Unlit/Transparent", "Smoke") { MainTexture = ProceduralTextures.SoftDot() };
        /// <summary>
        /// Books choose by remainder of this array's length, so colours can be added without
        /// touching the loop, but an empty array would divide by zero.
        /// </summary>
        public readonly Material[] Books =
        [
            new(new Color(0.45f, 0.12f, 0.1f), "Standard", "BookRed"),
            new(new Color(0.12f, 0.22f, 0.4f), "Standard", "BookBlue"),
            new(new Color(0.16f, 0.32f, 0.16f), "Standard", "BookGreen"),
            new(new Color(0.55f, 0.45f, 0.3f), "Standard", "BookTan"),
            new(new Color(0.2f, 0.18f, 0.16f), "Standard", "BookBlack"),
            new(new Color(0.5f, 0.4f, 0.12f), "Standard", "BookOchre"),
        ];

        /// <summary>
        /// White leaves the texture's own colours untinted; Matte goes through here with no gloss
        /// at all.
        /// </summary>
        private static Material Textured(string name, Texture2D tex, float gloss = 0.15f) =>
            new(Color.White, "Standard", name) { MainTexture = tex, Glossiness = gloss };

        private static Material Matte(string name, Texture2D tex) => Textured(name, tex, 0f);
    }
}
