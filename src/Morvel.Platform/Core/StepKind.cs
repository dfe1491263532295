namespace Morvel.Platform;

/// <summary>The steps the engine calls on a component: its lifecycle, the three frame steps and the trigger events.</summary>
internal enum StepKind
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    OnDestroy,
    FixedUpdate,
    Update,
    LateUpdate,
    OnTriggerEnter,
    OnTriggerStay,
    OnTriggerExit,
}

internal static class StepKinds
{
    /// <summary>The step's name as an error report gives it (without the allocation of Enum.ToString).</summary>
    public static string Name(this StepKind kind) => kind switch
    {
        StepKind.Awake => "Awake",
        StepKind.OnEnable => "OnEnable",
        StepKind.OnDisable => "OnDisable",
        StepKind.Start => "Start",
        StepKind.OnDestroy => "OnDestroy",
        StepKind.FixedUpdate => "FixedUpdate",
        StepKind.Update => "Update",
        StepKind.LateUpdate => "LateUpdate",
        StepKind.OnTriggerEnter => "OnTriggerEnter",
        StepKind.OnTriggerStay => "OnTriggerStay",
        StepKind.OnTriggerExit => "OnTriggerExit",
        _ => "step",
    };
}
