using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// Sends the world's mixer to the sound card: a raylib audio stream at 48 kHz, stereo, 32-bit float,
/// whose audio thread asks the mixer for each buffer itself. The game thread only moves sources; a long
/// frame (a scene load, a hitch) therefore does not starve the sound card: loops go on looping and
/// one-shots ring out from where the last frame left them. Without an audio device the game runs silent
/// after one log line, and the mixer keeps time by itself.
/// </summary>
public static unsafe class AudioOutput
{
    /// <summary>Frames per buffer: about 11 ms at 48 kHz, so what the game does is heard at once.</summary>
    public const int FramesPerBuffer = 512;

    private static AudioStream stream;
    private static bool ready;
    // The mixer the audio thread renders; the callback cannot carry a reference of its own.
    private static AudioMixer? mixer;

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
            // From now on the audio thread's pull moves playback.
            world.Audio.RenderDriven = true;
            Volatile.Write(ref mixer, world.Audio);
            RL.SetAudioStreamCallback(stream, &Pull);
            ready = true;
            RL.PlayAudioStream(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            world.Log.Warn($"Audio: {e.GetType().Name}: {e.Message}; the game runs silent");
        }
    }

    /// <summary>Call once a frame: a world that replaced the last one (a new game) is heard from now on.</summary>
    public static void Update(World world)
    {
        if (!ready) return;
        if (!ReferenceEquals(Volatile.Read(ref mixer), world.Audio))
        {
            world.Audio.RenderDriven = true;
            Volatile.Write(ref mixer, world.Audio);
        }
    }

    // raylib's audio thread asks for the next frames here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var m = Volatile.Read(ref mixer);
        if (m == null)
        {
            output.Clear();
            return;
        }
        try
        {
            m.Render(output);
        }
        catch
        {
            // Nothing may escape onto the audio thread: a failed block is a silent one.
            output.Clear();
        }
    }

    public static void Shutdown()
    {
        if (!ready) return;
        ready = false;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        RL.CloseAudioDevice();
        Volatile.Write(ref mixer, null);
    }
}
