using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Rendering;

public class MainCameraTests
{
    private static Camera AddCamera(World world, string name, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(world, name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_on_an_active_object_tagged_MainCamera()
    {
        var world = new World();
        Assert.Null(world.Render.MainCamera);

        AddCamera(world, "Untagged", GameObject.Untagged);
        var first = AddCamera(world, "First");
        var second = AddCamera(world, "Second");
        world.Frame(1 / 60f);
        Assert.Same(first, world.Render.MainCamera);

        first.Enabled = false;
        world.Frame(1 / 60f);
        Assert.Same(second, world.Render.MainCamera);

        first.Enabled = true;
        second.GameObject.SetActive(false);
        world.Frame(1 / 60f);
        Assert.Same(first, world.Render.MainCamera);

        first.GameObject.Tag = "Other";
        world.Frame(1 / 60f);
        Assert.Null(world.Render.MainCamera);
    }

    [Fact]
    public void A_camera_under_an_inactive_parent_is_not_the_main_camera()
    {
        var world = new World();
        var parent = new GameObject(world, "Rig");
        var cam = AddCamera(world, "Eye");
        cam.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.Null(world.Render.MainCamera);
        parent.SetActive(true);
        Assert.Same(cam, world.Render.MainCamera);
    }

    [Fact]
    public void Camera_projects_what_is_ahead_to_the_middle_of_the_view()
    {
        var world = new World();
        var cam = AddCamera(world, "Eye");
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(0, 90, 0); // looking along +x
        var p = cam.WorldToViewportPoint(new Vector3(11, 2, 3), 16 / 9f);
        Assert.Equal(0.5f, p.X, 3);
        Assert.Equal(0.5f, p.Y, 3);
        Assert.Equal(10f, p.Z, 3);
        // Right of the view is -z in the world when facing +x (left-handed, yaw turns right).
        Assert.True(cam.WorldToViewportPoint(new Vector3(11, 2, 0), 16 / 9f).X > 0.5f);
        Assert.True(cam.WorldToViewportPoint(new Vector3(11, 4, 3), 16 / 9f).Y > 0.5f);
    }
}

public class RenderSettingsTests
{
    [Theory]
    [InlineData(-3, 0, 2)]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 8)]
    [InlineData(9, 2, 8)]
    public void Quality_level_is_clamped_and_sets_the_lights_per_surface(int asked, int level, int lights)
    {
        var r = new RenderSettings();
        r.SetQualityLevel(asked, applyExpensiveChanges: false);
        Assert.Equal(level, r.QualityLevel);
        Assert.Equal(lights, r.MaxLightsPerObject);
        Assert.False(r.Multisampling);
        r.SmoothEdges = true;
        Assert.Equal(level == 2, r.Multisampling);
    }

    [Fact]
    public void Fog_is_linear_between_start_and_end()
    {
        var r = new RenderSettings { FogEnabled = true, FogStart = 10, FogEnd = 20 };
        Assert.Equal(0f, r.FogFactor(5));
        Assert.Equal(0.5f, r.FogFactor(15), 4);
        Assert.Equal(1f, r.FogFactor(40));
        r.FogEnabled = false;
        Assert.Equal(0f, r.FogFactor(40));
    }
}

public class MaterialTests
{
    [Fact]
    public void A_clone_changes_independently_and_a_shared_material_changes_everywhere()
    {
        var world = new World();
        var shared = new Material(Color.Red, "Standard", "Paint");
        shared.SetColor("_EmissionColor", Color.Blue);
        var a = new GameObject(world, "A").AddComponent<MeshRenderer>();
        var b = new GameObject(world, "B").AddComponent<MeshRenderer>();
        a.Material = shared;
        b.Material = shared;

        var copy = shared.Clone();
        copy.Color = Color.Green;
        copy.SetColor("_EmissionColor", Color.White);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, shared.GetColor("_EmissionColor"));

        shared.Color = Color.Yellow;
        Assert.Equal(Color.Yellow, b.Material!.Color);

        // A renderer's own copy leaves the other renderer as it was.
        a.InstanceMaterial().Color = Color.Black;
        Assert.Equal(Color.Yellow, b.Material.Color);
        Assert.Equal(Color.Black, a.Material!.Color);
        Assert.NotSame(shared, a.Material);
    }

    [Theory]
    [InlineData("Standard", 2000, false)]
    [InlineData("Transparent", 3000, true)]
    [InlineData("Unlit", 2000, false)]
    [InlineData("No/Such/Shader", 2000, false)]
    public void Shader_by_name_sets_the_queue_and_unknown_names_fall_back_to_Standard(string shader, int queue, bool transparent)
    {
        var log = new DebugLog();
        var m = new Material(shader);
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(transparent, m.IsTransparent);
        m.ResolveShader(log);
        m.ResolveShader(log);
        bool known = Shader.TryFind(shader) != null;
        Assert.Equal(known ? 0 : 1, log.Recent.Count);
        if (!known) Assert.Same(Shader.Standard, m.ShaderInfo);
    }
}

public class ParticleEmitterTests
{
    [Fact]
    public void Emits_at_its_rate_and_particles_die_after_their_lifetime()
    {
        var world = new World();
        var go = new GameObject(world, "Sparks");
        var e = go.AddComponent<ParticleEmitter>();
        e.Rate = 30;
        e.Lifetime = 10; // lives 8..12 s, so none die in the first 5 s
        var host = new HeadlessHost(world);
        host.RunSeconds(2);
        Assert.InRange(e.ParticleCount, 58, 61);

        e.Stop();
        host.RunSeconds(3);
        Assert.InRange(e.ParticleCount, 58, 61);
        host.RunSeconds(10);
        Assert.Equal(0, e.ParticleCount);

        e.Play();
        host.RunSeconds(1);
        Assert.InRange(e.ParticleCount, 29, 31);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Rate_is_capped_by_max_particles_and_stops_with_time_scale_zero()
    {
        var world = new World();
        var e = new GameObject(world, "Smoke").AddComponent<ParticleEmitter>();
        e.Rate = 1000;
        e.MaxParticles = 50;
        var host = new HeadlessHost(world);
        host.RunSeconds(1);
        Assert.Equal(50, e.ParticleCount);

        e.Clear();
        world.Time.TimeScale = 0;
        host.RunSeconds(1);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_forward_and_fall_with_gravity()
    {
        var world = new World();
        var go = new GameObject(world, "Jet");
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is +x
        var e = go.AddComponent<ParticleEmitter>();
        e.SpreadAngle = 0;
        e.Speed = 5;
        e.Gravity = 1;
        e.Rate = 0;
        e.Emit(1);
        e.Simulate(0.5f);
        var p = e.Particles[0];
        Assert.True(p.Position.X > 1.5f);
        Assert.True(p.Position.Y < -0.5f);
        Assert.Equal(0f, p.Position.Z, 3);
    }
}
