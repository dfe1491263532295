using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A floating text that starts at height 14.15f, sinks for <see cref="timer"/> seconds and goes out.</summary>
public sealed class TextInactivate : Component
{
    public const float Height = 14.15f;

    public bool travelDown;
    public float timer = TextSinking.ResetTimer;

    protected override void Start() => TextSinking.Begin(Transform, Height, ref travelDown);

    protected override void Update() => TextSinking.Step(GameObject, Height, Time.DeltaTime, ref travelDown, ref timer);
}
