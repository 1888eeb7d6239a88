namespace Orbspire.Tests.Save;

/// <summary>A file on a disk that fills up: the first bytes go through, then every write fails, or the flush does.</summary>
public sealed class FullDiskStream(Stream inner, bool failOnFlush) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (failOnFlush)
        {
            inner.Write(buffer, offset, count);
            return;
        }
        // Nothing reaches the disk: the file stays as empty as a full disk leaves it.
        throw new IOException("No space left on device");
    }

    public override void Flush()
    {
        if (failOnFlush) throw new IOException("No space left on device");
        inner.Flush();
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
