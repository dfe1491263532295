using System.Numerics;
using System.Text.Json;
using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The run's trace, one JSON object a line: every scene load, every debug log line and, once a
/// game second (scaled time, so none while paused), a snapshot of the game time, the active scene,
/// the time scale, the main camera's position and every value registered in the world's <see cref="World.TraceValues"/>.
/// Nothing in it depends on the wall clock, so a replayed run writes the same lines.
/// </summary>
public sealed class Trace : IDisposable
{
    private readonly World world;
    private readonly Stream stream;
    private readonly Utf8JsonWriter json;
    private readonly Action<string> logSink;
    private readonly Action<string> sceneSink;
    private double nextSnapshot = 1.0;

    public Trace(World world, Stream output)
    {
        this.world = world;
        stream = output;
        json = new Utf8JsonWriter(stream, new JsonWriterOptions { SkipValidation = false });
        logSink = line => Write("log", w => w.WriteString("line", line));
        sceneSink = name => Write("scene", w => w.WriteString("name", name));
        world.Log.AddSink(logSink);
        world.Scenes.Loaded += sceneSink;
    }

    public static Trace Open(World world, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        return new Trace(world, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    public int Lines { get; private set; }

    /// <summary>Call after every frame: writes a snapshot when a game second has passed.</summary>
    public void AfterFrame()
    {
        if (world.Time.TimeAsDouble + 1e-9 < nextSnapshot) return;
        while (nextSnapshot <= world.Time.TimeAsDouble + 1e-9) nextSnapshot += 1.0;
        Snapshot();
    }

    public void Snapshot()
    {
        Write("snapshot", w =>
        {
            w.WriteString("scene", world.Scenes.ActiveName);
            w.WriteNumber("timeScale", world.Time.TimeScale);
            var cam = world.Render.MainCamera;
            if (cam != null) WriteValue(w, "camera", cam.Transform.Position);
            else w.WriteNull("camera");
            var providers = world.TraceValues.Providers;
            for (int i = 0; i < providers.Count; i++)
            {
                var (name, provider) = providers[i];
                object? value;
                try { value = provider(world); }
                catch (Exception e) { value = $"error: {e.GetType().Name}: {e.Message}"; }
                WriteValue(w, name, value);
            }
        });
    }

    private void Write(string type, Action<Utf8JsonWriter> body)
    {
        json.WriteStartObject();
        json.WriteString("type", type);
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WriteNumber("time", Math.Round(world.Time.TimeAsDouble, 4));
        body(json);
        json.WriteEndObject();
        json.Flush();
        json.Reset();
        stream.WriteByte((byte)'\n');
        stream.Flush();
        Lines++;
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(name); break;
            case bool b: w.WriteBoolean(name, b); break;
            case int i: w.WriteNumber(name, i); break;
            case long l: w.WriteNumber(name, l); break;
            case float f: w.WriteNumber(name, Math.Round(f, 4)); break;
            case double d: w.WriteNumber(name, Math.Round(d, 4)); break;
            case string s: w.WriteString(name, s); break;
            case Vector3 v:
                w.WriteStartArray(name);
                w.WriteNumberValue(Math.Round(v.X, 3)); w.WriteNumberValue(Math.Round(v.Y, 3)); w.WriteNumberValue(Math.Round(v.Z, 3));
                w.WriteEndArray();
                break;
            case Vector2 v2:
                w.WriteStartArray(name);
                w.WriteNumberValue(Math.Round(v2.X, 3)); w.WriteNumberValue(Math.Round(v2.Y, 3));
                w.WriteEndArray();
                break;
            default:
                w.WritePropertyName(name);
                JsonSerializer.Serialize(w, value, value.GetType());
                break;
        }
    }

    public void Dispose()
    {
        world.Log.RemoveSink(logSink);
        world.Scenes.Loaded -= sceneSink;
        json.Dispose();
        stream.Dispose();
    }
}
