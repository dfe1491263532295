using System.Globalization;
using System.Numerics;
using Morvel.Content.SceneBuilders;
using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>
/// The program's options for looking at the house: --explore (walk or fly through the game scene
/// instead of playing it), --camera X,Y,Z,YAW,PITCH (where the explorer starts: its feet and its
/// view, degrees; implies --explore) and --map DIR (write the house's plans and quit).
/// </summary>
public sealed record DevOptions(bool Explore, Vector3? CameraFeet, float Yaw, float Pitch, string? MapDirectory, bool Fly)
{
    public static readonly string[] Flags = ["--explore", "--fly"];
    public static readonly string[] WithValue = ["--camera", "--map"];

    public static bool IsOption(string arg) => Flags.Contains(arg) || WithValue.Contains(arg);

    /// <summary>The options from the command line, or the reason they are wrong.</summary>
    public static (DevOptions Options, string? Error) Read(IReadOnlyList<string> args)
    {
        bool explore = false, fly = false;
        Vector3? feet = null;
        float yaw = 0, pitch = 0;
        string? map = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--explore": explore = true; break;
                case "--fly": fly = explore = true; break;
                case "--map":
                    map = i + 1 < args.Count ? args[++i] : null;
                    if (string.IsNullOrWhiteSpace(map)) return (None, "--map needs a folder");
                    break;
                case "--camera":
                {
                    string? v = i + 1 < args.Count ? args[++i] : null;
                    var parts = v?.Split(',') ?? [];
                    var n = new float[5];
                    if (parts.Length is < 3 or > 5 || !parts.Select((p, k) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out n[k])).All(ok => ok))
                        return (None, $"--camera needs X,Y,Z[,YAW[,PITCH]], not \"{v}\"");
                    feet = new Vector3(n[0], n[1], n[2]);
                    yaw = n[3];
                    pitch = n[4];
                    explore = true;
                    break;
                }
            }
        }
        return (new DevOptions(explore, feet, yaw, pitch, map, fly), null);
    }

    public static DevOptions None { get; } = new(false, null, 0, 0, null, false);

    /// <summary>In explore mode the game scene is the house alone, with the explorer where asked (by default in the hall).</summary>
    public void Use(World world)
    {
        if (!Explore) return;
        var feet = CameraFeet ?? new Vector3(17f, 0f, 4f);
        world.Scenes.RegisterStaged(GameScene.SceneName, GameScene.BuildIndex, w => Stages(w, feet));
    }

    private IEnumerable<float> Stages(World world, Vector3 feet)
    {
        foreach (float p in House.House.Stages(world)) yield return p * 0.95f;
        ExploreController.Create(world, feet, Yaw, Pitch, Fly);
        yield return 1f;
    }
}
