using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On a cloud of bats: each time it is shown it flies 2 s, then it is gone.</summary>
public sealed class destroyBats : Component
{
    public const float ShownSeconds = 2f;

    public GameObject bats = null!;
    public float timer;

    protected override void Start() => timer = ShownSeconds;

    protected override void Update()
    {
        if (!bats.ActiveSelf) return;
        timer -= Time.DeltaTime;
        if (timer >= 0f) return;
        timer = ShownSeconds;
        bats.SetActive(false);
    }
}
