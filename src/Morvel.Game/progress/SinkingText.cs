using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A floating text that sinks slowly from its height and goes out after <see cref="timer"/> seconds,
/// ready to be shown again from the same height. The texts differ only in the height they start at.
/// </summary>
public abstract class SinkingText(float height) : Component
{
    public const float StepPerFrame = 0.001f;
    public const float ResetTimer = 3f;

    public bool travelDown;
    public float timer = ResetTimer;

    protected override void Start()
    {
        SetHeight();
        travelDown = true;
    }

    protected override void Update()
    {
        if (!travelDown) return;
        timer -= Time.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y - StepPerFrame };
        if (timer < 0f)
        {
            travelDown = false;
            timer = ResetTimer;
            SetHeight();
            GameObject.SetActive(false);
        }
    }

    private void SetHeight()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = height };
    }
}
