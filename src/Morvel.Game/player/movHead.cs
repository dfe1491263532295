using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The look hint: a head turning one way and the other, ten seconds each.</summary>
public sealed class movHead : Component
{
    public const float HoldSeconds = 10f;

    public UiImage head = null!;
    public Texture2D headR = null!;
    public Texture2D headL = null!;

    private float shown;
    private bool right = true;

    protected override void OnEnable()
    {
        shown = 0f;
        right = true;
        if (head != null) head.Texture = headR;
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        if (shown < HoldSeconds) return;
        shown = 0f;
        right = !right;
        head.Texture = right ? headR : headL;
    }
}
