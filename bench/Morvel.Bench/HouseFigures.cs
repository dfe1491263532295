/*
 * Loads the game scene once in a headless world and prints where the time and memory went. Run
 * times the load in laps, warms the world up, then hands the same World and HeadlessHost to the
 * component census and the two frame runs. The steps share that state, so their order matters: the
 * asset cache comes before the assets, the assets before the scene, the warm-up before the
 * measuring. Memory reports before the warm-up and again after the frames, so growth during play
 * shows. DeepSize walks the object graph by reflection to split the managed bytes by kind.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Morvel.Content;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The game scene's own figures in one run, for the notes: how long the first load takes and where, what the
/// memory holds by kind, and where a steady headless frame spends its time and bytes.
/// <c>dotnet run -c Release --project bench/Morvel.Bench -- figures [--warm SECONDS] [--frames N] [--cache DIR]</c>
/// (with --cache the made sounds and textures are read from and kept in DIR, as the program does).
/// The frames run twice: timed by phase and by component, then as many again untimed (the game's own speed).
/// </summary>
public static class HouseFigures
{
    /// <summary>
    /// Serves only to turn a cost per frame into a multiple of real time. The host is created
    /// without a frame length, so this must equal the one it takes by default, or the printed
    /// ratios are wrong.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        float warm = 20f;
        int frames = 6000;
        // Flags are read in pairs from index 0, so the caller must pass the arguments without the
        // leading command word. An unknown flag is skipped together with its value, a last flag
        // with no value is ignored, and a malformed number throws.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--warm") warm = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--frames") frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--cache") MadeAssets.Disk = new AssetCache(args[i + 1], MadeAssets.Generation, Console.WriteLine);
        }

        // StartTime is local time, so it is compared with DateTime.Now and not UtcNow. The figure
        // covers runtime start-up and whatever ran before this method.
        var startedAt = Process.GetCurrentProcess().StartTime;
        Line($"process start to figures start: {(DateTime.Now - startedAt).TotalMilliseconds:0} ms");

        // The load, part by part, as the splash and the loading screen would run it.
        var clock = Stopwatch.StartNew();
        // Textures and sounds are warmed ahead of the scene so that making them falls in their own
        // laps and is not charged to the scene build.
        Palette.WarmTextures();
        double textures = Lap(clock);
        SoundLibrary.Warm();
        double sounds = Lap(clock);
        var world = new World(1);
        world.Navigation.BakeCache = MadeAssets.Disk;
        Scenes.RegisterAll(world.Scenes);
        world.Input.Bindings = GameControls.Bindings();
        world.Scenes.LoadNow("Scene");
        // This lap starts after the sounds, so it also holds the creation of the world, the scene
        // registration and the bindings.
        double scene = Lap(clock);
        var host = new HeadlessHost(world);
        host.Step();
        double firstFrame = Lap(clock);
        Line($"load: textures {textures:0} ms, sounds {sounds:0} ms, scene build and bake {scene:0} ms, first frame {firstFrame:0} ms" +
            (MadeAssets.Disk is { } disk ? $"; cache {disk.Hits} read, {disk.Misses} made, {disk.Damaged} damaged" : ""));
        // The rest is what the scene lap leaves after build and bake: a lap of 900 ms with a 300
        // ms build and a 200 ms bake leaves 400 ms. This holds only while the two figures do not
        // overlap.
        if (world.FindComponent<Morvel.Content.House.HouseInfo>() is { } house)
            Line($"  of the scene: house build {house.BuildMilliseconds:0} ms, navigation bake {house.BakeMilliseconds:0} ms, the rest (set-up of the game) {scene - house.BuildMilliseconds - house.BakeMilliseconds:0} ms");
        Memory("after the load", world);

        host.RunSeconds(warm);
        // The census looks only at active components, so it is taken after the warm-up, in the
        // state the measured frames start from.
        Components(world);
        Frames(world, host, frames);
        Memory("after the frames", world);
        return 0;
    }

    /// <summary>
    /// Returns the milliseconds since the previous lap and restarts the clock, so consecutive calls
    /// split the load without gaps, and work added between two calls is charged to the later one.
    /// </summary>
    private static double Lap(Stopwatch clock)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        return ms;
    }

    private static void Line(string s) => Console.WriteLine(s);

    private static void Frames(World world, HeadlessHost host, int frames)
    {
        var timings = new FrameTimings { ByComponentType = true };
        world.Timings = timings;
        // Sixty frames run with the timings attached and are then thrown away by Reset, so
        // first-use costs of the timing itself stay out of the averages.
        host.Step(60);
        timings.Reset();
        // Counts allocations of this thread only, while the processor time below covers every
        // thread of the process and can therefore exceed the wall time.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        double us = clock.Elapsed.TotalMilliseconds * 1000.0 / frames;
        double cpuUs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds * 1000.0 / frames;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Detached here so that the second run below goes without timing; the collected figures
        // stay readable in the local variable.
        world.Timings = null;
        // These counters are read as they stand, with no starting value subtracted, so they cover
        // the world's whole life and not just the measured frames.
        Line($"  trigger passes: {world.Physics.TriggerFullPasses} full, {world.Physics.TriggerQueries} mover queries in all; {world.Physics.SkippedSteps} of {world.Physics.StepCount} Jitter steps skipped");
        // The ratio is frame length over cost: at 100 us a frame, 16,667 / 100 prints as 167x.
        Line($"headless frame, timed by phase and component: {us:0.0} us wall, {cpuUs:0.0} us CPU ({FrameTime * 1e6 / us:0}x real time), {bytes / (double)frames:0.0} B allocated per frame over {frames} frames ({timings.PhysicsSteps} physics steps)");
        var parts = new List<string>();
        // The cast relies on the FramePhase values running from 0 to PhaseCount - 1 without gaps.
        for (int p = 0; p < FrameTimings.PhaseCount; p++)
        {
            var phase = (FramePhase)p;
            parts.Add($"{phase} {timings.MicrosecondsPerFrame(phase):0.00}");
        }
        Line("  by phase (us per frame): " + string.Join(", ", parts));
        var allocating = new List<string>();
        for (int p = 0; p < FrameTimings.PhaseCount; p++)
            if (timings.BytesPerFrame((FramePhase)p) > 0) allocating.Add($"{(FramePhase)p} {timings.BytesPerFrame((FramePhase)p):0.0}");
        Line("  allocating phases (B per frame): " + (allocating.Count == 0 ? "none" : string.Join(", ", allocating)));
        // The components by type, timed call by call (the clock reads add to the phases above).
        var costs = timings.TypeCosts().ToList();
        // Totals are divided by the frames counted since Reset: 12,000 us and 18,000 calls over
        // 6,000 frames print as 2.00 (3). Sorting is by total time, so a cheap step called often
        // can outrank a dear one called rarely.
        Line("  dearest component steps (us per frame, calls per frame): " + string.Join(", ", costs.OrderByDescending(c => c.Cost.Ticks).Take(16)
            .Select(c => $"{c.Type.Name}.{c.Step} {c.Cost.Microseconds / timings.Frames:0.00} ({c.Cost.Calls / (double)timings.Frames:0.#})")));
        var allocatingTypes = costs.Where(c => c.Cost.Bytes > 0).OrderByDescending(c => c.Cost.Bytes).ToList();
        Line("  allocating components (B per frame): " + (allocatingTypes.Count == 0 ? "none" : string.Join(", ", allocatingTypes
            .Select(c => $"{c.Type.Name}.{c.Step} {c.Cost.Bytes / (double)timings.Frames:0.00}"))));

        // As many again as the game runs them, with no clock read per phase or per call (those reads cost a
        // good part of a frame): the figure for how much faster than real time the game goes.
        long plainBytes = GC.GetAllocatedBytesForCurrentThread();
        var plainCpu = Process.GetCurrentProcess().TotalProcessorTime;
        var plainClock = Stopwatch.StartNew();
        // Continues from where the timed run ended, so the two runs cover different stretches of
        // play and their difference is not purely the cost of timing.
        host.Step(frames);
        double plainUs = plainClock.Elapsed.TotalMilliseconds * 1000.0 / frames;
        double plainCpuUs = (Process.GetCurrentProcess().TotalProcessorTime - plainCpu).TotalMilliseconds * 1000.0 / frames;
        plainBytes = GC.GetAllocatedBytesForCurrentThread() - plainBytes;
        Line($"headless frame, untimed: {plainUs:0.0} us wall, {plainCpuUs:0.0} us CPU ({FrameTime * 1e6 / plainUs:0}x real time), {plainBytes / (double)frames:0.0} B allocated per frame over the next {frames} frames");
    }

    private static void Components(World world)
    {
        // The names are looked up by reflection and must match the methods of Component exactly;
        // after a rename the lookup finds nothing and the count silently becomes zero.
        var steps = new[] { "FixedUpdate", "Update", "LateUpdate", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };
        var counts = new int[steps.Length];
        var types = new Dictionary<string, int>[steps.Length];
        for (int s = 0; s < steps.Length; s++) types[s] = new();
        int total = 0, any = 0;
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed || o.IsTemplate) continue;
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                total++;
                bool overrides = false;
                for (int s = 0; s < steps.Length; s++)
                {
                    // The parameter types pick the right overload: trigger steps take a Collider,
                    // frame steps take nothing. A method still declared by Component itself is the
                    // inherited default, so only a declaration further down, in the type or a base
                    // between, counts as an override.
                    var m = c.GetType().GetMethod(steps[s], BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, steps[s].StartsWith("OnTrigger") ? [typeof(Collider)] : Type.EmptyTypes);
                    if (m != null && m.DeclaringType != typeof(Component))
                    {
                        counts[s]++;
                        overrides = true;
                        types[s][c.GetType().Name] = types[s].GetValueOrDefault(c.GetType().Name) + 1;
                    }
                }
                // Counts a component once however many steps it overrides, so the counts per step
                // can add up to more than this.
                if (overrides) any++;
            }
        }
        var ph = world.Physics;
        int dynamicBodies = world.FindComponents<Rigidbody>().Count(b => !b.IsKinematic);
        Line($"physics: {ph.ColliderCount} colliders, {ph.MoverCount} moving ones (on bodies or the capsule), {ph.BodyCount} bodies ({dynamicBodies} dynamic), " +
            $"{ph.TriggerPairCount} trigger pairs, {ph.SkippedSteps} of {ph.StepCount} Jitter steps skipped; Jitter: {ph.Jitter.RigidBodies.Count} bodies, {ph.Jitter.DynamicTree.Proxies.Count} proxies");
        foreach (var b in world.FindComponents<Rigidbody>())
            if (!b.IsKinematic) Line($"  dynamic body {b.GameObject.Name}: {(b.IsSleeping ? "asleep" : "awake")}, velocity {b.Velocity.Length():0.000}, spin {b.AngularVelocity.Length():0.000}, at {b.Position}");
        // The world's own step lists, printed beside the reflected counts so that the two can be
        // compared.
        Line($"step lists: FixedUpdate {world.ComponentsTakingStep("FixedUpdate")}, Update {world.ComponentsTakingStep("Update")}, LateUpdate {world.ComponentsTakingStep("LateUpdate")} of {world.LiveComponentCount} live");
        Line($"components: {total} live, {any} override a frame or trigger step ({string.Join(", ", steps.Select((s, i) => $"{s} {counts[i]}"))}); {world.Objects.Count} objects");
        for (int s = 0; s < steps.Length; s++)
            if (counts[s] > 0) Line($"  {steps[s]}: {string.Join(", ", types[s].OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}"))}");
    }

    private static void Memory(string when, World world)
    {
        // Objects with finalizers survive the first collection, so the finalizers are awaited and
        // a second collection frees what they held.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Shared by all the walks below, and by identity, so equal but separate objects both
        // count. An object belongs to the first kind that reaches it; reordering the calls moves
        // bytes between the figures.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var textures = new List<object>();
        var meshes = new List<object>();
        foreach (var o in world.Objects)
            foreach (var c in o.Components)
            {
                if (c is MeshRenderer r)
                    foreach (var m in r.Materials) if (m?.MainTexture is { } t) textures.Add(t);
                if (c is UiImage { Texture: { } ui }) textures.Add(ui);
                if (c is MeshFilter { Mesh: { } mesh }) meshes.Add(mesh);
            }
        var clips = SoundLibrary.All().Select(c => (object)c.Get()).ToList();
        long tex = DeepSize.Of(textures, seen);
        long snd = DeepSize.Of(clips, seen);
        long msh = DeepSize.Of(meshes, seen);
        // Stopping at the scene keeps the subsystem from claiming the whole world through its back
        // references. The final walk from the world has no such stop and takes everything left
        // over.
        long nav = DeepSize.Of([world.Navigation], seen, stopAtScene: true);
        long phy = DeepSize.Of([world.Physics], seen, stopAtScene: true);
        long rest = DeepSize.Of([world], seen);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        // Index 3 is the large-object heap, after generations 0 to 2.
        var loh = info.GenerationInfo[3];
        Line($"memory {when}: RSS {Proc("VmRSS")}, peak RSS {Proc("VmHWM")}; GC heap {Mb(info.HeapSizeBytes)} ({Mb(info.FragmentedBytes)} free), " +
            $"large-object heap {Mb(loh.SizeAfterBytes)} ({Mb(loh.FragmentationAfterBytes)} free), committed {Mb(info.TotalCommittedBytes)}");
        Line($"  held by kind (managed, reachable): textures {Mb(tex)} ({textures.Distinct().Count()}), sounds {Mb(snd)} ({clips.Count} clips), meshes {Mb(msh)} ({meshes.Distinct().Count()}), " +
            $"navigation {Mb(nav)}, physics {Mb(phy)}, the rest of the world {Mb(rest)}");
    }

    private static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";

    /// <summary>
    /// Reads a kB value from Linux's process status: "VmRSS: 204800 kB" gives "200 MB". The
    /// question mark covers a missing key, not a missing file.
    /// </summary>
    private static string Proc(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
                return $"{long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0]) / 1024.0:0} MB";
        return "?";
    }

    /// <summary>An estimate of the managed bytes reachable from some roots and not counted before.</summary>
    private static class DeepSize
    {
        /// <param name="stopAtScene">Do not follow references into the world's objects and services (a subsystem's own share).</param>
        public static long Of(IEnumerable<object> roots, HashSet<object> seen, bool stopAtScene = false)
        {
            var rootSet = new HashSet<object>(roots, ReferenceEqualityComparer.Instance);
            long total = 0;
            // An explicit stack replaces recursion, so long chains of references cannot overflow
            // the call stack.
            var stack = new Stack<object>();
            foreach (var r in roots) stack.Push(r);
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                // Tested before the object is marked as seen, so what is skipped here can still be
                // counted by a later walk. Roots are exempt, since the subsystem being measured is
                // itself one of these types.
                if (stopAtScene && !rootSet.Contains(o) && o is World or GameObject or Component or Transform or NavigationWorld or PhysicsWorld or AudioMixer) continue;
                if (!seen.Add(o)) continue;
                var type = o.GetType();
                // Marked as seen but given no size and not followed, which keeps the walk out of
                // the runtime's reflection data and delegate targets.
                if (type.IsPointer || o is Delegate || o is Type || o is MemberInfo || o is Assembly) continue;
                if (o is Array a)
                {
                    var element = type.GetElementType()!;
                    // Arrays of references count the slots and then follow the elements: ten slots
                    // give 24 + 80 = 104 bytes, plus each element not seen yet.
                    if (!element.IsValueType) { total += 24 + 8L * a.Length; foreach (var e in a) if (e != null) stack.Push(e); }
                    else total += 24 + (long)SizeOf(element) * a.Length;
                    continue;
                }
                if (o is string s) { total += 22 + 2L * s.Length; continue; }
                total += 16;
                // Climbs the base types one at a time because reflection on a derived type does
                // not return the private fields of its bases; DeclaredOnly keeps any field from
                // counting twice.
                for (var t = type; t != null; t = t.BaseType)
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        // A struct field lies inside its owner, so its full size is added here and
                        // nothing is pushed.
                        if (f.FieldType.IsValueType) { total += SizeOf(f.FieldType); continue; }
                        if (f.FieldType.IsPointer) { total += 8; continue; }
                        total += 8;
                        var v = f.GetValue(o);
                        if (v != null) stack.Push(v);
                    }
            }
            return total;
        }

        private static readonly Dictionary<Type, int> sizes = new();

        private static int SizeOf(Type t)
        {
            if (sizes.TryGetValue(t, out int n)) return n;
            // The type is known only at run time, so the generic SizeOf is built and invoked by
            // reflection; the cache keeps that slow call to one per type.
            n = (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!;
            sizes[t] = n;
            return n;
        }
    }
}
