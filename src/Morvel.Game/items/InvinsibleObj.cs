using Morvel.Platform;

namespace Morvel.Game;

/// <summary>An object drawn just after the solid world (render queue 2002), on every renderer it and its children have.</summary>
public sealed class InvinsibleObj : Component
{
    public const int RenderQueue = 2002;

    protected override void Start()
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material != null) r.InstanceMaterial().RenderQueue = RenderQueue;
    }
}
