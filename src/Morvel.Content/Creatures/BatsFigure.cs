using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;
using static Morvel.Content.Creatures.JointClip;

namespace Morvel.Content.Creatures;

/// <summary>
/// A cloud of bats: small furred bodies with pointed ears and wings of dark skin stretched between long
/// fingers, each beating fast and jinking on its own loop round the cloud's middle, the cloud bursting out from
/// it as it starts. One clip on the cloud ("batsFly", played as it is shown) flies them all.
/// </summary>
public static class BatsFigure
{
    public const string FlyClip = "batsFly";
    public const float Seconds = 2f;

    private sealed class Materials
    {
        public readonly Material Fur = new(new Color(0.1f, 0.08f, 0.07f), name: "BatFur") { Glossiness = 0.05f };
        public readonly Material Wing = new(new Color(0.13f, 0.1f, 0.1f), name: "BatWing") { Glossiness = 0.15f };
    }

    private readonly record struct Flight(float Radius, float Height, float Speed, float Phase, float Wobble, int Flap, float Lean, Vector3 Centre);

    /// <summary>The cloud under <paramref name="parent"/>, <paramref name="count"/> bats spread over <paramref name="spread"/> round it.</summary>
    public static GameObject Build(World world, Transform parent, string name, int count, Vector3 spread, int seed)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, name, parent, "Bats");
        var rng = new Random(seed);
        var flights = new Flight[count];
        var paths = new List<string>();
        for (int i = 0; i < count; i++)
        {
            string bat = "bat" + i;
            var joint = b.Joint(bat, b.Root.Transform, Vector3.Zero);
            var wingL = b.Joint("WingL", joint, new Vector3(-0.03f, 0.01f, 0.01f));
            var wingR = b.Joint("WingR", joint, new Vector3(0.03f, 0.01f, 0.01f));
            float size = 1.3f + 0.5f * (float)rng.NextDouble();
            Body(b.On(joint, mat.Fur), size);
            Wing(b.On(wingL, mat.Wing), -1f, size);
            Wing(b.On(wingR, mat.Wing), 1f, size);
            flights[i] = new Flight(
                Radius: 0.6f + (float)rng.NextDouble() * spread.X,
                Height: ((float)rng.NextDouble() - 0.5f) * spread.Y,
                Speed: (rng.NextDouble() < 0.5 ? -1f : 1f) * (2.2f + 1.8f * (float)rng.NextDouble()),
                Phase: (float)rng.NextDouble() * MathF.Tau,
                Wobble: 0.3f + 0.4f * (float)rng.NextDouble(),
                Flap: 11 + rng.Next(6),
                Lean: 20f + 20f * (float)rng.NextDouble(),
                Centre: new Vector3(((float)rng.NextDouble() - 0.5f) * spread.X, 0, ((float)rng.NextDouble() - 0.5f) * spread.Z));
            paths.Add(bat);
            paths.Add(bat + "/WingL");
            paths.Add(bat + "/WingR");
        }
        b.Done();

        // Every bat's body moves; its wings only turn.
        var moving = Enumerable.Range(0, count).Select(i => 3 * i).ToArray();
        var clip = JointClip.Sample(FlyClip, WrapMode.Loop, Seconds, 60, paths.ToArray(), moving, t => Pose(t, flights));
        var anim = b.Root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
        anim.PlayAutomatically = true;
        return b.Root;
    }

    private static JointPose Pose(float t, Flight[] flights)
    {
        var p = new JointPose(3 * flights.Length);
        // The cloud bursts out from its middle in the first half second, then they circle and jink.
        float burst = Ease(MathF.Min(1f, t / 0.5f));
        for (int i = 0; i < flights.Length; i++)
        {
            var f = flights[i];
            float a = f.Phase + f.Speed * t;
            var at = f.Centre + new Vector3(MathF.Cos(a) * f.Radius, f.Height + f.Wobble * MathF.Sin(a * 2.3f + f.Phase), MathF.Sin(a) * f.Radius * 0.8f);
            // The way it flies: along its circle (turning the way it goes round).
            var ahead = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a) * 0.8f) * MathF.Sign(f.Speed);
            float yaw = MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
            p.P[3 * i] = at * burst;
            p.R[3 * i] = new Vector3(-10f * MathF.Cos(a * 2.3f), yaw, -f.Lean * MathF.Sign(f.Speed));
            // A whole number of beats in the clip, so it joins where it loops.
            float beat = 60f * MathF.Sin(t * f.Flap * MathF.Tau + f.Phase);
            p.R[3 * i + 1] = new Vector3(0, 0, -beat);
            p.R[3 * i + 2] = new Vector3(0, 0, beat);
        }
        return p;
    }

    private static void Body(MeshBuilder mb, float s)
    {
        Blob(mb, Vector3.Zero, new Vector3(0.032f, 0.03f, 0.055f) * s, fine: false);
        Blob(mb, new Vector3(0, 0.012f, 0.05f) * s, new Vector3(0.022f) * s, fine: false);
        foreach (float x in new[] { -1f, 1f })
            Limb(mb, new Vector3(x * 0.01f, 0.028f, 0.052f) * s, new Vector3(x * 0.02f, 0.06f, 0.045f) * s, 0.008f * s, 0.002f * s, 4);
    }

    /// <summary>A wing of skin out along its joint's x, scalloped between its fingers at the back.</summary>
    private static void Wing(MeshBuilder mb, float side, float s)
    {
        ReadOnlySpan<Vector3> edge =
        [
            new(0, 0, 0.02f), new(0.09f, 0.012f, 0.035f), new(0.2f, 0, 0.01f), new(0.15f, 0, -0.04f),
            new(0.13f, 0, -0.02f), new(0.09f, 0, -0.06f), new(0.07f, 0, -0.035f), new(0.02f, 0, -0.05f),
        ];
        for (int face = 0; face < 2; face++)
        {
            var n = face == 0 ? Vector3.UnitY : -Vector3.UnitY;
            int first = mb.VertexCount;
            mb.AddVertex(new Vector3(0, 0, -0.01f) * s, n, Vector2.Zero);
            foreach (var e in edge) mb.AddVertex(new Vector3(e.X * side, e.Y, e.Z) * s, n, new Vector2(e.X, e.Z));
            for (int k = 0; k + 1 < edge.Length; k++)
            {
                bool forward = (face == 0) == (side > 0);
                if (forward) mb.AddTriangle(first, first + 1 + k, first + 2 + k);
                else mb.AddTriangle(first, first + 2 + k, first + 1 + k);
            }
        }
    }
}
