using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The events of an ambience, kept out of its loop: every so often (a seeded random wait between
/// <see cref="MinInterval"/> and <see cref="MaxInterval"/> seconds) one of <see cref="Clip"/>'s variants is
/// played at a random place in the box <see cref="Size"/> around this object — a board settling, a drip,
/// an owl — so the same thing is never heard at the same moment of a loop. With <see cref="NearListener"/>
/// the place is picked that far from the listener (and kept in the box), and with
/// <see cref="OnlyWithListenerInside"/> nothing plays while the listener is out of the box.
/// </summary>
public sealed class AmbientScheduler : Component
{
    private GameRandom? random;
    private float wait = -1f;

    public AudioClip? Clip { get; set; }
    public float MinInterval { get; set; } = 5f;
    public float MaxInterval { get; set; } = 15f;
    public Vector3 Size { get; set; } = new(10f, 3f, 10f);

    /// <summary>How far from the listener the events happen (min, max), or null for anywhere in the box.</summary>
    public (float Min, float Max)? NearListener { get; set; }

    public bool OnlyWithListenerInside { get; set; }
    public float Volume { get; set; } = 1f;
    public float MinDistance { get; set; } = 2f;
    public float MaxDistance { get; set; } = 30f;

    /// <summary>The events are of the outside: muffled while the listener is indoors.</summary>
    public bool Outdoor { get; set; }

    /// <summary>How many events it has played.</summary>
    public int Played { get; private set; }

    protected internal override void Update()
    {
        if (Clip == null) return;
        random ??= new GameRandom(World.Random.Seed ^ (int)StableHash(GameObject.Name));
        if (wait < 0f) wait = random.Range(MinInterval, MaxInterval);
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = random.Range(MinInterval, MaxInterval);

        var listener = World.Audio.ActiveListener;
        if (OnlyWithListenerInside && (listener == null || !Inside(listener.Transform.Position))) return;
        var at = Place(listener?.Transform.Position);
        World.Audio.PlayClipAtPoint(Clip, at, Volume, MinDistance, MaxDistance, Outdoor);
        Played++;
    }

    private bool Inside(Vector3 p)
    {
        var d = Vector3.Abs(p - Transform.Position);
        var half = Size * 0.5f;
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    private Vector3 Place(Vector3? listener)
    {
        var r = random!;
        var half = Size * 0.5f;
        var centre = Transform.Position;
        Vector3 p;
        if (NearListener is { } near && listener is { } ear)
        {
            float angle = r.Range(0f, MathF.Tau);
            float distance = r.Range(near.Min, near.Max);
            p = ear + new Vector3(MathF.Sin(angle) * distance, r.Range(-half.Y, half.Y) * 0.5f, MathF.Cos(angle) * distance);
        }
        else
        {
            p = centre + new Vector3(r.Range(-half.X, half.X), r.Range(-half.Y, half.Y), r.Range(-half.Z, half.Z));
        }
        return Vector3.Clamp(p, centre - half, centre + half);
    }

    // The same name gives the same events on every run, whatever else the world draws.
    private static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h;
    }
}
