using System.Buffers.Binary;
using System.Text;

namespace Wordgrove.Engine.Resources;

/// <summary>
/// Walks the chunks of a PNG file as a stream, checking every chunk's CRC, and serves the bodies of its
/// consecutive IDAT chunks as one stream of compressed picture data.
/// </summary>
internal sealed class PngChunkReader(string path, Stream file) : Stream
{
    private readonly byte[] _scratch = new byte[8];
    private int _remaining;
    private uint _crc;
    private bool _inData;
    private bool _dataEnded;

    /// <summary>The type of the chunk whose body is being read.</summary>
    public string Type { get; private set; } = "";

    public int BodyLength { get; private set; }

    /// <summary>Reads the next chunk's length and type.</summary>
    public void NextChunk()
    {
        ReadExact(_scratch.AsSpan(0, 8), "it is cut short");
        BodyLength = BinaryPrimitives.ReadInt32BigEndian(_scratch);
        if (BodyLength < 0)
            throw PngDecoder.Fault(path, "a chunk has an impossible length");
        _crc = PngCrc.Update(PngCrc.Start, _scratch.AsSpan(4, 4));
        Type = Encoding.ASCII.GetString(_scratch, 4, 4);
        _remaining = BodyLength;
    }

    /// <summary>The body of the current chunk (for the small ones: header, palette, transparency).</summary>
    public byte[] ReadBody()
    {
        var body = new byte[_remaining];
        ReadExact(body, "it is cut short");
        _crc = PngCrc.Update(_crc, body);
        _remaining = 0;
        CheckCrc();
        return body;
    }

    /// <summary>Passes over the rest of the current chunk, checking its CRC.</summary>
    public void SkipBody()
    {
        Span<byte> buffer = stackalloc byte[4096];
        while (_remaining > 0)
        {
            var part = buffer[..Math.Min(buffer.Length, _remaining)];
            ReadExact(part, "it is cut short");
            _crc = PngCrc.Update(_crc, part);
            _remaining -= part.Length;
        }
        CheckCrc();
    }

    /// <summary>From here on, reads serve the picture data; the current chunk is the first IDAT.</summary>
    public void StartData() => _inData = true;

    /// <summary>
    /// After the last row wanted: the rest of the current chunk is read so that its CRC is checked, and a
    /// chunk must follow it (a file cut right after its picture data is damaged too).
    /// </summary>
    public void FinishData()
    {
        if (_dataEnded)
            return;
        SkipBody();
        ReadExact(_scratch.AsSpan(0, 8), "it is cut short");
    }

    public override int Read(Span<byte> buffer)
    {
        if (!_inData || _dataEnded || buffer.IsEmpty)
            return 0;
        while (_remaining == 0)
        {
            CheckCrc();
            NextChunk();
            if (Type != "IDAT")
            {
                _dataEnded = true;
                return 0;
            }
        }
        var part = buffer[..Math.Min(buffer.Length, _remaining)];
        ReadExact(part, "its picture data is cut short");
        _crc = PngCrc.Update(_crc, part);
        _remaining -= part.Length;
        return part.Length;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    private void CheckCrc()
    {
        ReadExact(_scratch.AsSpan(0, 4), "it is cut short");
        if (PngCrc.Finish(_crc) != BinaryPrimitives.ReadUInt32BigEndian(_scratch))
            throw PngDecoder.Fault(path, $"its {Type} chunk is damaged");
    }

    private void ReadExact(Span<byte> buffer, string reason)
    {
        if (file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
            throw PngDecoder.Fault(path, reason);
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
