using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crickets come in seven seconds after the scene starts and grow until they are at full voice.</summary>
public sealed class fadecrickers : Component
{
    public const float Delay = 7f;
    public const float Rate = 0.2f;

    public bool startFade;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start() => StartRoutine(WaitThenFade());

    private IEnumerator WaitThenFade()
    {
        yield return new WaitForSeconds(Delay);
        startFade = true;
    }

    protected override void Update()
    {
        // The source itself stops the rise at 1.
        if (startFade && source != null) source.Volume += Rate * Time.DeltaTime;
    }
}
