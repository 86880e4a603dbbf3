using System.Buffers;

namespace Quillfen.Online;

/// <summary>An archive on its way out of the store, read a piece at a time.</summary>
public sealed class StoredArchive
{
    private readonly ReadPiece read;

    internal StoredArchive(long length, ReadPiece read) => (Length, this.read) = (length, read);

    /// <returns>The number of bytes read, which is fewer than asked for only at the archive's end.</returns>
    internal delegate int ReadPiece(long offset, Span<byte> piece);

    public long Length { get; }

    public async Task CopyTo(Stream output, CancellationToken cancelled)
    {
        var piece = ArrayPool<byte>.Shared.Rent(Backend.PieceBytes);
        try
        {
            for (long offset = 0; offset < Length;)
            {
                var count = Next(offset, piece);
                await output.WriteAsync(piece.AsMemory(0, count), cancelled);
                offset += count;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
        }
    }

    /// <summary>For a caller in this process, which takes the archive whole.</summary>
    public byte[] ToArray()
    {
        var whole = new byte[Length];
        for (var offset = 0; offset < whole.Length;)
            offset += Next(offset, whole.AsSpan(offset, Math.Min(Backend.PieceBytes, whole.Length - offset)));
        return whole;
    }

    private int Next(long offset, Span<byte> piece)
    {
        var count = read(offset, piece[..(int)Math.Min(Backend.PieceBytes, Length - offset)]);
        return count > 0 ? count : throw new OnlineException(OnlineFailure.NotFound, "The archive ended early.");
    }
}
