using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The puffs left in the pepper spray, and the text that says it is empty, shown 3 s.</summary>
public sealed class checkSprayCounter : Component
{
    public const float TextSeconds = 3f;

    public GameObject sprayEmptyText = null!;
    public float sprayCounter = 5f;
    public bool textTimerOnOff;
    public float textTimer;

    /// <summary>The can is empty: the text shows, for 3 s from now.</summary>
    public void checkingSpray()
    {
        sprayEmptyText.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    protected override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= TextSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        sprayEmptyText.SetActive(false);
    }
}
