using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A floating text that sinks slowly from its height and goes out after its time, ready to be shown
/// again from the same height. Shared by <see cref="TextInactivate"/> and <see cref="TextInactive2"/>,
/// which differ only in the height.
/// </summary>
internal static class TextSinking
{
    public const float StepPerFrame = 0.001f;
    public const float ResetTimer = 3f;

    public static void Begin(Transform t, float height, ref bool travelDown)
    {
        SetHeight(t, height);
        travelDown = true;
    }

    public static void Step(GameObject o, float height, float deltaTime, ref bool travelDown, ref float timer)
    {
        if (!travelDown) return;
        timer -= deltaTime;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = p with { Y = p.Y - StepPerFrame };
        if (timer < 0f)
        {
            travelDown = false;
            timer = ResetTimer;
            SetHeight(o.Transform, height);
            o.SetActive(false);
        }
    }

    private static void SetHeight(Transform t, float height)
    {
        var p = t.LocalPosition;
        t.LocalPosition = p with { Y = height };
    }
}
