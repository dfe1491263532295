using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// The yardstick for the renderer: the scene's meshes drawn by a plain raylib loop with the same
/// shader, uploads and lights, and nothing else: no game frame, no culling, no sorting, no
/// particles, no UI. The renderer's benchmark divided by this one is its overhead.
/// </summary>
internal static class BareLoop
{
    private readonly record struct Item(Raylib_cs.Mesh[] Parts, Matrix4x4 Model, Vector4 Color, Raylib_cs.Texture2D Texture, bool Lit);

    public static unsafe int Run(World world, Options options, string scene)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (world.Render.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(options.Width, options.Height, GameWindow.Title + " (bare)");
        if (!RL.IsWindowReady()) return Program.Fail("could not open a window (no display?)");
        try
        {
            world.Scenes.LoadNow(scene);
            world.Frame(1f / 60f);
            using var renderer = new SceneRenderer(world);
            var shader = renderer.ProgramFor(world.Render.QualityLevel);
            var cache = renderer.Cache;
            var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

            var items = new List<Item>();
            foreach (var r in world.Render.Renderers)
            {
                if (r.Mesh == null || r.Material == null) continue;
                var m = r.Material;
                items.Add(new Item(cache.Get(r.Mesh), GlSpace.Model(r.Transform.LocalToWorld), new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A),
                    m.MainTexture != null ? cache.Get(m.MainTexture) : white, m.ShaderInfo.Lit));
            }
            var cam = world.Render.MainCamera ?? throw new InvalidOperationException($"scene {scene} has no main camera");
            var render = world.Render;

            // The nearest lights at this quality level, the same for every mesh, sent once.
            int n = Math.Min(render.Lights.Count, shader.Lights);
            var pos = new Vector4[shader.Lights];
            var col = new Vector4[shader.Lights];
            var dir = new Vector4[shader.Lights];
            var inner = new float[shader.Lights];
            for (int i = 0; i < shader.Lights; i++)
            {
                col[i] = new Vector4(0, 0, 0, 1);
                if (i >= n) continue;
                var l = render.Lights[i];
                float half = l.SpotAngle * 0.5f * MathX.Deg2Rad;
                pos[i] = new Vector4(GlSpace.Point(l.Transform.Position), l.Type == LightType.Point ? 0 : l.Type == LightType.Spot ? 1 : 2);
                col[i] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, l.Range);
                dir[i] = new Vector4(GlSpace.Direction(l.Transform.Forward), MathF.Cos(half));
                inner[i] = MathF.Cos(half * 0.8f);
            }
            var material = RL.LoadMaterialDefault();
            material.Shader = shader.Shader;

            var stats = new FrameStats(options.Frames ?? Options.DefaultBenchmarkFrames);
            int frame = 0;
            while (!RL.WindowShouldClose() && !stats.Full)
            {
                int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
                RL.BeginDrawing();
                RL.ClearBackground(SceneRenderer.ToRl(cam.ClearColor));
                Rlgl.DrawRenderBatchActive();
                var savedP = Rlgl.GetMatrixProjection();
                var savedM = Rlgl.GetMatrixModelview();
                Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, (float)w / h, cam.NearClip, cam.FarClip));
                Rlgl.SetMatrixModelView(GlSpace.View(cam.ViewMatrix));
                Rlgl.EnableDepthTest();
                Rlgl.DisableColorBlend();
                var a = render.AmbientColor;
                shader.Set(shader.Ambient, new Vector3(a.R, a.G, a.B));
                shader.Set(shader.Eye, GlSpace.Point(cam.Transform.Position));
                var fc = render.FogColor;
                shader.Set(shader.FogColor, new Vector3(fc.R, fc.G, fc.B));
                shader.Set(shader.Fog, new Vector3(render.FogStart, 1f / MathF.Max(render.FogEnd - render.FogStart, 1e-4f), render.FogEnabled ? 1 : 0));
                shader.SetLights(pos, col, dir, inner, n);
                shader.Set(shader.UvTransform, new Vector4(1, 1, 0, 0));
                shader.Set(shader.AlphaClip, -1f);
                shader.Set(shader.Emission, Vector3.Zero);
                shader.Set(shader.Gloss, 0.2f);
                foreach (var item in items)
                {
                    shader.Set(shader.Color, item.Color);
                    shader.Set(shader.Lit, item.Lit ? 1 : 0);
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture;
                    foreach (var part in item.Parts) RL.DrawMesh(part, material, item.Model);
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                Rlgl.SetMatrixProjection(savedP);
                Rlgl.SetMatrixModelView(savedM);
                Rlgl.DisableDepthTest();
                RL.EndDrawing();
                frame++;
                if (frame == 60) stats.Start();
                else if (frame > 60) stats.Frame();
            }
            Console.WriteLine(stats.Report($"bare raylib loop {scene} {RL.GetScreenWidth()}x{RL.GetScreenHeight()} quality {render.QualityLevel}"));
            Console.WriteLine($"  meshes {items.Count}, lights per mesh {n}");
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
