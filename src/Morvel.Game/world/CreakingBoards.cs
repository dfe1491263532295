using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A stretch of loose floor boards (the creaking floor of the upper hall): while the player walks over
/// it, a board gives under him about every stride, a different board each time, heard where he treads.
/// Standing still on it is silent.
/// </summary>
public sealed class CreakingBoards : Component
{
    /// <summary>How far he walks between two creaks.</summary>
    public const float StrideLength = 0.9f;

    /// <summary>The boards' voices (a group of variants).</summary>
    public AudioClip? boards;
    public float volume = 1f;

    private Vector3 lastCreak;
    private bool onBoards;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        onBoards = true;
        lastCreak = other.Transform.Position;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != Tags.Player || boards == null) return;
        var at = other.Transform.Position;
        if (!onBoards)
        {
            onBoards = true;
            lastCreak = at;
            return;
        }
        var moved = at - lastCreak;
        if (new Vector2(moved.X, moved.Z).Length() < StrideLength) return;
        lastCreak = at;
        World.Audio.PlayClipAtPoint(boards, at, volume, 2f, 25f, outdoor: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Player) onBoards = false;
    }
}
