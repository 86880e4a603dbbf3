using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Quillfen.Dev.Window;

/// <summary>
/// A second display name for a <see cref="VirtualDisplay"/> that passes every request through, and notes the text that the programs
/// on it ask the server to draw with its own fonts. The server keeps no text, only pixels, so what a message box says can be read
/// back only on its way there.
/// </summary>
public sealed class DrawnText : IDisposable
{
    private const byte OpenFont = 45;
    private const byte CreateGc = 55;
    private const byte ChangeGc = 56;
    private const byte PolyText8 = 74;
    private const byte PolyText16 = 75;
    private const byte ImageText8 = 76;
    private const byte ImageText16 = 77;
    private const int FontBit = 14;
    private const byte FontShift = 255;

    private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string socketPath;
    private readonly string serverPath;
    private readonly ConcurrentQueue<(int Y, string Text)> pieces = [];
    private readonly ConcurrentDictionary<uint, Encoding> fonts = [];
    private readonly ConcurrentDictionary<uint, uint> fontsOfContexts = [];

    static DrawnText() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    public DrawnText(VirtualDisplay display)
    {
        serverPath = $"/tmp/.X11-unix/X{display.Name.TrimStart(':')}";
        // Others may be choosing a name at the same moment, in this program or another: the name is taken only by binding to it.
        var number = Enumerable.Range(600, 300).First(number => !File.Exists($"/tmp/.X{number}-lock") && TryBind($"/tmp/.X11-unix/X{number}"));
        socketPath = $"/tmp/.X11-unix/X{number}";
        listener.Listen();
        Name = $":{number}";
        new Thread(Accept) { IsBackground = true }.Start();
    }

    /// <summary>The display name that programs are given.</summary>
    public string Name { get; }

    /// <summary>Every run of text drawn so far, in the order in which it was sent.</summary>
    public IReadOnlyList<string> Pieces => [.. pieces.Select(piece => piece.Text)];

    /// <summary>The runs of pieces drawn one after another on the same baseline: the lines of a text, as often as they were drawn.</summary>
    public IReadOnlyList<string> Lines =>
    [
        .. pieces.Aggregate(new List<(int Y, string Text)>(), (lines, piece) =>
        {
            if (lines.Count > 0 && lines[^1].Y == piece.Y)
                lines[^1] = (piece.Y, lines[^1].Text + piece.Text);
            else
                lines.Add(piece);
            return lines;
        }).Select(line => line.Text),
    ];

    private bool TryBind(string path)
    {
        try
        {
            listener.Bind(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(socketPath);
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                var client = listener.Accept();
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                server.Connect(new UnixDomainSocketEndPoint(serverPath));
                new Thread(() => Pass(new NetworkStream(server, ownsSocket: true), new NetworkStream(client, ownsSocket: true))) { IsBackground = true }.Start();
                new Thread(() => Requests(new NetworkStream(client, ownsSocket: true), new NetworkStream(server, ownsSocket: true))) { IsBackground = true }.Start();
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // The display is being taken down.
        }
    }

    private static void Pass(Stream from, Stream to)
    {
        try
        {
            from.CopyTo(to);
        }
        catch (IOException)
        {
            // Either side has gone.
        }
        finally
        {
            to.Dispose();
        }
    }

    private void Requests(Stream client, Stream server)
    {
        try
        {
            // The set-up: the byte order, the version, and the lengths of the authorisation's name and data, each padded to 4.
            var setup = new byte[12];
            client.ReadExactly(setup);
            var little = setup[0] == (byte)'l';
            var rest = Padded(Read16(setup, 6, little)) + Padded(Read16(setup, 8, little));
            var authorisation = new byte[rest];
            client.ReadExactly(authorisation);
            server.Write(setup);
            server.Write(authorisation);

            var header = new byte[8];
            while (true)
            {
                client.ReadExactly(header, 0, 4);
                var length = (long)Read16(header, 2, little) * 4;
                var start = 4;
                // A length of 0 is that of a big request, whose length follows in a word of its own.
                if (length == 0)
                {
                    client.ReadExactly(header, 4, 4);
                    length = (long)Read32(header, 4, little) * 4;
                    start = 8;
                }
                var request = new byte[length];
                header.AsSpan(0, start).CopyTo(request);
                client.ReadExactly(request, start, (int)length - start);
                server.Write(request);
                Note(request, start, little);
            }
        }
        catch (Exception exception) when (exception is IOException or EndOfStreamException or ObjectDisposedException)
        {
            server.Dispose();
        }
    }

    private void Note(byte[] request, int start, bool little)
    {
        try
        {
            NoteText(request, start, little);
        }
        catch (ArgumentException)
        {
            // A request that is not as expected draws nothing that can be read; the server itself will say what is wrong with it.
        }
    }

    private void NoteText(byte[] request, int start, bool little)
    {
        var body = request.AsSpan(start);
        switch (request[0])
        {
            case OpenFont:
                var name = Encoding.ASCII.GetString(body.Slice(8, Read16(body, 4, little)));
                fonts[Read32(body, 0, little)] = EncodingOf(name);
                break;
            case CreateGc:
                NoteFont(Read32(body, 0, little), body[8..], little);
                break;
            case ChangeGc:
                NoteFont(Read32(body, 0, little), body[4..], little);
                break;
            case PolyText8 or PolyText16:
                Items(Read32(body, 4, little), Read16(body, 10, little), body[12..], request[0] == PolyText16);
                break;
            case ImageText8 or ImageText16:
                var wide = request[0] == ImageText16;
                pieces.Enqueue((Read16(body, 10, little), Decode(Read32(body, 4, little), body.Slice(12, request[1] * (wide ? 2 : 1)), wide)));
                break;
        }
    }

    private void NoteFont(uint context, ReadOnlySpan<byte> maskAndValues, bool little)
    {
        var mask = Read32(maskAndValues, 0, little);
        if ((mask & (1u << FontBit)) != 0)
            fontsOfContexts[context] = Read32(maskAndValues, 4 + 4 * System.Numerics.BitOperations.PopCount(mask & ((1u << FontBit) - 1)), little);
    }

    private void Items(uint context, int y, ReadOnlySpan<byte> items, bool wide)
    {
        var font = fontsOfContexts.GetValueOrDefault(context);
        var text = new StringBuilder();
        while (items.Length >= 2)
        {
            if (items[0] == FontShift)
            {
                // A font's id in an item is always sent most significant byte first.
                font = BinaryPrimitives.ReadUInt32BigEndian(items[1..]);
                items = items[5..];
                continue;
            }
            var count = items[0] * (wide ? 2 : 1);
            if (items.Length < 2 + count)
                break;
            text.Append(Decode(font, items.Slice(2, count), wide, fontIsGiven: true));
            items = items[(2 + count)..];
        }
        if (text.Length > 0)
            pieces.Enqueue((y, text.ToString()));
    }

    private string Decode(uint contextOrFont, ReadOnlySpan<byte> characters, bool wide, bool fontIsGiven = false)
    {
        var font = fontIsGiven ? contextOrFont : fontsOfContexts.GetValueOrDefault(contextOrFont);
        var encoding = fonts.GetValueOrDefault(font, Encoding.Latin1);
        if (encoding is UnicodeEncoding)
            return wide ? Encoding.BigEndianUnicode.GetString(characters) : Encoding.Latin1.GetString(characters);
        if (!wide || encoding == Encoding.Latin1)
            return encoding.GetString(characters);
        // Two-byte national sets are sent as their row and cell; their EUC forms are the same with the top bits set.
        var euc = characters.ToArray();
        for (var i = 0; i < euc.Length; i++)
            euc[i] |= 0x80;
        return encoding.GetString(euc);
    }

    /// <summary>The encoding of a font's characters, by the last two fields of its name.</summary>
    private static Encoding EncodingOf(string name)
    {
        // A name may end in the glyphs of a subset, as in "iso8859-1[33 88 105]".
        var fields = name.ToLowerInvariant().Split('[')[0].Split('-');
        var charset = fields.Length >= 2 ? $"{fields[^2]}-{fields[^1]}" : "";
        return charset switch
        {
            "iso10646-1" => Encoding.BigEndianUnicode,
            _ when charset.StartsWith("jisx0208", StringComparison.Ordinal) => Encoding.GetEncoding("euc-jp"),
            _ when charset.StartsWith("gb2312", StringComparison.Ordinal) => Encoding.GetEncoding("gb2312"),
            _ when charset.StartsWith("ksc5601", StringComparison.Ordinal) => Encoding.GetEncoding("euc-kr"),
            _ when charset.StartsWith("iso8859-", StringComparison.Ordinal) && charset != "iso8859-1" => Encoding.GetEncoding(charset.Replace("iso8859-", "iso-8859-"), EncoderFallback.ReplacementFallback, DecoderFallback.ReplacementFallback),
            _ => Encoding.Latin1,
        };
    }

    private static int Padded(int length) => (length + 3) & ~3;

    private static ushort Read16(ReadOnlySpan<byte> bytes, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]) : BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    private static uint Read32(ReadOnlySpan<byte> bytes, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]) : BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}
