using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// Sends the world's mixer to the sound card: a raylib audio stream at 48 kHz, stereo, 32-bit float,
/// refilled from <c>world.Audio.Render</c> whenever raylib has played one of its two buffers. Without an
/// audio device the game runs silent after one log line, and the mixer keeps time by itself.
/// </summary>
public static unsafe class AudioOutput
{
    /// <summary>Frames per buffer (two buffers are queued): about 21 ms each at 48 kHz.</summary>
    public const int FramesPerBuffer = 1024;

    private static AudioStream stream;
    private static bool ready;
    private static readonly float[] buffer = new float[FramesPerBuffer * 2];

    public static bool IsActive => ready;

    public static void Init(World world)
    {
        if (ready) return;
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                world.Log.Warn("Audio: no output device; the game runs silent");
                return;
            }
            RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = RL.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (!RL.IsAudioStreamValid(stream))
            {
                world.Log.Warn("Audio: the output stream could not be opened; the game runs silent");
                RL.CloseAudioDevice();
                return;
            }
            // From now on the stream's pull moves playback; both buffers are filled before playing.
            world.Audio.RenderDriven = true;
            ready = true;
            Fill(world);
            RL.PlayAudioStream(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            world.Log.Warn($"Audio: {e.GetType().Name}: {e.Message}; the game runs silent");
        }
    }

    /// <summary>Call once a frame: hand the mixer's next samples to every buffer raylib has finished playing.</summary>
    public static void Update(World world)
    {
        if (!ready) return;
        world.Audio.RenderDriven = true;
        Fill(world);
    }

    private static void Fill(World world)
    {
        // At most both buffers: after a long stall the rest is simply lost, not caught up.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(stream); i++)
        {
            world.Audio.Render(buffer);
            fixed (float* p = buffer) RL.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    public static void Shutdown()
    {
        if (!ready) return;
        ready = false;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        RL.CloseAudioDevice();
    }
}
