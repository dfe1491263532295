using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The mixer on the audio thread: one 512-frame block (10.7 ms of sound) of a busy scene — flat beds,
/// placed loops and one-shots round the listener, some behind a wall, all through the room's reverb and
/// the limiter — and the game thread's placing of the voices once a frame (the ray through the walls
/// for each). Goals: a block in under 1 ms (a tenth of its own length) and no allocation on either side.
/// </summary>
[MemoryDiagnoser]
public class MixerBench
{
    private World world = null!;
    private readonly float[] block = new float[2 * 512];

    [Params(16, 48)]
    public int Voices;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        world.Audio.RenderDriven = true;
        new GameObject(world, "ears").AddComponent<AudioListener>();
        var room = new GameObject(world, "room").AddComponent<AudioReverbZone>();
        room.Size = new Vector3(20, 5, 20);
        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = new Vector3(0, 1, 4);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8, 3, 0.2f);
        var clip = new AudioClip("noise", Synth.Mix(Synth.PinkNoise(2f, 1, 0.2f), Synth.Sine(220f, 2f, 0.1f)));
        for (int i = 0; i < Voices; i++)
        {
            var go = new GameObject(world, "source" + i);
            float a = i * 0.7f;
            go.Transform.Position = new Vector3(MathF.Sin(a) * (2 + i % 9), 1f, MathF.Cos(a) * (2 + i % 9));
            var s = go.AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            s.SpatialBlend = i % 4 == 0 ? 0f : 1f;
            s.MaxDistance = 30f;
            s.Volume = 0.05f;
            s.Play();
        }
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
    }

    [Benchmark]
    public void RenderBlock() => world.Audio.Render(block);

    [Benchmark]
    public void PlaceVoicesOnceAFrame() => world.Audio.EndFrame();
}
