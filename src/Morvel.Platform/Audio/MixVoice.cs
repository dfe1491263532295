namespace Morvel.Platform;

/// <summary>
/// One sounding clip in the mixer: a source's own clip or one of its one-shots. The game thread sets
/// where it should be heard (the targets, under the mixer's lock); rendering moves every value towards
/// its target across a block, so nothing jumps, and owns the playback position and filter state.
/// </summary>
internal sealed class MixVoice
{
    // What plays: set when the voice starts.
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public bool Loop;
    public float PitchScale = 1f;
    public float VolumeScale = 1f;
    public int Priority;
    public long Serial;

    // Where it should be heard: written by the game thread.
    public float TargetLeft, TargetRight, TargetDelayLeft, TargetDelayRight, TargetFilter = 1f, TargetSend;
    public double Step = 1;
    public bool Paused;
    /// <summary>Too quiet or too many: it moves on but is not mixed.</summary>
    public bool Virtual;

    // Render state.
    public double Position;
    public bool Ended;
    // A loop that has come round once: before its start lies its end, not silence.
    private bool wrapped;
    private bool started;
    private float left, right, delayLeft, delayRight, filter = 1f, send;
    private float l1, l2, r1, r2;

    public float Loudest => MathF.Max(TargetLeft, TargetRight);

    public void Start(AudioSource source, AudioClip clip, bool oneShot, bool loop, float pitchScale, float volumeScale, int priority, long serial)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        Loop = loop;
        PitchScale = pitchScale;
        VolumeScale = volumeScale;
        Priority = priority;
        Serial = serial;
        Step = source.Pitch * pitchScale;
        Position = Step < 0 ? Math.Max(0, clip.Frames - 1) : 0;
        Ended = false;
        wrapped = false;
        Paused = false;
        Virtual = false;
        started = false;
        TargetLeft = TargetRight = TargetDelayLeft = TargetDelayRight = TargetSend = 0f;
        TargetFilter = 1f;
        l1 = l2 = r1 = r2 = 0f;
    }

    /// <summary>Lets go of the objects it held, so a pooled voice keeps nothing alive.</summary>
    public void Release()
    {
        Source = null!;
        Clip = null!;
    }

    /// <summary>Moves on by <paramref name="outFrames"/> without sounding (headless runs, silent or surplus voices).</summary>
    public void Advance(double outFrames)
    {
        if (Ended || Paused || outFrames <= 0) return;
        int frames = Clip.Frames;
        if (frames == 0) { Ended = true; return; }
        double pos = Position + Step * outFrames;
        if (Loop)
        {
            if (pos >= frames || pos < 0) wrapped = true;
            pos %= frames;
            if (pos < 0) pos += frames;
        }
        else if (pos >= frames || pos < 0)
        {
            Ended = true;
        }
        Position = pos;
    }

    /// <summary>
    /// Adds this voice into interleaved <paramref name="stereo"/> and its reverb send into <paramref name="send"/>
    /// (mono), moving its gains, delays and filter from where the last block left them to the targets.
    /// </summary>
    public void Render(Span<float> stereo, Span<float> sendBus)
    {
        if (Ended || Paused) return;
        int outFrames = stereo.Length / 2;
        if (outFrames == 0) return;
        if (Virtual)
        {
            Advance(outFrames);
            // Heard again later, it comes back in from silence rather than with a jump.
            left = right = send = 0f;
            return;
        }
        if (!started)
        {
            left = TargetLeft; right = TargetRight;
            delayLeft = TargetDelayLeft; delayRight = TargetDelayRight;
            filter = TargetFilter; send = TargetSend;
            started = true;
        }
        var clip = Clip;
        short[] samples = clip.PcmArray;
        int frames = clip.Frames;
        bool mono = clip.Channels == 1;
        double pos = Position, step = Step;
        float inv = 1f / outFrames;
        float dl = (TargetLeft - left) * inv, dr = (TargetRight - right) * inv;
        float ddl = (TargetDelayLeft - delayLeft) * inv, ddr = (TargetDelayRight - delayRight) * inv;
        float df = (TargetFilter - filter) * inv, ds = (TargetSend - send) * inv;
        float gl = left, gr = right, tl = delayLeft, tr = delayRight, a = filter, s = send;
        bool open = filter >= 1f && TargetFilter >= 1f;
        bool undelayed = delayLeft == 0f && delayRight == 0f && TargetDelayLeft == 0f && TargetDelayRight == 0f;
        float y1 = l1, y2 = l2, z1 = r1, z2 = r2;
        bool playing = true;
        for (int i = 0; i < outFrames; i++)
        {
            if (Loop)
            {
                if (pos >= frames) { pos -= frames * Math.Floor(pos / frames); wrapped = true; }
                else if (pos < 0) { pos += frames * Math.Ceiling(-pos / frames); wrapped = true; }
                if (pos >= frames) pos = 0;
            }
            else if (pos >= frames || pos < 0)
            {
                playing = false;
                break;
            }
            gl += dl; gr += dr; tl += ddl; tr += ddr; a += df; s += ds;
            float vl, vr;
            if (undelayed)
            {
                ReadAt(samples, frames, mono, pos, out vl, out vr);
            }
            else
            {
                // The far ear hears the clip as it was a moment ago.
                ReadAt(samples, frames, mono, pos - tl * AudioClip.SampleRate * step, out vl, out _);
                ReadAt(samples, frames, mono, pos - tr * AudioClip.SampleRate * step, out _, out vr);
            }
            if (!open)
            {
                // Two one-poles in a row: 12 dB per octave above the corner.
                y1 += a * (vl - y1); y2 += a * (y1 - y2); vl = y2;
                z1 += a * (vr - z1); z2 += a * (z1 - z2); vr = z2;
            }
            float outL = vl * gl, outR = vr * gr;
            stereo[2 * i] += outL;
            stereo[2 * i + 1] += outR;
            if (s > 0f) sendBus[i] += (outL + outR) * 0.5f * s;
            pos += step;
        }
        if (playing && !Loop && (pos >= frames || pos < 0)) playing = false;
        Position = pos;
        left = TargetLeft; right = TargetRight;
        delayLeft = TargetDelayLeft; delayRight = TargetDelayRight;
        filter = TargetFilter; send = TargetSend;
        l1 = Flush(y1); l2 = Flush(y2); r1 = Flush(z1); r2 = Flush(z2);
        if (!playing) Ended = true;
    }

    private static float Flush(float v) => MathF.Abs(v) < 1e-20f ? 0f : v;

    // The clip at a fractional frame, linearly interpolated; before its start or past its end (not looping) it is silent.
    private void ReadAt(short[] samples, int frames, bool mono, double at, out float l, out float r)
    {
        if (Loop && (wrapped || at >= 0))
        {
            if (at < 0) at += frames * Math.Ceiling(-at / frames);
            if (at >= frames) at -= frames * Math.Floor(at / frames);
        }
        else if (at < 0 || at >= frames)
        {
            l = r = 0f;
            return;
        }
        int i = (int)at;
        if (i >= frames) i = frames - 1;
        float t = (float)(at - i);
        int j = i + 1;
        if (j >= frames) j = Loop ? 0 : i;
        const float k = AudioClip.SampleStep;
        if (mono)
        {
            float a = samples[i] * k;
            l = r = a + (samples[j] * k - a) * t;
        }
        else
        {
            float al = samples[2 * i] * k, ar = samples[2 * i + 1] * k;
            l = al + (samples[2 * j] * k - al) * t;
            r = ar + (samples[2 * j + 1] * k - ar) * t;
        }
    }
}
