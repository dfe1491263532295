using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

/// <summary>A world with helpers to make sound holders and a player who can walk into trigger volumes.</summary>
internal sealed class SoundFixture
{
    public readonly World World = new(1) { RethrowErrors = true };
    public readonly HeadlessHost Host;

    public SoundFixture() => Host = new HeadlessHost(World);

    public static AudioClip Tone(string name, float seconds = 1f) => Synth.Clip(name, Synth.Sine(440f, seconds, 0.5f));

    /// <summary>An object with a looping source at <paramref name="volume"/> and the component <typeparamref name="T"/>.</summary>
    public (T Component, AudioSource Source) Holder<T>(string name, float volume = 0f, bool playing = false) where T : Component, new()
    {
        T component = null!;
        AudioSource source = null!;
        World.Build(() =>
        {
            var o = new GameObject(World, name);
            source = o.AddComponent<AudioSource>();
            source.Clip = Tone(name + " loop", 5f);
            source.Loop = true;
            source.Volume = volume;
            source.PlayOnAwake = playing;
            component = o.AddComponent<T>();
        });
        return (component, source);
    }

    /// <summary>A trigger box of 2 units at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public T Zone<T>(Vector3 at, Action<T>? setup = null) where T : Component, new()
    {
        T zone = null!;
        World.Build(() =>
        {
            var o = new GameObject(World, typeof(T).Name);
            o.Transform.Position = at;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            zone = o.AddComponent<T>();
            setup?.Invoke(zone);
        });
        return zone;
    }

    /// <summary>A body tagged <paramref name="tag"/> standing at <paramref name="at"/>, moved by hand.</summary>
    public GameObject Walker(Vector3 at, string tag = "Player")
    {
        GameObject o = null!;
        World.Build(() =>
        {
            o = new GameObject(World, tag);
            o.Tag = tag;
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        return o;
    }

    public int Plays(string clip, AudioEventKind kind = AudioEventKind.OneShot) =>
        World.Audio.Events.Count(e => e.Clip == clip && e.Kind == kind);

    public void Frames(int n) => Host.Step(n);

    public void Seconds(float s) => Host.RunSeconds(s);
}
