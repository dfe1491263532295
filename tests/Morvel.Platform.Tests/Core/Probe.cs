/*
 * Supplies two components for the engine tests to watch: one turns its lifecycle callbacks into
 * "Label.Step" lines, the other counts the steps of an endless routine. Probes given the same list
 * record their order across objects in one place.
 */
using System.Collections;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Core;

/// <summary>A component that writes every step it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "p";
    public GameObject? Target;
    public Action<Probe>? OnUpdate;

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The note comes first, so whatever the callback adds to the journal lands after this frame's
    /// Update entry.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Runs a routine that counts its steps.</summary>
internal sealed class Counter : Component
{
    public int Steps;
    public float Wait = 1f;
    public bool RealTime;

    public IEnumerator Count()
    {
        while (true)
        {
            // Counts before it waits: with Wait at 1, Steps is 1 at the start and 2 once a second
            // has passed.
            Steps++;
            if (RealTime) yield return new WaitForSecondsRealtime(Wait);
            else yield return new WaitForSeconds(Wait);
        }
    }
}
