/*
 * Runs the program in its own process to take one screenshot in the hall, then judges the picture
 * by its brightness figures instead of comparing it with a stored image. Pictures and settings go
 * to a temporary folder that Dispose removes.
 */
namespace Morvel.Desktop.Tests;

/// <summary>The house seen from inside through the real window: dark and warm, but never black or washed out.</summary>
public class HouseScreenshotTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-house-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_view_from_inside_the_house_is_neither_black_nor_washed_out()
    {
        string shot = Path.Combine(dir, "hall.png");
        // From inside the front door, looking through the hall to the back hall.
        var r = ProgramRunner.Run(["--camera", "17,0,3,0,0", "--screenshot", shot, "--frames", "15", "--settings-dir", Path.Combine(dir, "settings")], needsDisplay: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var png = PngImage.Read(shot);
        int dark = 0, blown = 0, n = 0;
        double sum = 0, sum2 = 0;
        // Stepping by two both ways samples about a quarter of the pixels, enough for averages and
        // shares.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                var (cr, cg, cb) = png[x, y];
                double l = 0.299 * cr + 0.587 * cg + 0.114 * cb;
                sum += l;
                sum2 += l * l;
                if (l < 4) dark++;
                if (l > 245) blown++;
                n++;
            }
        // The spread is the standard deviation, the root of the mean square less the squared mean.
        // Rounding can push that difference just below zero on a flat picture, and Math.Max keeps
        // the root from giving NaN.
        double mean = sum / n, spread = Math.Sqrt(Math.Max(0, sum2 / n - mean * mean));
        Assert.True(mean > 12 && mean < 140, $"mean brightness {mean:F1}");
        Assert.True(dark < n * 0.6, $"{100.0 * dark / n:F0}% of the view is black");
        Assert.True(blown < n * 0.03, $"{100.0 * blown / n:F1}% of the view is burnt white");
        Assert.True(spread > 10, $"a flat picture (spread {spread:F1}): the rooms do not read");
    }
}
