using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Autopilot;

/// <summary>
/// The autopilot keeping alive: when Morvel sees it or hunts it, it drops what it was doing and runs, away from
/// her and out of her sight; once she has lost sight of it and a hiding place is near, it hides there (never in
/// one she saw it get into) and stays until she has given up and gone; then it goes back to work.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>She is this near (and hunting) or nearer, and it runs whatever she sees.</summary>
    private const float TooClose = 5.5f;
    /// <summary>It leaves its hiding place once she has been this far off and not hunting for <see cref="AllClearSeconds"/>.</summary>
    private const float GoneFar = 12f, AllClearSeconds = 4f;
    /// <summary>A hiding place further than this along the floor is not worth the run.</summary>
    private const float HideRunMost = 18f;
    /// <summary>A run's corners keep at least this far from her.</summary>
    private const float PathClearOfHer = 3f;

    private EnemyAIMorvel? her;
    private readonly List<(HideButton Button, GameObject Zone)> hides = new();
    private readonly List<Vector3> fleeCorners = new();
    private bool fleeing;

    private void BindDangers()
    {
        her = w.FindComponent<EnemyAIMorvel>(includeInactive: true);
        hides.Clear();
        foreach (var z in w.FindComponents<bedTrigger>(includeInactive: true))
            if (z.button.GetComponent<HideButton>() is { } h) hides.Add((h, z.GameObject));
    }

    private HideButton? HidingIn()
    {
        foreach (var (h, _) in hides)
            if (h.PlayerHiding) return h;
        return null;
    }

    private bool HerActive => her != null && her.GameObject.ActiveInHierarchy && her.IsActiveAndEnabled && !her.Stunned;

    private Vector3 HerFeet => her!.Transform.Position;

    /// <summary>She is after it: she sees it, hunts it or is on it, or hunts and is near.</summary>
    private bool InDanger()
    {
        if (!HerActive) return false;
        var m = her!;
        if (m.seePlayer || m.attackingPlayer) return true;
        // She hears as well as sees: near her, or near and hunting, it does not wait to be seen.
        float d = Vector3.Distance(HerFeet, Feet);
        return d < TooClose || m.huntPlayer && d < TooClose * 2f;
    }

    /// <summary>Runs out of her sight, hides when it can, and comes back out once she has gone.</summary>
    private IEnumerable<int> Survive()
    {
        fleeing = true;
        Say("running from Morvel");
        Note($"she is {Vector3.Distance(HerFeet, Feet):F1} off (sees {her!.seePlayer}, hunts {her.huntPlayer}, attacks {her.attackingPlayer})");
        double clearSince = double.NaN;
        while (true)
        {
            if (!HerActive) break;
            bool danger = InDanger();
            // Back to work only once she is well off and not after it for a while.
            if (!danger && Vector3.Distance(HerFeet, Feet) > TooClose * 1.5f)
            {
                if (double.IsNaN(clearSince)) clearSince = w.Time.UnscaledTimeAsDouble;
                if (w.Time.UnscaledTimeAsDouble - clearSince > 2.0) break;
            }
            else clearSince = double.NaN;

            // Out of her sight with a hiding place near: in there.
            if (!her!.seePlayer && NearestHide() is { } hide)
            {
                foreach (var f in Hide(hide)) yield return f;
                break;
            }
            if (FleePoint() is { } to)
            {
                foreach (var f in WalkTo(to, maxSeconds: 1.5f)) yield return f;
                if (!InDanger()) foreach (var f in Wait(0.25f)) yield return f;
            }
            else
            {
                // Cornered: back away from her.
                foreach (var f in Backoff()) yield return f;
            }
        }
        fleeing = false;
        ReleaseAll();
    }

    /// <summary>The hiding place nearest along the floor whose way does not lead past her.</summary>
    private (HideButton Button, GameObject Zone)? NearestHide()
    {
        var mesh = w.Navigation.Mesh;
        if (mesh == null) return null;
        (HideButton, GameObject)? best = null;
        float bestLength = HideRunMost;
        foreach (var (h, zone) in hides)
        {
            // The beds' buttons are there from the second morning on.
            if (!zone.ActiveInHierarchy || h.Transform.Parent is { } bank && !bank.GameObject.ActiveInHierarchy) continue;
            var at = HouseReach.Middle(zone);
            if (Vector3.Distance(at, Feet) > HideRunMost) continue;
            if (mesh.FindPath(Feet, at, fleeCorners) != NavPathStatus.Complete) continue;
            float length = NavMesh.PathLength(fleeCorners);
            if (length >= bestLength || !ClearOfHer(fleeCorners)) continue;
            best = (h, zone);
            bestLength = length;
        }
        return best;
    }

    private bool ClearOfHer(List<Vector3> path, float clearance = PathClearOfHer)
    {
        var at = HerFeet;
        for (int i = 1; i < path.Count; i++)
            if (DistanceToSegment(at, path[i - 1], path[i]) < clearance) return false;
        return true;
    }

    /// <summary>The way to <paramref name="to"/> keeps well clear of her (or she is not about).</summary>
    private bool WayClearOfHer(Vector3 to)
    {
        if (!HerActive || w.Navigation.Mesh is not { } mesh) return true;
        if (mesh.FindPath(Feet, to, fleeCorners) == NavPathStatus.None) return true;
        return ClearOfHer(fleeCorners, WorkClearance);
    }

    /// <summary>A job whose way passes nearer her than this waits.</summary>
    private const float WorkClearance = 5f;

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        var ap = Flat(p - a);
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    /// <summary>A point on the floor away from her whose way keeps clear of her: the best of a few tried round it.</summary>
    private Vector3? FleePoint()
    {
        var mesh = w.Navigation.Mesh;
        if (mesh == null) return null;
        var feet = Feet;
        var away = Flat(feet - HerFeet);
        float awayYaw = away.LengthSquared() < 1e-4f ? 0f : MathF.Atan2(away.X, away.Z);
        Vector3? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < 12; i++)
        {
            float a = awayYaw + (i - 6) * (MathF.PI / 8f);
            var probe = feet + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 8f;
            if (!mesh.SamplePosition(probe, 3f, out var p)) continue;
            if (mesh.FindPath(feet, p, fleeCorners) != NavPathStatus.Complete || fleeCorners.Count < 2) continue;
            if (!ClearOfHer(fleeCorners)) continue;
            float score = Vector3.Distance(p, HerFeet) - 0.3f * NavMesh.PathLength(fleeCorners);
            if (score > bestScore)
            {
                bestScore = score;
                best = p;
            }
        }
        return best;
    }

    private IEnumerable<int> Backoff()
    {
        var d = Flat(Feet - HerFeet);
        for (int i = 0; i < 30; i++)
        {
            Steer(d, 0f);
            Hold(Key.W, true);
            yield return 0;
        }
        Hold(Key.W, false);
    }

    /// <summary>Into the hiding place, and out again once she has given up and gone.</summary>
    private IEnumerable<int> Hide((HideButton Button, GameObject Zone) hide)
    {
        var (place, zone) = hide;
        Say("hiding from Morvel");
        foreach (var f in WalkTo(HouseReach.Middle(zone), maxSeconds: 12f)) yield return f;
        if (!place.GameObject.ActiveInHierarchy || her!.seePlayer)
        {
            Note($"could not hide at {zone.Name}: button {place.GameObject.ActiveInHierarchy}, she sees {her!.seePlayer}, walked {lastOk}");
            yield break;
        }
        foreach (var f in Tap(Key.H)) yield return f;
        if (!place.PlayerHiding)
        {
            Note($"the hide button of {zone.Name} did not take");
            yield break;
        }
        float clear = 0f;
        // In there until she has stopped hunting and is well away (or the day has ended with her finding it).
        while (place.PlayerHiding)
        {
            bool gone = !HerActive || !her.huntPlayer && !her.seePlayer && Vector3.Distance(HerFeet, HouseReach.Middle(zone)) > GoneFar;
            clear = gone ? clear + w.Time.UnscaledDeltaTime : 0f;
            if (clear > AllClearSeconds) break;
            yield return 0;
        }
        if (!place.PlayerHiding) yield break;
        Say("leaving the hiding place");
        foreach (var f in Tap(Key.H)) yield return f;
        for (int i = 0; i < 20; i++) yield return 0;
    }
}
