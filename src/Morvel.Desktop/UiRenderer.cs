/*
 * Paints the laid-out UI nodes in list order, so a later node covers an earlier one. Draw makes
 * sure the fonts are loaded, has the UI laid out for the screen size, then gives each node its
 * images, its control and its texts; an open drop-down list comes after them all. Images reach the
 * GPU through a texture cache that uploads again when a texture's version changes, and texts go
 * through a layout cache that wraps and measures before lines are drawn. Fonts and caches are
 * static and shared by all calls, and Shutdown has to run while the window still exists.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using GameColor = Morvel.Platform.Color;
using GameTexture = Morvel.Platform.Texture2D;
using RColor = Raylib_cs.Color;

namespace Morvel.Desktop;

/// <summary>
/// Draws every active canvas over the 3D view with raylib's 2D calls: images (colour, alpha, texture,
/// fill), texts in the bundled DejaVu Sans (raylib's own font if the file is missing), buttons (their
/// image tinted while pressed or not interactable), toggles, drop-downs with their open list, and
/// sliders. Call between BeginDrawing and EndDrawing, after the 3D pass. Steady frames allocate
/// nothing: wrapped text lines and uploaded textures are cached until they change.
/// </summary>
public static unsafe class UiRenderer
{
    private const int RlTriangles = 0x0004;
    /// <summary>
    /// Glyphs are rasterised once at this pixel height and scaled to each text's size, hence the
    /// bilinear filter set on the font textures.
    /// </summary>
    private const int FontBaseSize = 64;

    /// <summary>
    /// One text's wrapped lines together with the inputs they were made from. Text, PixelSize,
    /// Width, Bold and Wrap form the key that Layout compares; Lines and Widths run in parallel,
    /// one entry per drawn line.
    /// </summary>
    private sealed class TextLayout
    {
        public string Text = "";
        public float PixelSize;
        public float Width;
        public bool Bold;
        public bool Wrap;
        public readonly List<byte[]> Lines = new();  // UTF-8, NUL-terminated
        public readonly List<float> Widths = new();
    }

    private sealed class GpuImage
    {
        public Raylib_cs.Texture2D Texture;
        /// <summary>
        /// -1 means nothing has been uploaded yet; Gpu updates or unloads Texture only from version
        /// 0 up.
        /// </summary>
        public int Version = -1;
    }

    /// <summary>
    /// Keys are held weakly, so a cached layout goes away with its control and needs no explicit
    /// removal.
    /// </summary>
    private static readonly ConditionalWeakTable<UiText, TextLayout> layouts = new();
    private static readonly ConditionalWeakTable<UiDropdown, List<byte[]>> optionTexts = new();
    /// <summary>
    /// Keyed by object identity. Entries hold GPU memory that the garbage collector does not free,
    /// so they stay until Shutdown unloads them.
    /// </summary>
    private static readonly Dictionary<GameTexture, GpuImage> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch points for DrawRadial, reused to avoid allocating. It fills indices 0 to segments,
    /// and segments reaches at most 64, so 65 slots are needed; raise the size along with that
    /// limit.
    /// </summary>
    private static readonly Vector2[] fan = new Vector2[66];
    private static Font regular;
    private static Font bold;
    private static bool fontsLoaded;
    /// <summary>
    /// True only when the bundled font was loaded. It decides whether Shutdown unloads the fonts,
    /// since the default one belongs to raylib, and which letter spacing is used.
    /// </summary>
    private static bool ownFonts;

    /// <summary>Where the bundled fonts are looked for: Assets/Fonts beside the program.</summary>
    public static string FontFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public static void Draw(World world, int screenW, int screenH)
    {
        EnsureFonts(world);
        var ui = world.UI;
        ui.Layout(screenW, screenH);
        var nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            var go = n.Object;
            var list = go.Components;
            // The first enabled selectable stands for the whole node. It is looked up before
            // anything is drawn because it tints the images and dims the texts as well.
            UiSelectable? selectable = null;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is UiSelectable s && s.Enabled) { selectable = s; break; }
            for (int k = 0; k < list.Count; k++)
                if (list[k] is UiImage img && img.Enabled) DrawImage(img, n.Rect, selectable);
            // A selectable of any other kind, such as a button, has no drawing of its own here:
            // its images and texts are all that shows.
            switch (selectable)
            {
                case UiToggle t: DrawToggle(t, n.Rect); break;
                case UiDropdown d: DrawDropdownCaption(d, n.Rect, n.Scale); break;
                case UiSlider s: DrawSlider(s, n.Rect); break;
            }
            for (int k = 0; k < list.Count; k++)
                if (list[k] is UiText txt && txt.Enabled) DrawText(txt, n.Rect, n.Scale, Dim(selectable));
        }
        if (ui.OpenList is { } open) DrawOpenList(open, screenW, screenH, world);
    }

    /// <summary>Unload the fonts and textures (before the window closes).</summary>
    public static void Shutdown()
    {
        foreach (var g in textures.Values) RL.UnloadTexture(g.Texture);
        textures.Clear();
        if (ownFonts)
        {
            RL.UnloadFont(regular);
            // Bold may be a copy of regular when its file was missing or bad; comparing texture
            // ids keeps one font from being unloaded twice.
            if (bold.Texture.Id != regular.Texture.Id) RL.UnloadFont(bold);
        }
        fontsLoaded = ownFonts = false;
    }

    // --- fonts ----------------------------------------------------------------------------------------

    private static void EnsureFonts(World world)
    {
        if (fontsLoaded) return;
        // Set before loading, so a missing font is looked for and warned about once, not in every
        // frame.
        fontsLoaded = true;
        // Latin-1 and a few typographic marks: enough for the game's texts in English and Swedish.
        var codepoints = new List<int>();
        // Printable ASCII, then Latin-1 from 160 on; the control codes between them have no
        // glyphs. A character outside these lists has no glyph in the atlas, so a new language may
        // need more ranges.
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7]);
        var cps = codepoints.ToArray();
        var regularPath = Path.Combine(FontFolder, "DejaVuSans.ttf");
        var boldPath = Path.Combine(FontFolder, "DejaVuSans-Bold.ttf");
        if (File.Exists(regularPath))
        {
            regular = RL.LoadFontEx(regularPath, FontBaseSize, cps, cps.Length);
            bold = File.Exists(boldPath) ? RL.LoadFontEx(boldPath, FontBaseSize, cps, cps.Length) : regular;
        }
        if (File.Exists(regularPath) && RL.IsFontValid(regular) && regular.Texture.Id != 0)
        {
            ownFonts = true;
            if (!RL.IsFontValid(bold)) bold = regular;
            RL.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
            RL.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        }
        else
        {
            world.Log.Warn($"UI font not found in {FontFolder}; using raylib's default font");
            regular = bold = RL.GetFontDefault();
        }
    }

    /// <summary>
    /// The gap between letters: none for the bundled font, a tenth of the size for raylib's, so 2
    /// pixels at size 20. Measure and DrawLine must both use it, or wrapping and alignment would
    /// not match what is drawn.
    /// </summary>
    private static float Spacing(float px) => ownFonts ? 0f : px / 10f;

    // --- images ---------------------------------------------------------------------------------------

    private static float Dim(UiSelectable? s) => s == null || s.Interactable ? 1f : 0.5f;

    private static void DrawImage(UiImage img, RectF r, UiSelectable? owner)
    {
        var c = img.Color;
        if (owner != null)
        {
            // Not interactable is tested first, so a disabled control looks disabled even while it
            // is pressed.
            if (!owner.Interactable) c = new GameColor(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A * 0.5f);
            else if (owner.IsPressed) c = new GameColor(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A);
        }
        if (c.A <= 0f || r.Width <= 0 || r.Height <= 0) return;
        float f = img.FillAmount;
        if (f <= 0f) return;
        var tint = ToRl(c);
        var tex = img.Texture;

        // Shrinks the rectangle to the texture's shape and centres it: a 200x100 texture in a
        // 100x100 rectangle has aspect 2, so the height becomes 50 and the top moves down 25. The
        // fill below then works on the fitted rectangle.
        if (tex != null && img.PreserveAspect)
        {
            float aspect = tex.Width / (float)tex.Height;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            r = new RectF(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }

        // A full radial image is just the rectangle, so it takes the plain path below. Keeping f
        // under 1 here also keeps the point count within the fan buffer.
        if (img.FillMethod == FillMethod.Radial && f < 1f)
        {
            // With no texture, rlgl's white default one lets the same textured triangles come out
            // in the plain tint.
            uint id = tex != null ? Gpu(tex).Id : Rlgl.GetTextureIdDefault();
            DrawRadial(id, r, f, tint);
            return;
        }

        if (tex == null)
        {
            // Vertical fills rise from the bottom edge: at 0.25 a 100-pixel-high rectangle gets
            // its lowest 25 pixels. Other fills grow from the left.
            var dest = img.FillMethod == FillMethod.Vertical
                ? new Rectangle(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f)
                : new Rectangle(r.X, r.Y, r.Width * f, r.Height);
            RL.DrawRectangleRec(dest, tint);
            return;
        }

        var gpu = Gpu(tex);
        Rectangle src, dst;
        if (img.FillMethod == FillMethod.Vertical)
        {
            // Source and destination are cut by the same share, so the picture is uncovered rather
            // than squashed. At 0.25 a 64-pixel-high texture gives its rows 48 to 64.
            src = new Rectangle(0, tex.Height * (1 - f), tex.Width, tex.Height * f);
            dst = new Rectangle(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f);
        }
        else
        {
            src = new Rectangle(0, 0, tex.Width * f, tex.Height);
            dst = new Rectangle(r.X, r.Y, r.Width * f, r.Height);
        }
        RL.DrawTexturePro(gpu, src, dst, Vector2.Zero, 0f, tint);
    }

    /// <summary>A pie of the rectangle, clockwise from twelve o'clock, as a textured triangle fan.</summary>
    private static void DrawRadial(uint textureId, RectF r, float f, RColor tint)
    {
        var centre = r.Center;
        // The slice count follows the angle: a quarter pie gets 16 slices of 5.625 degrees, and
        // the thinnest pie still gets 2.
        int segments = Math.Max(2, (int)MathF.Ceiling(64 * f));
        // Screen y points down, so a growing angle turns clockwise and minus a quarter turn is
        // straight up.
        float start = -MathF.PI / 2f, sweep = 2f * MathF.PI * f;
        for (int i = 0; i <= segments; i++)
        {
            float a = start + sweep * i / segments;
            fan[i] = EdgePoint(centre, r, new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        // Draws what is already batched before culling changes, since that state applies when a
        // batch is drawn, not when it is filled. For the same reason the pie is flushed below
        // before culling is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(textureId); // after Begin: a change of primitive resets the batch's texture
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < segments; i++)
        {
            Vertex(centre, r);
            Vertex(fan[i], r);
            Vertex(fan[i + 1], r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static void Vertex(Vector2 p, RectF r)
        {
            // Texture coordinates come from the point's place in the rectangle, the centre being
            // (0.5, 0.5), so the picture stays still while the pie grows.
            Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>Where a ray from the centre leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 c, RectF r, Vector2 dir)
    {
        // Distances along the ray to the vertical and the horizontal sides; the nearer one is
        // where it leaves. In a 100x50 rectangle a ray at 45 degrees has about 70.7 and 35.4, so
        // it exits 25 across and 25 down. A ray nearly parallel to a side gets a huge distance
        // instead of a division by zero.
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : (r.Width * 0.5f) / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : (r.Height * 0.5f) / MathF.Abs(dir.Y);
        return c + dir * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Returns the GPU copy of a texture, bringing it up to date first: an unchanged version costs
    /// one lookup, a change at the same size overwrites in place, and a first use or a new size
    /// creates the texture.
    /// </summary>
    private static Raylib_cs.Texture2D Gpu(GameTexture tex)
    {
        if (!textures.TryGetValue(tex, out var g))
        {
            g = new GpuImage();
            textures[tex] = g;
        }
        if (g.Version == tex.Version) return g.Texture;
        fixed (byte* px = tex.Pixels)
        {
            if (g.Version >= 0 && g.Texture.Width == tex.Width && g.Texture.Height == tex.Height)
            {
                RL.UpdateTexture(g.Texture, px);
            }
            else
            {
                if (g.Version >= 0) RL.UnloadTexture(g.Texture);
                // The image only borrows the pinned pixels for the upload, so it must not be
                // unloaded as a raylib image.
                var image = new Image { Data = px, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                g.Texture = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(g.Texture, tex.Filter == Morvel.Platform.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                RL.SetTextureWrap(g.Texture, TextureWrap.Clamp);
            }
        }
        // Recorded once the upload is done, so later frames return early and do not ask for the
        // pixels released next.
        g.Version = tex.Version;
        tex.ReleasePixels();
        return g.Texture;
    }

    // --- controls -------------------------------------------------------------------------------------

    private static void DrawToggle(UiToggle t, RectF r)
    {
        // Sizes follow the row height: at 50 the box is 40 square at the left edge, and the mark,
        // inset 8.8 on each side, is 22.4.
        float s = r.Height * 0.8f;
        var box = new Rectangle(r.X, r.Y + (r.Height - s) * 0.5f, s, s);
        float dim = Dim(t);
        RL.DrawRectangleRec(box, ToRl(new GameColor(0.08f, 0.08f, 0.08f, 0.85f * dim)));
        RL.DrawRectangleLinesEx(box, MathF.Max(1f, s * 0.07f), ToRl(new GameColor(0.9f, 0.9f, 0.9f, dim)));
        if (t.IsOn)
        {
            float inset = s * 0.22f;
            var mark = new Rectangle(box.X + inset, box.Y + inset, s - 2 * inset, s - 2 * inset);
            RL.DrawRectangleRec(mark, ToRl(new GameColor(0.85f, 0.1f, 0.1f, dim)));
        }
    }

    private static void DrawSlider(UiSlider s, RectF r)
    {
        float dim = Dim(s);
        float trackH = MathF.Max(2f, r.Height * 0.25f);
        float y = r.Y + (r.Height - trackH) * 0.5f;
        // Clamped so that an out-of-range value cannot push the fill or the knob past the track.
        // At 0 and 1 the knob is centred on the track's end, so half of it reaches beyond.
        float v = MathX.Clamp01(s.NormalizedValue);
        RL.DrawRectangleRec(new Rectangle(r.X, y, r.Width, trackH), ToRl(new GameColor(0.25f, 0.25f, 0.25f, 0.9f * dim)));
        RL.DrawRectangleRec(new Rectangle(r.X, y, r.Width * v, trackH), ToRl(new GameColor(0.8f, 0.15f, 0.15f, dim)));
        RL.DrawCircleV(new Vector2(r.X + r.Width * v, r.Y + r.Height * 0.5f), r.Height * 0.45f, ToRl(new GameColor(0.92f, 0.92f, 0.92f, dim)));
    }

    private static void DrawDropdownCaption(UiDropdown d, RectF r, float scale)
    {
        var lines = OptionTexts(d);
        float px = d.FontSize * scale;
        var colour = ToRl(new GameColor(1, 1, 1, Dim(d)));
        // A value that points at no option leaves the caption blank, with just the arrow drawn.
        if (d.Value >= 0 && d.Value < lines.Count)
            DrawLine(regular, lines[d.Value], new Vector2(r.X + r.Height * 0.3f, r.Y + (r.Height - px) * 0.5f), px, colour);
        // The arrow: a small triangle at the right end, pointing down.
        float a = r.Height * 0.22f;
        var c = new Vector2(r.Right - r.Height * 0.5f, r.Y + r.Height * 0.5f);
        // raylib wants the corners counter-clockwise, here left, bottom, right; in the other order
        // the triangle would be culled.
        RL.DrawTriangle(new Vector2(c.X - a, c.Y - a * 0.5f), new Vector2(c.X, c.Y + a * 0.6f), new Vector2(c.X + a, c.Y - a * 0.5f), colour);
    }

    private static void DrawOpenList(UiDropdown d, int screenW, int screenH, World world)
    {
        var list = d.ListRect;
        if (list.Height <= 0) return;
        float scale = d.GetComponentInParent<UiCanvas>()?.ScaleFor(screenW, screenH) ?? 1f;
        float px = d.FontSize * scale;
        var lines = OptionTexts(d);
        // Opaque, and drawn after every canvas: nothing behind the open list shows through its rows.
        RL.DrawRectangleRec(new Rectangle(list.X, list.Y, list.Width, list.Height), new RColor(20, 20, 20, 255));
        // Without a touch the pointer is put off the screen, so that no row lights up.
        var mouse = world.Input.TouchCount > 0 ? world.Input.GetTouch(0).Position : new Vector2(-1, -1);
        for (int i = 0; i < d.Options.Count && i < lines.Count; i++)
        {
            var row = d.OptionRect(i);
            // The chosen row keeps its colour even under the pointer.
            if (i == d.Value) RL.DrawRectangleRec(new Rectangle(row.X, row.Y, row.Width, row.Height), new RColor(120, 20, 20, 255));
            else if (row.Contains(mouse)) RL.DrawRectangleRec(new Rectangle(row.X, row.Y, row.Width, row.Height), new RColor(60, 60, 60, 255));
            DrawLine(regular, lines[i], new Vector2(row.X + row.Height * 0.3f, row.Y + (row.Height - px) * 0.5f), px, RColor.White);
        }
        RL.DrawRectangleLinesEx(new Rectangle(list.X, list.Y, list.Width, list.Height), 1f, new RColor(200, 200, 200, 255));
    }

    /// <summary>
    /// Gives the options as drawable bytes. Each call compares them all with the cache, stopping at
    /// the first difference, so an option edited in place is noticed without a change signal; any
    /// difference rebuilds the whole list.
    /// </summary>
    private static List<byte[]> OptionTexts(UiDropdown d)
    {
        var cached = optionTexts.GetValue(d, static _ => new List<byte[]>());
        bool same = cached.Count == d.Options.Count;
        for (int i = 0; same && i < cached.Count; i++) same = Utf8Equals(cached[i], d.Options[i]);
        if (!same)
        {
            cached.Clear();
            foreach (var o in d.Options) cached.Add(Utf8(o));
        }
        return cached;
    }

    // --- text -----------------------------------------------------------------------------------------

    private static void DrawText(UiText t, RectF r, float scale, float dim)
    {
        var c = t.Color;
        if (c.A <= 0f || string.IsNullOrEmpty(t.Text)) return;
        float px = MathF.Max(1f, t.FontSize * scale);
        var font = t.Bold ? bold : regular;
        var layout = Layout(t, px, r.Width, font);
        float lineH = px * (1f + t.LineSpacing);
        // The last line has no gap after it: three lines at 20 pixels with spacing 0.5 take 3 x 30
        // - 10 = 80.
        float blockH = layout.Lines.Count * lineH - px * t.LineSpacing;
        int align = (int)t.Alignment;
        // The alignment's number is read as a 3x3 grid, row by row from the top left: 5 gives row
        // 1, column 2, which is middle right. The enum's order must keep to this.
        int row = align / 3, col = align % 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) * 0.5f, _ => r.Bottom - blockH };
        var colour = ToRl(new GameColor(c.R, c.G, c.B, c.A * dim));
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i];
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.Right - w };
            // Whole-pixel positions keep glyph edges from blurring between pixels.
            DrawLine(font, layout.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y + i * lineH)), px, colour);
        }
    }

    private static TextLayout Layout(UiText t, float px, float width, Font font)
    {
        var l = layouts.GetValue(t, static _ => new TextLayout());
        // Every input that shapes the lines is compared, floats exactly, so the smallest resize
        // lays the text out anew. The font needs no entry, as Bold selects it. A new setting that
        // affects wrapping must be added both here and below.
        if (string.Equals(l.Text, t.Text, StringComparison.Ordinal) && l.PixelSize == px && l.Width == width && l.Bold == t.Bold && l.Wrap == t.WordWrap)
            return l;
        l.Text = t.Text;
        l.PixelSize = px;
        l.Width = width;
        l.Bold = t.Bold;
        l.Wrap = t.WordWrap;
        l.Lines.Clear();
        l.Widths.Clear();
        foreach (var paragraph in t.Text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!t.WordWrap || width <= 0)
            {
                AddLine(l, paragraph, font, px);
                continue;
            }
            var words = paragraph.Split(' ');
            var line = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // Greedy wrapping: a word joins the line while the result still fits. If "one two"
                // fits and "one two three" does not, "three" starts the next line. A word too wide
                // by itself is not split; it gets its own line and sticks out.
                if (line.Length > 0 && Measure(font, candidate, px) > width)
                {
                    AddLine(l, line.ToString(), font, px);
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            // Writes the words still held, and for an empty paragraph an empty line, which keeps
            // blank lines in the text.
            AddLine(l, line.ToString(), font, px);
        }
        return l;
    }

    /// <summary>
    /// The only place that adds to Lines and Widths, which keeps them in step. Measuring here
    /// spares DrawText from doing it each frame.
    /// </summary>
    private static void AddLine(TextLayout l, string text, Font font, float px)
    {
        l.Lines.Add(Utf8(text));
        l.Widths.Add(Measure(font, text, px));
    }

    /// <summary>
    /// Allocates a byte array per call, which is acceptable because only a layout rebuild gets
    /// here.
    /// </summary>
    private static float Measure(Font font, string text, float px)
    {
        var bytes = Utf8(text);
        fixed (byte* p = bytes) return RL.MeasureTextEx(font, (sbyte*)p, px, Spacing(px)).X;
    }

    private static void DrawLine(Font font, byte[] utf8, Vector2 at, float px, RColor colour)
    {
        fixed (byte* p = utf8) RL.DrawTextEx(font, (sbyte*)p, at, px, Spacing(px), colour);
    }

    private static byte[] Utf8(string s)
    {
        // The extra byte stays zero from allocation and ends the string for raylib's C calls: "é"
        // takes two bytes, so its array has three.
        int n = Encoding.UTF8.GetByteCount(s);
        var b = new byte[n + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, b, 0);
        return b;
    }

    private static bool Utf8Equals(byte[] cached, string s)
    {
        Span<byte> tmp = stackalloc byte[256];
        int n = Encoding.UTF8.GetByteCount(s);
        // The cached array also counts its closing NUL, hence n + 1. A different length settles it
        // without encoding.
        if (n + 1 != cached.Length) return false;
        // Texts over 256 bytes do not fit the stack buffer and are decoded for comparison, which
        // allocates; shorter ones do not.
        if (n > tmp.Length) return Encoding.UTF8.GetString(cached, 0, n) == s;
        Encoding.UTF8.GetBytes(s, tmp);
        return tmp[..n].SequenceEqual(cached.AsSpan(0, n));
    }

    private static RColor ToRl(GameColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>
    /// Clamps to 0..1 and rounds to the nearest step: 0.5 gives 127.5 + 0.5, so 128.
    /// </summary>
    private static byte B(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));
}
