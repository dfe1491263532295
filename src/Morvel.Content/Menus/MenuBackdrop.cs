using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// Behind the menu: the house at night, seen from the end of its drive through the fog. One window
/// upstairs is lit, the moon stands behind the roof, dead trees stand at the edge of the yard.
/// </summary>
public static class MenuBackdrop
{
    public static readonly Color FogColour = new(0.07f, 0.08f, 0.1f);

    public static void Build(World world)
    {
        var render = world.Render;
        render.FogEnabled = true;
        render.FogColor = FogColour;
        render.FogStart = 4f;
        render.FogEnd = 34f;
        // Light adds up in linear terms: a little ambient goes a long way.
        render.AmbientColor = new Color(0.012f, 0.014f, 0.022f);
        render.Vignette = 0.5f;
        render.Grain = 0.03f;

        var root = new GameObject(world, "MenuHouse");

        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-2.5f, 1.7f, -13f);
        camera.Transform.LookAt(new Vector3(0.5f, 3.2f, 6f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 60f;
        cam.ClearColor = FogColour;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<MenuCameraDrift>();

        var moonLight = new GameObject(world, "Moonlight");
        moonLight.Transform.SetParent(root.Transform, false);
        moonLight.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathX.Deg2Rad * -160f, MathX.Deg2Rad * 35f, 0f);
        var moon = moonLight.AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Color = new Color(0.55f, 0.62f, 0.85f);
        moon.Intensity = 0.45f;

        var grass = new Material(new Color(0.22f, 0.26f, 0.2f), "Standard", "menuGrass") { MainTexture = ProceduralTextures.Grass() };
        var wood = new Material(new Color(0.42f, 0.38f, 0.35f), "Standard", "menuBoards") { MainTexture = ProceduralTextures.Wood(21) };
        var roofing = new Material(new Color(0.2f, 0.18f, 0.2f), "Standard", "menuRoof") { MainTexture = ProceduralTextures.Tiles(22) };
        var stone = new Material(new Color(0.35f, 0.34f, 0.33f), "Standard", "menuStone") { MainTexture = ProceduralTextures.Stone(23) };
        var bark = new Material(new Color(0.16f, 0.13f, 0.12f), "Standard", "menuBark");
        var darkGlass = new Material(new Color(0.03f, 0.04f, 0.05f), "Unlit", "menuDarkWindow");
        var litGlass = new Material(new Color(1f, 0.68f, 0.32f), "Emissive", "menuLitWindow");
        var moonGlow = new Material(new Color(0.85f, 0.88f, 0.95f), "Emissive", "menuMoon");

        Prop(root, "Ground", MeshKit.Plane(90f, 90f, 4, 0.25f), grass, Vector3.Zero);
        Prop(root, "Drive", MeshKit.Box(new Vector3(-1.5f, 0f, -16f), new Vector3(1.5f, 0.02f, 3f), 0.5f), stone, Vector3.Zero);

        // The house: two storeys of boards on a stone plinth, a steep gable roof, a chimney.
        const float w = 11f, d = 8f, h = 6.4f, roofH = 3.6f;
        var house = new Vector3(0f, 0f, 7f);
        Prop(root, "Plinth", MeshKit.Box(new Vector3(-w / 2 - 0.2f, 0, -d / 2 - 0.2f), new Vector3(w / 2 + 0.2f, 0.6f, d / 2 + 0.2f)), stone, house);
        Prop(root, "Walls", MeshKit.Box(new Vector3(-w / 2, 0.6f, -d / 2), new Vector3(w / 2, h, d / 2), 0.5f), wood, house);
        var roofSize = new Vector3(w + 0.8f, roofH, d / 2 + 0.5f);
        Prop(root, "RoofFront", MeshKit.Wedge(roofSize, 0.5f), roofing, house + new Vector3(0, h + roofH / 2, -roofSize.Z / 2));
        Prop(root, "RoofBack", MeshKit.Wedge(roofSize, 0.5f), roofing, house + new Vector3(0, h + roofH / 2, roofSize.Z / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Prop(root, "Chimney", MeshKit.Cube(new Vector3(0.9f, 3f, 0.9f)), stone, house + new Vector3(3.2f, h + 2.4f, 1.2f));
        Prop(root, "FrontDoor", MeshKit.Cube(new Vector3(1.3f, 2.3f, 0.1f)), bark, house + new Vector3(0f, 1.75f, -d / 2 - 0.05f));

        // Windows: dark ones, and the one upstairs where a lamp still burns.
        (float X, float Y, bool Lit)[] windows = [(-3.6f, 2.2f, false), (3.6f, 2.2f, false), (-3.6f, 4.8f, false), (0f, 4.8f, false), (3.6f, 4.8f, true)];
        foreach (var (x, y, lit) in windows) Window(root, lit ? "LitWindow" : "Window", lit ? litGlass : darkGlass, bark, house + new Vector3(x, y, -d / 2), 1.2f, 1.5f);
        Prop(root, "AtticWindow", MeshKit.Cube(new Vector3(0.8f, 0.8f, 0.08f)), darkGlass, house + new Vector3(0f, h + 1.2f, -d / 2 + 0.6f));

        var lamp = new GameObject(world, "WindowLamp");
        lamp.Transform.SetParent(root.Transform, false);
        lamp.Transform.Position = house + new Vector3(3.6f, 4.8f, -d / 2 - 1.2f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Color = new Color(1f, 0.7f, 0.35f);
        lampLight.Intensity = 1.2f;
        lampLight.Range = 7f;
        lamp.AddComponent<MenuLampFlicker>();

        Prop(root, "Moon", MeshKit.Sphere(2.2f, 24, 16), moonGlow, new Vector3(9f, 19f, 40f));

        // Dead trees at the edge of the yard, a fence along the drive.
        (float X, float Z, float H)[] trees = [(-9f, 2f, 7f), (-12f, 9f, 8.5f), (10f, 1f, 6.5f), (13f, 11f, 9f), (-6f, -6f, 5.5f)];
        int n = 0;
        foreach (var (x, z, th) in trees)
        {
            var trunk = Prop(root, $"Tree{++n}", MeshKit.Cylinder(0.22f, th, 8), bark, new Vector3(x, th / 2, z));
            Prop(trunk, $"Tree{n}BranchA", MeshKit.Cylinder(0.08f, th * 0.45f, 6), bark, new Vector3(0.5f, th * 0.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f));
            Prop(trunk, $"Tree{n}BranchB", MeshKit.Cylinder(0.07f, th * 0.35f, 6), bark, new Vector3(-0.4f, th * 0.3f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
        }
        for (int i = 0; i < 9; i++)
        {
            Prop(root, $"FencePostL{i}", MeshKit.Cube(new Vector3(0.12f, 1.1f, 0.12f)), wood, new Vector3(-2.6f, 0.55f, -15f + i * 2f));
            Prop(root, $"FencePostR{i}", MeshKit.Cube(new Vector3(0.12f, 1.1f, 0.12f)), wood, new Vector3(2.6f, 0.55f, -15f + i * 2f));
        }
    }

    /// <summary>
    /// A window in the front wall (whose face is at <paramref name="wall"/>): one pane of glass a hair in front of
    /// the wall, and a frame with a cross of glazing bars standing proud of it, so the pane reads as one window
    /// from every angle the camera drifts through.
    /// </summary>
    private static void Window(GameObject parent, string name, Material glass, Material frame, Vector3 wall, float width, float height)
    {
        var pane = Prop(parent, name, MeshKit.Quad(width, height), glass, wall + new Vector3(0, 0, -0.01f));
        const float f = 0.09f, depth = 0.07f;
        float hw = width * 0.5f, hh = height * 0.5f;
        var b = new MeshBuilder();
        void Bar(Vector3 min, Vector3 max) => b.AddMesh(MeshKit.Box(min, max), Matrix4x4.Identity);
        Bar(new(-hw - f, -hh - f, -depth), new(hw + f, -hh, 0));
        Bar(new(-hw - f, hh, -depth), new(hw + f, hh + f, 0));
        Bar(new(-hw - f, -hh, -depth), new(-hw, hh, 0));
        Bar(new(hw, -hh, -depth), new(hw + f, hh, 0));
        Bar(new(-0.03f, -hh, -depth * 0.7f), new(0.03f, hh, -0.01f));
        Bar(new(-hw, -0.03f, -depth * 0.7f), new(hw, 0.03f, -0.01f));
        Prop(pane, name + "Frame", b.ToMesh(name + "Frame"), frame, new Vector3(0, 0, 0.01f));
    }

    private static GameObject Prop(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }
}

/// <summary>The menu's camera sways a little, as if someone stood watching the house.</summary>
public sealed class MenuCameraDrift : Component
{
    private Vector3 home;
    private Quaternion homeRotation;

    protected override void Start()
    {
        home = Transform.Position;
        homeRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        float t = Time.UnscaledTime;
        Transform.Position = home + new Vector3(MathF.Sin(t * 0.11f) * 0.6f, MathF.Sin(t * 0.23f) * 0.08f, 0f);
        Transform.Rotation = homeRotation * Quaternion.CreateFromYawPitchRoll(MathF.Sin(t * 0.07f) * 0.02f, MathF.Sin(t * 0.13f) * 0.01f, 0f);
    }
}

/// <summary>The lamp in the upstairs window: a steady glow that now and then dips.</summary>
public sealed class MenuLampFlicker : Component
{
    private Light? lamp;
    private float baseIntensity;

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        baseIntensity = lamp?.Intensity ?? 1f;
    }

    protected override void Update()
    {
        if (lamp == null) return;
        float t = Time.UnscaledTime;
        float dip = MathF.Max(0f, MathF.Sin(t * 1.7f) * MathF.Sin(t * 4.3f) - 0.6f);
        lamp.Intensity = baseIntensity * (1f - dip * 1.5f);
    }
}
