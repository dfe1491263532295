using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>Holds the clip player on its object at a moment of one clip (the gallery's still views).</summary>
public sealed class HeldClip : Component
{
    public (string Clip, float Seconds) At;

    protected override void Start()
    {
        var anim = GetComponent<Animation>();
        if (anim?.GetState(At.Clip) is not { } s) return;
        anim.Play(At.Clip);
        s.Time = At.Seconds;
        s.Speed = 0f;
    }
}
