using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The sliding door into the root cellar: it runs open while something weighs down the pressure plate and
/// back shut when the plate is released, 3 units a second along its rail (its local x: 20.607349 shut,
/// 16.31 open), grinding as it goes.
/// </summary>
public sealed class doorSlide : Component
{
    public const float ShutX = 20.607349f;
    public const float OpenX = 16.31f;
    public const float Speed = 3f;

    /// <summary>The pressure plate is pressed (written by the plate every frame it is).</summary>
    public bool plattaTryck;
    /// <summary>At the open end, at the shut end.</summary>
    public bool maxH;
    public bool maxV;
    /// <summary>The sliding sound has been stopped at an end.</summary>
    public bool stopsound;
    public AudioClip? slideSound;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        SetX(ShutX);
    }

    protected override void Update()
    {
        float x = Transform.LocalPosition.X;
        float step = Speed * Time.DeltaTime;
        if (plattaTryck && !maxH) x = MathF.Max(OpenX, x - step);
        else if (!plattaTryck && !maxV) x = MathF.Min(ShutX, x + step);
        SetX(x);

        if (x <= OpenX) maxH = true;
        else if (x >= ShutX) maxV = true;
        else maxH = maxV = stopsound = false;
        if (maxH || maxV) StopSound();
    }

    /// <summary>The plate went down or came up: the door starts to grind.</summary>
    public void StartSound()
    {
        if (source == null || slideSound == null) return;
        source.Clip = slideSound;
        source.Loop = true;
        source.Play();
    }

    public void StopSound()
    {
        if (stopsound) return;
        stopsound = true;
        source?.Stop();
    }

    private void SetX(float x)
    {
        var p = Transform.LocalPosition;
        if (p.X != x) Transform.LocalPosition = p with { X = x };
    }
}
