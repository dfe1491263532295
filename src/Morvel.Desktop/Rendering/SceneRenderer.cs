using System.Numerics;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using GameColor = Morvel.Platform.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;
using Material = Morvel.Platform.Material;
using Camera = Morvel.Platform.Camera;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Draws a world as its main camera sees it: every enabled mesh renderer whose box is in view,
/// opaque ones front to back (still ones merged into <see cref="StaticBatches"/>), then
/// transparent ones and particles back to front, each lit by the ambient term and the nearest
/// lights the quality level allows, textured and fogged. Steady frames allocate nothing: lists
/// grow once and are reused.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Lights considered in one frame: those nearest the eye whose reach is in view.</summary>
    public const int FrameLights = 16;

    private readonly World world;
    // By quality level (2, 4 and 8 lights a pixel), opaque builds first, then the clipping ones.
    private readonly SceneShader[] programs;
    private readonly int[] programFrame = new int[6];
    private int drawFrame;
    private int quality = 1;
    private RenderSettings? render;
    private SceneShader shader;
    private RlMaterial rlMaterial;
    private readonly GpuCache cache;
    private readonly ParticleBatch particles;
    private readonly RlTexture white;
    private readonly DrawList list = new();

    // The frame's lights, packed as the shader wants them.
    private readonly Light[] frameLights = new Light[FrameLights];
    private readonly float[] frameLightScore = new float[FrameLights];
    private readonly Vector4[] framePos = new Vector4[FrameLights];
    private readonly Vector4[] frameColor = new Vector4[FrameLights];
    private readonly Vector4[] frameDir = new Vector4[FrameLights];
    private readonly float[] frameInner = new float[FrameLights];
    private int frameLightCount;

    // One draw's lights: indices into the frame's, and what was last sent.
    private readonly int[] chosen = new int[8];
    private readonly float[] chosenWeight = new float[8];
    private readonly int[] sent = new int[8];
    private readonly float[] sentSeen = new float[8];
    // Each frame light's share of the draw being chosen for (1 unless a probe says less).
    private readonly float[] frameSeen = new float[FrameLights];
    private int sentCount = -1;
    private readonly Vector4[] objPos = new Vector4[8];
    private readonly Vector4[] objColor = new Vector4[8];
    private readonly Vector4[] objDir = new Vector4[8];
    private readonly float[] objInner = new float[8];
    private readonly Vector4[] overlayLightPos = new Vector4[1];
    private readonly Vector4[] overlayLightColor = new Vector4[1];
    private readonly Vector4[] overlayLightDir = new Vector4[1];
    private readonly float[] overlayLightInner = new float[1];

    // The material the shader holds now, so unchanged values are not sent again.
    private Material? lastMaterial;
    private int lastMaterialVersion;

    private Frustum frustum;
    private Vector3 eye;
    private int screenWidth = 1, screenHeight = 1;

    // The grade the picture is seen in now: it eases toward the eye's room's over a second or so.
    private ColourGrade grade = ColourGrade.Neutral;
    private bool gradeSet;

    /// <summary>How fast the picture's grade follows the eye from room to room (share per second).</summary>
    public const float GradeEase = 2.5f;
    private bool reportedMsaa;
    private bool showingNavMesh;

    private readonly string? bakeFolder;
    private VisibilityCells? bakedFor;
    // What the lamps give the things lit live, against the boxes the light was baked against.
    private LightProbes? probes;

    /// <summary>The last light bake (or its reading back from the cache), for the log and the benchmark.</summary>
    public LightBake.Report? LastBake { get; private set; }

    /// <param name="world">The world to draw.</param>
    /// <param name="bakeFolder">Where baked light is kept between runs (the user's cache folder); null keeps none.</param>
    public SceneRenderer(World world, string? bakeFolder = null)
    {
        this.world = world;
        this.bakeFolder = bakeFolder;
        programs = [
            new SceneShader(2, false), new SceneShader(4, false), new SceneShader(8, false),
            new SceneShader(2, true), new SceneShader(4, true), new SceneShader(8, true),
        ];
        shader = programs[1];
        cache = new GpuCache();
        particles = new ParticleBatch();
        rlMaterial = RL.LoadMaterialDefault();
        rlMaterial.Shader = shader.Shader;
        white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public int DrawCalls { get; private set; }
    public int Visible => list.Visible;
    public int Culled => list.Culled;
    public int LightsInFrame => frameLightCount;
    public int Batches => list.Batches;

    internal GpuCache Cache => cache;

    /// <summary>The program a quality level draws with.</summary>
    internal SceneShader ProgramFor(int level, bool clips = false) => programs[Math.Clamp(level, 0, 2) + (clips ? 3 : 0)];

    /// <summary>Draw the world into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        if (cache.SweepsNext) KeepHeld();
        cache.BeginFrame();
        DrawCalls = 0;
        var render = world.Render;
        this.render = render;
        drawFrame++;
        quality = Math.Clamp(render.QualityLevel, 0, 2);
        cache.Quality = quality;
        // The navigation mesh shows as a see-through mesh of its own, drawn like the rest.
        bool showNav = (render.Debug & RenderDebugFlags.ShowNavMesh) != 0;
        if (showNav != showingNavMesh)
        {
            showingNavMesh = showNav;
            world.Navigation.DebugDraw = showNav;
        }
        // A scene with rooms has its steady light baked once, on the first frame it is drawn.
        if (render.Cells != null && !ReferenceEquals(render.Cells, bakedFor))
        {
            bakedFor = render.Cells;
            var bake = LightBake.Run(world, bakeFolder, out var solids);
            probes = new LightProbes(solids);
            LastBake = bake;
            world.Log.Log(bake.FromCache
                ? $"Baked light read back for {bake.Surfaces} surfaces ({bake.Vertices} vertices, {bake.Bytes / 1024} KiB) in {bake.Milliseconds:F0} ms"
                : $"Light baked for {bake.Surfaces} surfaces ({bake.Vertices} vertices, {bake.Bytes / 1024} KiB) in {bake.Milliseconds:F0} ms" + (bake.CacheFile != null ? $", kept in {bake.CacheFile}" : ""));
        }
        var cam = render.MainCamera;
        if (cam == null)
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        if (render.Multisampling && !reportedMsaa && !RL.IsWindowState(ConfigFlags.Msaa4xHint))
        {
            reportedMsaa = true;
            world.Log.Log("Quality level 2: multisampling takes effect when the program starts again");
        }

        float aspect = height > 0 ? (float)width / height : 1f;
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
        RL.ClearBackground(ToRl(cam.ClearColor));
        list.Build(render, cam, aspect);
        EaseGrade(render);
        frustum = list.Frustum;
        eye = list.Eye;

        // Our own matrices for the 3D pass; the 2D state is put back after it.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        float near = MathF.Max(cam.NearClip, 0.01f), far = MathF.Max(cam.FarClip, near + 0.01f);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, near, far));
        Rlgl.SetMatrixModelView(GlSpace.View(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        SelectLights(render);
        Use(clips: false);

        Rlgl.DisableColorBlend();
        var opaque = list.Opaque;
        for (int i = 0; i < opaque.Length; i++)
        {
            ref readonly var item = ref opaque[i];
            if (item.Batch != null) DrawBatch(item.Batch);
            else DrawRenderer(item.Renderer!, item.Drawn!, item.Material!);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        var transparent = list.Transparent;
        for (int i = 0; i < transparent.Length; i++)
        {
            ref readonly var item = ref transparent[i];
            if (item.Emitter != null) DrawEmitter(item.Emitter, cam);
            else DrawRenderer(item.Renderer!, item.Drawn!, item.Material!);
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();

        ScissorTo(-1); // what follows (the held things, the UI) draws over the whole screen
        if (list.Overlay.Length > 0) DrawOverlay(render, cam, aspect, near, far);

        if ((render.Debug & RenderDebugFlags.ShowBounds) != 0) DrawBounds();

        // Back to what 2D drawing expects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();

        // Drop references so destroyed objects can go.
        list.Clear();
        Array.Clear(frameLights, 0, frameLightCount);
    }

    /// <summary>What the scene still holds stays up, seen lately or not: its renderers' meshes and textures and the live batches.</summary>
    private void KeepHeld()
    {
        var renderers = world.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is { } m) cache.Keep(m);
            if (r.Material?.MainTexture is { } t) cache.Keep(t);
        }
        var batches = list.StaticBatches.All;
        for (int i = 0; i < batches.Count; i++) cache.Keep(batches[i].Mesh);
    }

    /// <summary>
    /// What the player holds, over the world: the same view, but with every depth squeezed into the
    /// nearest sliver of the depth range, so the overlay is never hidden by a wall it reaches into and
    /// still hides its own back faces. Lit by its own ambient and light, without fog.
    /// </summary>
    private void DrawOverlay(RenderSettings render, Camera cam, float aspect, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        var p = Raymath.MatrixPerspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, near, far);
        // Clip z' = a z + (a - 1) w maps depth -1..1 onto -1..-1 + 2a.
        const float a = 0.02f;
        p.M31 = a * p.M31 + (a - 1f) * p.M41;
        p.M32 = a * p.M32 + (a - 1f) * p.M42;
        p.M33 = a * p.M33 + (a - 1f) * p.M43;
        p.M34 = a * p.M34 + (a - 1f) * p.M44;
        Rlgl.SetMatrixProjection(p);

        var amb = render.OverlayAmbient;
        var lc = render.OverlayLightColor;
        var toLight = -Vector3.Normalize(cam.Transform.TransformDirection(render.OverlayLightDirection));
        overlayLightPos[0] = new Vector4(GlSpace.Point(eye), 2f);
        overlayLightColor[0] = new Vector4(lc.R, lc.G, lc.B, 1e4f);
        overlayLightDir[0] = new Vector4(GlSpace.Direction(-toLight), 0f);
        overlayLightInner[0] = 0f;

        var overlay = list.Overlay;
        for (int i = 0; i < overlay.Length; i++)
        {
            ref readonly var item = ref overlay[i];
            var mat = item.Material!;
            var s = mat.ResolveShader(world.Log);
            bool see = s.IsTransparent;
            if (see) { Rlgl.EnableColorBlend(); Rlgl.DisableDepthMask(); }
            else { Rlgl.DisableColorBlend(); Rlgl.EnableDepthMask(); }
            Use(clips: s.AlphaClip || see);
            shader.Set(shader.Ambient, new Vector3(amb.R, amb.G, amb.B));
            shader.Set(shader.Fog, new Vector3(0f, 1f, 0f));
            ApplyMaterial(mat, s);
            // Held things are never baked nor misted, whatever the world's last draw was.
            SetBaked(false);
            SetMist(false);
            if (s.Lit) shader.SetLights(overlayLightPos, overlayLightColor, overlayLightDir, overlayLightInner, 1);
            if (s.Blend != Platform.BlendMode.Opaque) Rlgl.SetBlendMode(s.Blend == Platform.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var d = item.Drawn!;
            var parts = cache.Get(d.Mesh!);
            if (d.Mirrors) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(0); }
            for (int k = 0; k < parts.Length; k++)
            {
                RL.DrawMesh(parts[k], rlMaterial, d.Matrix);
                DrawCalls++;
            }
            if (d.Mirrors) Rlgl.SetCullFace(1);
            // The next frame's world draws send their own values again.
            lastMaterial = null;
            sentCount = -1;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    /// <summary>Draw with the opaque or the clipping build for this quality; each gets the frame's values once a frame.</summary>
    private void Use(bool clips)
    {
        int index = quality + (clips ? 3 : 0);
        var program = programs[index];
        if (!ReferenceEquals(program, shader))
        {
            shader = program;
            programIndex = index;
            rlMaterial.Shader = program.Shader;
            lastMaterial = null;
            sentCount = -1;
            sentBaked = -1;
            sentMist = -1;
        }
        if (programFrame[index] == drawFrame) return;
        programFrame[index] = drawFrame;
        SetFrameUniforms(render!);
    }

    private void SetFrameUniforms(RenderSettings render)
    {
        var amb = render.AmbientColor;
        shader.Set(shader.Ambient, new Vector3(amb.R, amb.G, amb.B));
        sentAmbient[programIndex] = 1f;
        shader.Set(shader.Eye, GlSpace.Point(eye));
        var fc = render.FogColor;
        shader.Set(shader.FogColor, new Vector3(fc.R, fc.G, fc.B));
        float span = MathF.Max(render.FogEnd - render.FogStart, 1e-4f);
        shader.Set(shader.Fog, new Vector3(render.FogStart, 1f / span, render.FogEnabled ? 1f : 0f));
        // Quality 0 keeps the grade and the exposure but leaves out the grain.
        shader.Set(shader.Finish, new Vector4(MathF.Pow(2f, render.Brightness), render.Vignette, quality > 0 ? render.Grain : 0f, drawFrame % 997));
        var tint = grade.Tint;
        shader.Set(shader.Grade, new Vector4(tint.R, tint.G, tint.B, grade.Saturation));
        shader.Set(shader.Screen, new Vector3(1f / screenWidth, 1f / screenHeight, grade.Lift));
        var mc = render.MistColor;
        shader.Set(shader.MistColor, new Vector3(mc.R, mc.G, mc.B));
        sentMist = -1;
        lastMaterial = null;
        sentCount = -1;
        sentBaked = -1;
    }

    /// <summary>The grade of the room the eye is in (the scene's own outside the rooms), eased toward over time.</summary>
    private void EaseGrade(RenderSettings render)
    {
        var target = render.Grade;
        if (render.Cells is { } cells)
        {
            int cell = cells.CellAt(eye);
            if (cell != VisibilityCells.Outside && cells.Grade(cell) is { } g) target = g;
        }
        float dt = world.Time.UnscaledDeltaTime;
        grade = gradeSet ? grade.Toward(target, Math.Clamp(dt * GradeEase, 0f, 1f)) : target;
        gradeSet = true;
    }

    /// <summary>The lights that matter most to this view: directional ones, then those nearest the eye whose reach is in view.</summary>
    private void SelectLights(RenderSettings render)
    {
        frameLightCount = 0;
        var lights = render.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0) continue;
            float score;
            if (l.Type == LightType.Directional) score = -1f;
            else
            {
                var p = l.Transform.Position;
                if (!frustum.Intersects(p, l.Range)) continue;
                score = MathF.Max(0f, Vector3.Distance(p, eye) - l.Range);
            }
            InsertBest(frameLights, frameLightScore, ref frameLightCount, FrameLights, l, score);
        }
        for (int i = 0; i < frameLightCount; i++)
        {
            var l = frameLights[i];
            var c = l.Color;
            float type = l.Type switch { LightType.Point => 0f, LightType.Spot => 1f, _ => 2f };
            float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathX.Deg2Rad;
            framePos[i] = new Vector4(GlSpace.Point(l.Transform.Position), type);
            frameColor[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, MathF.Max(l.Range, 1e-3f));
            frameDir[i] = new Vector4(GlSpace.Direction(l.Transform.Forward), MathF.Cos(half));
            frameInner[i] = MathF.Cos(half * 0.8f);
        }
    }

    private static void InsertBest<T>(T[] items, float[] scores, ref int count, int max, T item, float score)
    {
        // Keep the lowest scores, in order; the arrays are small.
        int at = count;
        while (at > 0 && scores[at - 1] > score) at--;
        if (at >= max) return;
        int last = Math.Min(count, max - 1);
        for (int k = last; k > at; k--) { items[k] = items[k - 1]; scores[k] = scores[k - 1]; }
        items[at] = item;
        scores[at] = score;
        if (count < max) count++;
    }

    private void DrawRenderer(MeshRenderer renderer, DrawnRenderer r, Material mat)
    {
        var parts = cache.Get(r.Mesh!);
        if (parts.Length == 0) return;
        var s = mat.ResolveShader(world.Log);
        // See-through surfaces blend without a discard, so the depth test still comes before their shading
        // (mist behind a wall costs a depth test, not a pixel).
        Use(clips: s.AlphaClip);
        ApplyMaterial(mat, s);
        SetBaked(r.Baked);
        SetMist(render!.Cells != null && Outdoors(r));
        ScissorTo(r.CellCount == 1 ? r.Cell0 : -1);
        if (s.Lit)
        {
            // A thing lit live among baked rooms takes the light the bake would have given it where it stands.
            var probe = !r.Baked && probes != null && render.Cells != null ? probes : null;
            SetAmbient(probe != null ? probe.Ambient(renderer, r) : 1f);
            ChooseLights(r.Bounds, r.Baked, probe, renderer, r);
        }
        if (s.Blend != Platform.BlendMode.Opaque) Rlgl.SetBlendMode(s.Blend == Platform.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        if (r.Mirrors) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(0); }
        for (int p = 0; p < parts.Length; p++)
        {
            RL.DrawMesh(parts[p], rlMaterial, r.Matrix);
            DrawCalls++;
        }
        if (r.Mirrors) Rlgl.SetCullFace(1);
    }

    private void DrawBatch(StaticBatches.Batch b)
    {
        var parts = cache.Get(b.Mesh);
        var s = b.Material.ResolveShader(world.Log);
        Use(clips: s.AlphaClip);
        ApplyMaterial(b.Material, s);
        SetBaked(b.Baked);
        SetMist(b.Cell == VisibilityCells.Outside);
        ScissorTo(b.Cell);
        if (s.Lit)
        {
            // Live things merged while they stand still (a wardrobe's two doors) share what the first of them sees.
            var first = b.Members.Length > 0 ? b.Members[0] : null;
            var probe = !b.Baked && probes != null && render!.Cells != null && first != null ? probes : null;
            var drawn = first != null ? DrawnRenderer.Find(first) : null;
            if (drawn == null) probe = null;
            SetAmbient(probe != null ? probe.Ambient(first!, drawn!) : 1f);
            ChooseLights(b.Bounds, b.Baked, probe, first, drawn);
        }
        for (int p = 0; p < parts.Length; p++)
        {
            RL.DrawMesh(parts[p], rlMaterial, StaticBatches.Model);
            DrawCalls++;
        }
    }

    private unsafe void ApplyMaterial(Material mat, Platform.Shader s)
    {
        var tex = mat.MainTexture;
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex != null ? cache.Get(tex) : white;
        if (ReferenceEquals(mat, lastMaterial) && mat.Version == lastMaterialVersion) return;
        lastMaterial = mat;
        lastMaterialVersion = mat.Version;
        var c = mat.Color;
        shader.Set(shader.Color, new Vector4(c.R, c.G, c.B, c.A));
        var e = mat.EmissionColor;
        shader.Set(shader.Emission, new Vector3(e.R, e.G, e.B));
        shader.Set(shader.Lit, s.Lit ? 1 : 0);
        shader.Set(shader.AlphaClip, s.AlphaClip ? 0.5f : s.IsTransparent ? 0.002f : -1f);
        shader.Set(shader.Gloss, mat.Glossiness);
        var sc = mat.MainTextureScale;
        var of = mat.MainTextureOffset;
        shader.Set(shader.UvTransform, new Vector4(sc.X, sc.Y, of.X, of.Y));
    }

    private int sentBaked = -1;
    private int sentMist = -1;
    private int programIndex = 1;
    // The share of the ambient term each program holds now (1: the scene's own).
    private readonly float[] sentAmbient = [1f, 1f, 1f, 1f, 1f, 1f];

    /// <summary>The scene's ambient term times <paramref name="share"/> for the draws that follow; sent only when it changes.</summary>
    private void SetAmbient(float share)
    {
        if (MathF.Abs(sentAmbient[programIndex] - share) < 1e-3f) return;
        sentAmbient[programIndex] = share;
        var amb = render!.AmbientColor;
        shader.Set(shader.Ambient, new Vector3(amb.R * share, amb.G * share, amb.B * share));
    }
    private Vector4 scissor = new(-1, -1, 1, 1);
    private bool scissoring;

    /// <summary>
    /// Draw what follows only where cell <paramref name="cell"/> shows on screen (through the openings it is seen
    /// through): a room seen through a window costs only the window's pixels. -1: everywhere.
    /// </summary>
    private void ScissorTo(int cell)
    {
        var r = cell < 0 || render!.Cells == null ? new Vector4(-1, -1, 1, 1) : list.Cells.ScreenRect(cell);
        bool whole = r.X <= -1f && r.Y <= -1f && r.Z >= 1f && r.W >= 1f;
        if (whole)
        {
            if (!scissoring) return;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            scissoring = false;
            return;
        }
        if (scissoring && r == scissor) return;
        Rlgl.DrawRenderBatchActive();
        int x0 = Math.Clamp((int)MathF.Floor((r.X + 1f) * 0.5f * screenWidth) - 2, 0, screenWidth);
        int y0 = Math.Clamp((int)MathF.Floor((r.Y + 1f) * 0.5f * screenHeight) - 2, 0, screenHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling((r.Z + 1f) * 0.5f * screenWidth) + 2, 0, screenWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling((r.W + 1f) * 0.5f * screenHeight) + 2, 0, screenHeight);
        if (!scissoring) Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        scissor = r;
        scissoring = true;
    }

    /// <summary>Mist on this draw when it lies outside the rooms; sent only when it changes.</summary>
    private void SetMist(bool outdoors)
    {
        var r = render!;
        int v = outdoors && r.MistDensity > 0 ? 1 : 0;
        if (v == sentMist) return;
        sentMist = v;
        shader.Set(shader.Mist, new Vector4(r.MistGround, 1f / MathF.Max(r.MistHeight, 1e-3f), v == 1 ? r.MistDensity : 0f, 0f));
    }

    /// <summary>True when a renderer lies outside the rooms (or in no known room): the mist is drawn into it.</summary>
    private static bool Outdoors(DrawnRenderer d) => d.CellCount switch
    {
        < 0 => false,
        0 => true,
        _ => d.Cell0 == VisibilityCells.Outside || (d.CellCount > 1 && d.Cell1 == VisibilityCells.Outside)
            || (d.CellCount > 2 && d.Cell2 == VisibilityCells.Outside) || (d.CellCount > 3 && d.Cell3 == VisibilityCells.Outside),
    };

    /// <summary>Tell the shader whether the vertex colours are baked light; sent only when it changes.</summary>
    private void SetBaked(bool baked)
    {
        int v = baked ? 1 : 0;
        if (v == sentBaked) return;
        sentBaked = v;
        shader.Set(shader.Baked, v);
    }

    /// <summary>
    /// The lights that reach this box most, as many as the program takes (on a baked surface only those not
    /// baked into it; for a thing with a <paramref name="probe"/>, each as far as the thing sees it past the
    /// walls); sent only when they differ from the last draw's.
    /// </summary>
    private void ChooseLights(in Bounds b, bool baked, LightProbes? probe, MeshRenderer? renderer, DrawnRenderer? drawn)
    {
        int max = shader.Lights;
        int n = 0;
        for (int i = 0; i < frameLightCount; i++)
        {
            var l = frameLights[i];
            if (baked && l.Baked) continue;
            float weight;
            if (l.Type == LightType.Directional) weight = 1e6f;
            else
            {
                float range = l.Range;
                float d2 = b.SqrDistance(l.Transform.Position);
                if (d2 >= range * range) continue;
                float k = 1f - MathF.Sqrt(d2) / range;
                weight = l.Intensity * k * k;
            }
            float seen = probe != null ? probe.Seen(renderer!, drawn!, l) : 1f;
            if (seen <= 0f) continue;
            frameSeen[i] = seen;
            // Highest weight first: keep the lowest negated weights.
            InsertBest(chosen, chosenWeight, ref n, max, i, -weight * seen);
        }
        if (n == sentCount)
        {
            bool same = true;
            for (int i = 0; i < n; i++) if (sent[i] != chosen[i] || sentSeen[i] != frameSeen[chosen[i]]) { same = false; break; }
            if (same) return;
        }
        for (int i = 0; i < n; i++)
        {
            int f = chosen[i];
            float seen = frameSeen[f];
            objPos[i] = framePos[f];
            var c = frameColor[f];
            objColor[i] = new Vector4(c.X * seen, c.Y * seen, c.Z * seen, c.W);
            objDir[i] = frameDir[f];
            objInner[i] = frameInner[f];
            sent[i] = f;
            sentSeen[i] = seen;
        }
        sentCount = n;
        shader.SetLights(objPos, objColor, objDir, objInner, n);
    }

    private void DrawEmitter(ParticleEmitter e, Camera cam)
    {
        var mat = e.Material;
        var s = mat?.ResolveShader(world.Log) ?? Platform.Shader.Particles;
        Use(clips: false);
        Rlgl.SetBlendMode(s.Blend == Platform.BlendMode.Alpha ? Raylib_cs.BlendMode.Alpha : Raylib_cs.BlendMode.Additive);
        lastMaterial = null;
        shader.Set(shader.Color, mat != null ? ToVec4(mat.Color) : Vector4.One);
        shader.Set(shader.Emission, Vector3.Zero);
        shader.Set(shader.Lit, 0);
        SetBaked(false);
        SetMist(false);
        ScissorTo(-1);
        shader.Set(shader.AlphaClip, 0.002f);
        shader.Set(shader.UvTransform, new Vector4(1, 1, 0, 0));
        unsafe
        {
            var tex = mat?.MainTexture;
            rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex != null ? cache.Get(tex) : cache.Get(particles.DotTexture);
        }
        DrawCalls += particles.Draw(e, cam.Transform.Right, cam.Transform.Up, rlMaterial);
    }

    private void DrawBounds()
    {
        var list = world.Render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (DrawnRenderer.Find(list[i]) is not { TransformVersion: >= 0 } r) continue;
            var b = r.Bounds;
            var min = GlSpace.Point(new Vector3(b.Min.X, b.Min.Y, b.Max.Z));
            var max = GlSpace.Point(new Vector3(b.Max.X, b.Max.Y, b.Min.Z));
            RL.DrawBoundingBox(new BoundingBox(min, max), new Raylib_cs.Color(0, 255, 120, 255));
        }
    }

    private static Vector4 ToVec4(GameColor c) => new(c.R, c.G, c.B, c.A);

    internal static Raylib_cs.Color ToRl(GameColor c) =>
        new((byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Dispose()
    {
        particles.Dispose();
        cache.Dispose();
        foreach (var p in programs) p.Dispose();
    }
}
