using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.SceneBuilders;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>
/// One of the hunt's moments played in the real game and held there, for a look or a picture: "catch" (after
/// the first morning she comes up the upper hall at him and strikes him down; the next morning is about 25 s
/// on), "gameover1" to "gameover4" and "practice" (the last day ends and its game-over scene plays; the
/// seconds count from the scene's start). Time runs fast to the moment asked for and then stands still.
/// </summary>
public sealed class Rehearsal : Component
{
    public const string Catch = "catch";
    public const string Practice = "practice";
    public const string GameOverPrefix = "gameover";
    /// <summary>The names a rehearsal answers to.</summary>
    public static readonly string[] Names = [Catch, GameOverPrefix + "1", GameOverPrefix + "2", GameOverPrefix + "3", GameOverPrefix + "4", Practice];
    /// <summary>From the last day's end to its game-over scene.</summary>
    public const float EndOfDaySeconds = 7f;
    private const float MaxSkip = 0.05f;
    private const float FrameCap = 0.0005f;

    public string moment = Catch;
    public float seconds;

    private double holdAt = double.NaN;
    private bool staged;

    /// <summary>The game scene with a rehearsal of <paramref name="name"/> held <paramref name="at"/> seconds in.</summary>
    public static void Register(World world, string name, float at)
    {
        world.Scenes.RegisterStaged(GameScene.SceneName, GameScene.BuildIndex, w => Stages(w, name, at));
    }

    private static IEnumerable<float> Stages(World world, string name, float at)
    {
        foreach (float p in GameScene.Stages(world)) yield return p;
        var r = new GameObject(world, "Rehearsal").AddComponent<Rehearsal>();
        r.moment = name;
        r.seconds = at;
    }

    protected override void Update()
    {
        if (!staged) Stage();
        if (double.IsNaN(holdAt)) return;
        double left = holdAt - Time.TimeAsDouble;
        if (left <= 1e-4)
        {
            Time.TimeScale = 0f;
            return;
        }
        Skip((float)Math.Min(left, MaxSkip));
    }

    /// <summary>The next frame moves the game on by exactly <paramref name="gameSeconds"/>, whatever the frame really took.</summary>
    private void Skip(float gameSeconds)
    {
        // Every real frame outlasts the cap, so the frame counts the cap, scaled.
        Time.MaximumDeltaTime = FrameCap;
        Time.TimeScale = gameSeconds / FrameCap;
    }

    private void Stage()
    {
        var controller = World.FindWithTag(Tags.GameController)!;
        var day = controller.GetComponent<startNewDay>()!;
        if (moment == Catch)
        {
            if (!day.Player.ActiveSelf || !day.optionButton.ActiveSelf)
            {
                // Through the first morning quickly.
                Skip(MaxSkip);
                return;
            }
            staged = true;
            var player = day.Player;
            player.Transform.SetPositionAndRotation(new Vector3(14.5f, Layout.UpperY + Setup.PlayerSetup.CentreHeight + 0.05f, 3f), MathX.Euler(0f, 30f, 0f));
            var her = day.Morvel;
            her.Transform.Rotation = MathX.Euler(0f, 210f, 0f);
            her.GetComponent<NavMeshAgent>()!.Warp(new Vector3(19.5f, Layout.UpperY, 10.5f));
            holdAt = Time.TimeAsDouble + seconds;
            return;
        }

        staged = true;
        // The days have run out: the scene comes after the last day's end.
        if (moment == Practice) World.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Practice);
        else World.Settings.SetInt(SettingsKeys.DiffGOsceneData, moment[^1] switch { '4' => 0, '3' => 1, '2' => 2, _ => 3 });
        day.StopAllRoutines();
        day.daysCounter = 6f;
        var end = controller.GetComponent<endDay>()!;
        end.StartRoutine(end.EndDay());
        holdAt = Time.TimeAsDouble + EndOfDaySeconds + seconds;
    }
}
