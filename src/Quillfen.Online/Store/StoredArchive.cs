namespace Quillfen.Online;

/// <summary>An archive on its way out of the store, read a piece at a time. Ending it gives its place among the transfers back.</summary>
public sealed class StoredArchive : IDisposable
{
    private readonly FileStream file;
    private readonly Transfer transfer;
    private Action<Transfer>? end;

    internal StoredArchive(long length, FileStream file, Transfer transfer, Action<Transfer> end) =>
        (Length, this.file, this.transfer, this.end) = (length, file, transfer, end);

    public long Length { get; }

    /// <summary>Holds one piece at a time, whatever the number of archives under way.</summary>
    public async Task CopyTo(Stream output, CancellationToken cancelled)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancelled, transfer.Cut);
        var piece = new byte[Backend.PieceBytes];
        try
        {
            for (long offset = 0; offset < Length;)
            {
                var count = await Next(offset, piece, either.Token);
                await output.WriteAsync(piece.AsMemory(0, count), either.Token);
                transfer.Moved(count);
                offset += count;
            }
        }
        catch (OperationCanceledException) when (transfer.IsCut)
        {
            throw Backups.Cut();
        }
    }

    /// <summary>For a caller in this process, which takes the archive whole.</summary>
    public byte[] ToArray()
    {
        var whole = new byte[Length];
        file.ReadExactly(whole);
        return whole;
    }

    public void Dispose()
    {
        file.Dispose();
        Interlocked.Exchange(ref end, null)?.Invoke(transfer);
    }

    private async Task<int> Next(long offset, byte[] piece, CancellationToken cancelled)
    {
        var count = await RandomAccess.ReadAsync(file.SafeFileHandle, piece.AsMemory(0, (int)Math.Min(piece.Length, Length - offset)), offset, cancelled);
        return count > 0 ? count : throw new OnlineException(OnlineFailure.NotFound, "The archive ended early.");
    }
}
