namespace Morvel.Platform;

/// <summary>
/// The room the listener is in, heard as a reverb on the mix: a feedback-delay network of eight lines,
/// mutually prime in length, mixed through an orthogonal (Hadamard) matrix so every echo feeds every line
/// and the tail grows dense instead of ringing on a few pitches. Each line's feedback is set so the tail
/// dies by 60 dB in <see cref="Decay"/> seconds, through a low-pass (<see cref="Damping"/>) that darkens
/// it as it dies, as soft rooms do. Four short all-passes smear the input first, so even a click comes back as a wash. The two ears take the
/// lines with different signs, so the tail is wide.
///
/// Changes of room glide: the decay, damping and level move towards the new room's over a few tenths of
/// a second. Processing allocates nothing.
/// </summary>
public sealed class RoomReverb
{
    private const int Lines = 8;
    private static readonly int[] Lengths = [1123, 1361, 1597, 1789, 1999, 2251, 2473, 2749];
    private static readonly int[] DiffuserLengths = [142, 107, 379, 277];
    private static readonly float[] LeftSigns = [1, -1, 1, -1, 1, -1, 1, -1];
    private static readonly float[] RightSigns = [1, 1, -1, -1, 1, 1, -1, -1];
    private static readonly float[] InputSigns = [1, 1, 1, 1, -1, -1, -1, -1];

    private readonly float[][] lines = new float[Lines][];
    private readonly int[] positions = new int[Lines];
    private readonly float[] lows = new float[Lines];
    private readonly float[] outs = new float[Lines];
    private readonly float[] gains = new float[Lines];
    private readonly float[][] diffusers = new float[DiffuserLengths.Length][];
    private readonly int[] diffuserPositions = new int[DiffuserLengths.Length];

    private float decay = 0.6f, damping = 0.3f, wet;
    private float targetDecay = 0.6f, targetDamping = 0.3f, targetWet;

    public RoomReverb()
    {
        for (int i = 0; i < Lines; i++) lines[i] = new float[Lengths[i]];
        for (int i = 0; i < diffusers.Length; i++) diffusers[i] = new float[DiffuserLengths[i]];
    }

    /// <summary>Seconds for the tail to die by 60 dB.</summary>
    public float Decay => decay;

    /// <summary>0 bright (tiles, concrete) to near 1 dark (cloth, wood).</summary>
    public float Damping => damping;

    /// <summary>The tail's level against the dry sound.</summary>
    public float Wet => wet;

    /// <summary>The room to move to.</summary>
    public void SetRoom(float decaySeconds, float dampingAmount, float wetLevel)
    {
        targetDecay = Math.Clamp(decaySeconds, 0.1f, 8f);
        targetDamping = Math.Clamp(dampingAmount, 0f, 0.95f);
        targetWet = Math.Clamp(wetLevel, 0f, 1f);
    }

    /// <summary>Jumps to the room set last (a scene start, no glide).</summary>
    public void Settle()
    {
        decay = targetDecay;
        damping = targetDamping;
        wet = targetWet;
    }

    /// <summary>Adds the reverb of <paramref name="input"/> (mono, one value per frame) into interleaved stereo <paramref name="stereo"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> stereo)
    {
        int frames = Math.Min(input.Length, stereo.Length / 2);
        if (frames == 0) return;
        // The room glides block by block: about a third of the way per 100 ms.
        float k = 1f - MathF.Exp(-frames / (0.1f * AudioClip.SampleRate));
        decay += (targetDecay - decay) * k;
        damping += (targetDamping - damping) * k;
        float wet0 = wet;
        wet += (targetWet - wet) * k;
        for (int i = 0; i < Lines; i++) gains[i] = MathF.Pow(10f, -3f * Lengths[i] / (decay * AudioClip.SampleRate));
        float d = damping;
        const float norm = 0.35355339f; // 1 / sqrt(8): the Hadamard mix keeps the energy
        // Left alone the network gives back some 16 times a click's energy per second of decay; a
        // quarter of the amplitude makes a wet level of 1 in a one-second room as strong as the sound.
        const float outputScale = 0.25f;

        for (int f = 0; f < frames; f++)
        {
            float x = input[f];
            for (int a = 0; a < diffusers.Length; a++)
            {
                var line = diffusers[a];
                int p = diffuserPositions[a];
                float buffered = line[p];
                line[p] = x + buffered * 0.7f;
                x = buffered - x * 0.7f;
                diffuserPositions[a] = p + 1 == line.Length ? 0 : p + 1;
            }

            float left = 0f, right = 0f;
            for (int i = 0; i < Lines; i++)
            {
                float y = lines[i][positions[i]];
                left += y * LeftSigns[i];
                right += y * RightSigns[i];
                float low = y + (lows[i] - y) * d;
                if (MathF.Abs(low) < 1e-18f) low = 0f;
                lows[i] = low;
                outs[i] = low * gains[i];
            }
            Hadamard(outs);
            for (int i = 0; i < Lines; i++)
            {
                var line = lines[i];
                int p = positions[i];
                line[p] = outs[i] * norm + x * InputSigns[i] * norm;
                positions[i] = p + 1 == line.Length ? 0 : p + 1;
            }
            float w = wet0 + (wet - wet0) * ((f + 1f) / frames);
            stereo[2 * f] += left * norm * outputScale * w;
            stereo[2 * f + 1] += right * norm * outputScale * w;
        }
    }

    /// <summary>Empties the room (a scene load).</summary>
    public void Clear()
    {
        foreach (var l in lines) Array.Clear(l);
        foreach (var l in diffusers) Array.Clear(l);
        Array.Clear(lows);
    }

    // The fast Walsh–Hadamard transform of eight values: every output is a signed sum of every input.
    private static void Hadamard(float[] v)
    {
        for (int h = 1; h < Lines; h <<= 1)
            for (int i = 0; i < Lines; i += h << 1)
                for (int j = i; j < i + h; j++)
                {
                    float a = v[j], b = v[j + h];
                    v[j] = a + b;
                    v[j + h] = a - b;
                }
    }
}
