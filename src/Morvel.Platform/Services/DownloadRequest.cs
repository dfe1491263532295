namespace Morvel.Platform;

/// <summary>
/// A one-shot text download. Its fields change only on the game thread, at the start of a frame, so a
/// routine can wait for it with <c>yield return new WaitUntil(() => request.IsDone)</c>.
/// </summary>
public sealed class DownloadRequest
{
    internal DownloadRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>The download has finished, well or badly.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The text received; empty until done, and on failure.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>Raised on the game thread when the request is done.</summary>
    public event Action<DownloadRequest>? Completed;

    internal void Finish(string? text, string? error)
    {
        if (IsDone) return;
        Text = error == null ? text ?? "" : "";
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
