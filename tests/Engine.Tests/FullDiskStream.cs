namespace Engine.Tests;

/// <summary>A disk that is full: every write fails as the system reports it.</summary>
public sealed class FullDiskStream : Stream
{
    /// <summary>How many writes were tried.</summary>
    public int Attempts { get; private set; }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => 0;
    public override long Position { get => 0; set { } }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        Attempts++;
        throw new IOException("No space left on device");
    }
}
