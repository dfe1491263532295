using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// An engine that is started: the starter's turn plays once, and 2 s later the source plays the running
/// sound it holds. The scene starts it from a clip's event ("startGen").
/// </summary>
public sealed class generatorSound : Component, IAnimationEventReceiver
{
    public const float RunAfterSeconds = 2f;

    public AudioClip? generatorStart;
    public AudioClip? generatorRun;

    public void startGen()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && generatorStart != null) source.PlayOneShot(generatorStart);
        StartRoutine(RunSoon());
    }

    private IEnumerator RunSoon()
    {
        yield return new WaitForSeconds(RunAfterSeconds);
        runGen();
    }

    public void runGen() => GetComponent<AudioSource>()?.Play();

    public void OnAnimationEvent(string operation, string? argument)
    {
        if (operation == nameof(startGen)) startGen();
    }
}
