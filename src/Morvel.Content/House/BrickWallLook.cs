using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// The brick wall behind the garage port, painted once over its whole face: whole, cracked from where the
/// car's nose struck it, and split open with bricks knocked out, ready to give. The strike lands low in the
/// middle, where the bumper meets it.
/// </summary>
public static class BrickWallLook
{
    public const int Size = 512;
    // Bricks across and rows up the wall's face (about 0.5 by 0.25 units on a 7.6 by 5.5 face).
    private const int PerRow = 15, Rows = 22;
    // Where the bumper strikes, in the face's 0..1 across and up from the bottom.
    private const float StrikeU = 0.5f, StrikeV = 0.16f;

    // Made once a process and shared, as the palette's textures are: they never change once made.
    private static readonly Lazy<Texture2D> whole = new(() => MadeAssets.Texture("brickWallWhole", () => Paint(0)));
    private static readonly Lazy<Texture2D> cracked = new(() => MadeAssets.Texture("brickWallCracked", () => Paint(1)));
    private static readonly Lazy<Texture2D> giving = new(() => MadeAssets.Texture("brickWallGiving", () => Paint(2)));

    public static Texture2D Whole => whole.Value;
    public static Texture2D Cracked => cracked.Value;
    public static Texture2D Giving => giving.Value;

    private static Texture2D Paint(int strikes)
    {
        var tex = ProceduralTextures.Brick(35, new Color(0.46f, 0.22f, 0.16f), new Color(0.55f, 0.52f, 0.47f), Size, Rows, PerRow);
        tex.Name = $"brickWall{strikes}";
        if (strikes == 0) return tex;
        var px = tex.Pixels;
        var rng = new Random(3500 + strikes);
        if (strikes >= 2) KnockOut(px, rng);
        int cracks = strikes == 1 ? 7 : 16;
        for (int i = 0; i < cracks; i++)
        {
            // Up and out from the strike, never down into the ground.
            float angle = MathF.PI * (0.05f + 0.9f * (float)rng.NextDouble());
            float length = Size * (strikes == 1 ? 0.12f + 0.18f * (float)rng.NextDouble() : 0.2f + 0.35f * (float)rng.NextDouble());
            Crack(px, rng, StrikeU * Size + (float)rng.NextDouble() * 30f - 15f, (1f - StrikeV) * Size, angle, length, strikes == 1 ? 2 : 4);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A crack wandering from a point, forking now and then, darkening the brick along its way.</summary>
    private static void Crack(byte[] px, Random rng, float x, float y, float angle, float length, int width)
    {
        for (float run = 0f; run < length; run += 1.5f)
        {
            angle += ((float)rng.NextDouble() - 0.5f) * 0.35f;
            x += MathF.Cos(angle) * 1.5f;
            y -= MathF.Sin(angle) * 1.5f;
            for (int dy = -width / 2; dy <= width / 2; dy++)
                for (int dx = -width / 2; dx <= width / 2; dx++)
                    Darken(px, (int)x + dx, (int)y + dy, 0.18f);
            // A little dust-grey lip along one side of the crack.
            Darken(px, (int)x + 1, (int)y + 1, 0.75f);
            if (rng.NextDouble() < 0.012 && width > 1) Crack(px, rng, x, y, angle + ((float)rng.NextDouble() - 0.5f) * 1.6f, (length - run) * 0.5f, 1);
        }
    }

    /// <summary>Bricks round the strike broken out: dark holes with a rim of shattered edge.</summary>
    private static void KnockOut(byte[] px, Random rng)
    {
        float bw = Size / (float)PerRow, bh = Size / (float)Rows;
        for (int r = Rows - 7; r < Rows; r++)
            for (int b = -3; b <= 3; b++)
            {
                float cx = StrikeU * Size + b * bw + ((r & 1) == 1 ? bw * 0.5f : 0f);
                float cy = r * bh + bh * 0.5f;
                float d = MathF.Sqrt(MathF.Pow((cx - StrikeU * Size) / bw, 2f) + MathF.Pow((cy - (1f - StrikeV) * Size) / bh, 2f) * 0.5f);
                if (d > 3.2f || rng.NextDouble() < 0.35) continue;
                for (int y = (int)(cy - bh * 0.5f); y < (int)(cy + bh * 0.5f); y++)
                    for (int x = (int)(cx - bw * 0.5f); x < (int)(cx + bw * 0.5f); x++)
                        Darken(px, x, y, 0.08f + 0.08f * (float)rng.NextDouble());
            }
    }

    private static void Darken(byte[] px, int x, int y, float k)
    {
        if (x < 0 || y < 0 || x >= Size || y >= Size) return;
        int i = (y * Size + x) * 4;
        px[i] = (byte)(px[i] * k);
        px[i + 1] = (byte)(px[i + 1] * k);
        px[i + 2] = (byte)(px[i + 2] * k);
    }
}
