/*
 * Counts frame time while textTimerOnOff is set, then hides the text and clears its own state.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Hides the remote's "get closer" text 3 seconds after it was shown.</summary>
public sealed class remoteTextScript : Component
{
    public const float ShowSeconds = 3f;

    public GameObject needToGetCloserText = null!;
    public bool textTimerOnOff;
    public float textTimer;

    protected override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= ShowSeconds) return;
        textTimerOnOff = false;
        // Without this the next showing would start past the limit and vanish at once.
        textTimer = 0f;
        needToGetCloserText.SetActive(false);
    }
}
