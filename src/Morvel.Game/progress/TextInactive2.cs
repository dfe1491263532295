using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A floating text that starts at height 14.27f, sinks for <see cref="timer"/> seconds and goes out.</summary>
public sealed class TextInactive2 : Component
{
    public const float Height = 14.27f;

    public bool travelDown;
    public float timer = TextSinking.ResetTimer;

    protected override void Start() => TextSinking.Begin(Transform, Height, ref travelDown);

    protected override void Update() => TextSinking.Step(GameObject, Height, Time.DeltaTime, ref travelDown, ref timer);
}
