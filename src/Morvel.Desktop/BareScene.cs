using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// The yardstick for the renderer: every mesh of a scene drawn by a plain raylib loop with the same
/// shader, uploads and lights, and nothing else: no game frame, no culling, no sorting, no
/// batching, no particles, no UI. The first lights of the scene, as many as the quality level
/// takes, light every mesh and are sent once a frame.
/// </summary>
internal sealed class BareScene
{
    private readonly record struct Item(Platform.Mesh Mesh, Matrix4x4 Model, Vector4 Color, Platform.Texture2D? Texture, bool Lit);

    private readonly List<Item> items = new();
    private readonly GpuCache cache;
    private readonly Raylib_cs.Texture2D white;
    private readonly RenderSettings render;
    private readonly SceneShader shader;
    private readonly Raylib_cs.Material material;
    private readonly Vector4[] pos, col, dir;
    private readonly float[] inner;
    private readonly int lights;

    public BareScene(World world, SceneRenderer renderer)
    {
        render = world.Render;
        shader = renderer.ProgramFor(render.QualityLevel);
        cache = renderer.Cache;
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var r in render.Renderers)
        {
            if (r.Mesh == null || r.Material == null || r.Mesh.TriangleCount == 0) continue;
            var m = r.Material;
            items.Add(new Item(r.Mesh, GlSpace.Model(r.Transform.LocalToWorld), new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A), m.MainTexture, m.ShaderInfo.Lit));
        }

        lights = Math.Min(render.Lights.Count, shader.Lights);
        pos = new Vector4[shader.Lights];
        col = new Vector4[shader.Lights];
        dir = new Vector4[shader.Lights];
        inner = new float[shader.Lights];
        for (int i = 0; i < lights; i++)
        {
            var l = render.Lights[i];
            float half = l.SpotAngle * 0.5f * MathX.Deg2Rad;
            pos[i] = new Vector4(GlSpace.Point(l.Transform.Position), l.Type == LightType.Point ? 0 : l.Type == LightType.Spot ? 1 : 2);
            col[i] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, l.Range);
            dir[i] = new Vector4(GlSpace.Direction(l.Transform.Forward), MathF.Cos(half));
            inner[i] = MathF.Cos(half * 0.8f);
        }
        material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public int Meshes => items.Count;
    public int LightsPerMesh => lights;

    /// <summary>
    /// One frame as <paramref name="cam"/> sees it, between BeginDrawing and EndDrawing. The meshes and textures
    /// are asked of the upload cache every frame, as the renderer asks, so none is dropped as unused.
    /// </summary>
    public unsafe void Draw(Platform.Camera cam, int width, int height)
    {
        cache.BeginFrame();
        RL.ClearBackground(SceneRenderer.ToRl(cam.ClearColor));
        Rlgl.DrawRenderBatchActive();
        var savedP = Rlgl.GetMatrixProjection();
        var savedM = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, (float)width / Math.Max(1, height), cam.NearClip, cam.FarClip));
        Rlgl.SetMatrixModelView(GlSpace.View(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        var a = render.AmbientColor;
        shader.Set(shader.Ambient, new Vector3(a.R, a.G, a.B));
        shader.Set(shader.Eye, GlSpace.Point(cam.Transform.Position));
        var fc = render.FogColor;
        shader.Set(shader.FogColor, new Vector3(fc.R, fc.G, fc.B));
        shader.Set(shader.Fog, new Vector3(render.FogStart, 1f / MathF.Max(render.FogEnd - render.FogStart, 1e-4f), render.FogEnabled ? 1 : 0));
        shader.SetLights(pos, col, dir, inner, lights);
        shader.Set(shader.UvTransform, new Vector4(1, 1, 0, 0));
        shader.Set(shader.AlphaClip, -1f);
        shader.Set(shader.Emission, Vector3.Zero);
        shader.Set(shader.Gloss, 0.2f);
        foreach (var item in items)
        {
            shader.Set(shader.Color, item.Color);
            shader.Set(shader.Lit, item.Lit ? 1 : 0);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture != null ? cache.Get(item.Texture) : white;
            foreach (var part in cache.Get(item.Mesh)) RL.DrawMesh(part, material, item.Model);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(savedP);
        Rlgl.SetMatrixModelView(savedM);
        Rlgl.DisableDepthTest();
    }
}
