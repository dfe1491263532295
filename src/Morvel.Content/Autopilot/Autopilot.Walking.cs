using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Autopilot;

/// <summary>The autopilot's feet and eyes: walking the floor's paths, opening doors in the way, turning the look, pressing keys.</summary>
public sealed partial class Autopilot
{
    // --- walking and looking -----------------------------------------------------------------------

    /// <summary>
    /// Walks to <paramref name="goal"/> along the floor's path with the forward key held, steering with the look;
    /// a shut door met on the way is opened with the open button, and a walk that stops getting anywhere is
    /// planned again from where it stands. <see cref="lastOk"/> when the feet are there.
    /// </summary>
    private IEnumerable<int> WalkTo(Vector3 goal, float maxSeconds = 90f)
    {
        double giveUp = w.Time.UnscaledTimeAsDouble + maxSeconds;
        var g = game!;
        lastOk = false;
        var mesh = w.Navigation.Mesh;
        if (mesh == null) yield break;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (Flat(goal - Feet).Length() < GoalReached) { lastOk = true; break; }
            var status = mesh.FindPath(Feet, goal, corners);
            var path = new List<Vector3>(corners);
            if (status != NavPathStatus.Complete || path.Count < 2)
            {
                // Off the floor's map (a closet behind a bookshelf turned aside since it was drawn): the last
                // stretch is walked straight at it.
                if (path.Count < 2 || Flat(path[^1] - goal).Length() > 0.5f)
                {
                    if (path.Count < 2) path = [Feet];
                    path.Add(goal);
                }
            }
            int next = 1;
            var lastPlace = Feet;
            float since = 0f;
            bool replan = false;
            while (next < path.Count && !replan)
            {
                if (w.Time.UnscaledTimeAsDouble > giveUp) { attempt = 99; break; }
                var d = Flat(path[next] - Feet);
                bool last = next == path.Count - 1;
                if (d.Length() < (last ? GoalReached : CornerReached)) { next++; continue; }
                if (DoorAhead(Vector3.Normalize(d)) is { } door)
                {
                    Hold(Key.W, false);
                    foreach (var f in OpenInTheWay(door)) yield return f;
                    replan = true;
                    break;
                }
                float off = Steer(d, pitchTo: 0f);
                Hold(Key.W, MathF.Abs(off) < WalkAimTolerance);
                since += w.Time.UnscaledDeltaTime;
                if (since > StuckSeconds)
                {
                    if (Flat(Feet - lastPlace).Length() < StuckDistance)
                    {
                        // Caught on a corner or a piece of furniture: back off a little, sideways, and plan again.
                        Hold(Key.W, false);
                        Key side = (attempt & 1) == 0 ? Key.A : Key.D;
                        Hold(Key.S, true); Hold(side, true);
                        for (int i = 0; i < 20; i++) yield return 0;
                        Hold(Key.S, false); Hold(side, false);
                        replan = true;
                        break;
                    }
                    since = 0f;
                    lastPlace = Feet;
                }
                yield return 0;
            }
            Hold(Key.W, false);
            if (!replan)
            {
                lastOk = Flat(goal - Feet).Length() < GoalReached * 2f;
                if (lastOk) break;
            }
        }
        Hold(Key.W, false);
        // Come to rest before looking.
        for (int i = 0; i < 6; i++) yield return 0;
    }

    /// <summary>A shut door he can open straight ahead at chest height, near enough to be in the way.</summary>
    private OpenCloseDoorBase? DoorAhead(Vector3 dir)
    {
        var from = Feet + new Vector3(0f, 1.2f, 0f);
        if (!w.Physics.Raycast(from, dir, out var hit, DoorLookAhead, Layers.AllButZones) || hit.Collider.IsTrigger) return null;
        return HouseReach.Openable(hit.GameObject) is { DoorOpen: false } door ? door : null;
    }

    private IEnumerable<int> OpenInTheWay(OpenCloseDoorBase door)
    {
        var g = game!;
        Note($"opening {Describe(door.GameObject)} in the way");
        foreach (var aim in HouseReach.AimPoints(door.GameObject))
        {
            foreach (var f in AimAt(aim, door.GameObject, openDoors.Reach)) yield return f;
            if (lastOk) break;
        }
        for (int i = 0; i < 10 && !g.OpenButton.ActiveInHierarchy; i++) yield return 0;
        if (g.OpenButton.ActiveInHierarchy) foreach (var f in Tap(Key.F)) yield return f;
        // Out of the leaf's swing, then let it open.
        Hold(Key.S, true);
        for (int i = 0; i < 15; i++) yield return 0;
        Hold(Key.S, false);
        foreach (var f in Wait(1f)) yield return f;
    }

    /// <summary>Turns toward a point over some frames; <see cref="lastOk"/> when the look ray meets the thing.</summary>
    private IEnumerable<int> AimAt(Vector3 point, GameObject thing, float reach)
    {
        var g = game!;
        lastOk = false;
        var eye = g.Hand.SeeRay.Transform;
        for (int i = 0; i < 40; i++)
        {
            var to = point - eye.Position;
            float pitch = MathF.Atan2(to.Y, Flat(to).Length()) * MathX.Rad2Deg;
            float off = Steer(Flat(to), pitch);
            if (MathF.Abs(off) < 1.5f && MathF.Abs(pitch - g.Look.rotationx) < 1.5f)
            {
                yield return 0;
                if (g.Reach.Hits(eye.Position, eye.Forward, reach, thing)) { lastOk = true; yield break; }
                if (i > 30) break;
            }
            else yield return 0;
        }
        lastOk = g.Reach.Hits(eye.Position, eye.Forward, reach, thing);
    }

    /// <summary>Moves the look this frame toward the heading of <paramref name="d"/> and the pitch; the heading still off, in degrees.</summary>
    private float Steer(Vector3 d, float pitchTo)
    {
        var g = game!;
        float yaw = g.Body.Transform.EulerAngles.Y;
        float off = d.LengthSquared() < 1e-6f ? 0f : MathX.WrapSigned(MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg - yaw);
        float turn = Math.Clamp(off, -TurnPerFrame, TurnPerFrame);
        float tip = Math.Clamp(pitchTo - g.Look.rotationx, -TurnPerFrame, TurnPerFrame);
        float per = CameraFollowExample.MouseDegreesPerCount * g.Look.YawSpeed / saveSensitivityData.DefaultSensitivity;
        if (per > 0f)
        {
            bool invert = w.Settings.GetInt(SettingsKeys.InvertY) == 1;
            // Whole counts, as a mouse gives them; what is left over goes into the next frame's.
            lookCarry += new Vector2(turn / per, (invert ? tip : -tip) / per);
            var counts = new Vector2(MathF.Round(lookCarry.X), MathF.Round(lookCarry.Y));
            lookCarry -= counts;
            if (counts != Vector2.Zero) input.AddLookDelta(counts);
        }
        return off;
    }

    private Vector2 lookCarry;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private IEnumerable<int> Tap(Key key)
    {
        Hold(key, true);
        for (int i = 0; i < 3; i++) yield return 0;
        Hold(key, false);
        for (int i = 0; i < 3; i++) yield return 0;
    }

    private IEnumerable<int> Wait(float seconds)
    {
        double end = w.Time.UnscaledTimeAsDouble + seconds;
        while (w.Time.UnscaledTimeAsDouble < end) yield return 0;
    }

    private void Hold(Key key, bool down)
    {
        heldKeys[(int)key] = down;
        input.SetKey(key, down);
    }

    private void ReleaseAll()
    {
        if (input == null) return;
        for (int k = 0; k < heldKeys.Length; k++)
            if (heldKeys[k]) Hold((Key)k, false);
    }
}
