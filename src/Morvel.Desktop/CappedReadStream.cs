/*
 * Passes reads through to the inner stream and adds up the bytes they return, which Position also
 * reports. It is forward-only, and disposing it disposes the inner stream.
 */
namespace Morvel.Desktop;

/// <summary>Reads another stream and fails with an <see cref="IOException"/> once more than a cap of bytes came through.</summary>
internal sealed class CappedReadStream(Stream inner, long cap) : Stream
{
    private long read;

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Count(inner.Read(buffer));

    private int Count(int n)
    {
        // The count is taken after the read, so the buffer is already filled when this throws.
        // Exactly the cap is allowed: with a cap of 10, reads of 6 and 4 pass, and one more byte
        // makes 11 and fails.
        read += n;
        if (read > cap) throw new IOException($"more than {cap} bytes");
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
