using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Rules.Core;

/// <summary>
/// Turns an object into the bytes of its save file and back: magic, version, payload length and MD5 digest, then salt, initialisation
/// vector and the payload under AES-256. The key comes from a pass phrase that every installation shares, so it deters editing and
/// protects no secret.
/// </summary>
internal sealed class SaveFileCodec(string passPhrase)
{
    private const int HASH_SIZE = 16;
    private const int SALT_SIZE = 32;
    private const int IV_SIZE = 16;
    private const int ITERATIONS = 50;
    private const int KeySize = 32;

    private readonly byte[] mySalt = RandomNumberGenerator.GetBytes(SALT_SIZE);

    // The files of one run share their salt, and deriving a key costs more than all the rest of a file. A save pass encodes on a
    // thread of its own, beside reads on the main thread.
    private readonly ConcurrentDictionary<string, byte[]> keysBySalt = [];

    public byte[] Encode(ISerializer source) => Encode(Capture(source));

    /// <summary>The object's fields and what its file needs to know of it. Only this touches the object itself.</summary>
    public static SaveSnapshot Capture(ISerializer source) => new(
        source.fileName, source.magic, source.version, source.encrypt, source.backup, source.format, Step("SERIALIZE", () => SavedFields.Capture(source)));

    /// <summary>The bytes of a file; safe on any thread.</summary>
    public byte[] Encode(SaveSnapshot file)
    {
        var payload = Step("SERIALIZE", () => file.Format == FORMAT.JSON ? JsonPayload.Write(file.Fields) : NrbfWriter.Write(file.Fields));
        return Seal(file.Magic, file.Version, file.Encrypt, payload);
    }

    public byte[] Seal(ISerializer source, byte[] payload) => Seal(source.magic, source.version, source.encrypt, payload);

    private byte[] Seal(string magic, int version, bool encrypt, byte[] payload)
    {
        using var bytes = new MemoryStream(payload.Length + 128);
        using var output = new BinaryWriter(bytes);
        output.Write(magic);
        output.Write(version);
        output.Write(payload.Length);
        output.Write(MD5.HashData(payload));
        output.Write(encrypt ? Step("ENCRYPT", () => Encrypt(payload)) : payload);
        return bytes.ToArray();
    }

    /// <summary>Gives an object of the template's own class, or throws <see cref="SaveFileException"/>.</summary>
    public ISerializer Decode(ISerializer template, byte[] file) => Step("READ", () =>
    {
        var (version, payload) = Open(template, file);
        var record = template.format == FORMAT.JSON ? JsonPayload.Read(payload) : NrbfReader.Read(payload);
        if (record.TypeName != SavedTypes.NameOf(template.GetType()))
            throw new InvalidDataException("The payload is an object of another class.");

        var read = (ISerializer)SavedFields.Restore(record);
        if (version > read.version)
            throw new SaveFileException($"DEGRADE VERSION\n{version}→{read.version}");
        if (version < read.version)
            read.UpdateVersion(version);
        return read;
    });

    public (int Version, byte[] Payload) Open(ISerializer template, byte[] file)
    {
        using var input = new BinaryReader(new MemoryStream(file, writable: false));
        var magic = Encoding.UTF8.GetBytes(template.magic);
        if (input.Read7BitEncodedInt() != magic.Length || !input.ReadBytes(magic.Length).AsSpan().SequenceEqual(magic))
            throw new SaveFileException("CHANGED MAGIC NUMBER\n", isWarning: true);

        var version = input.ReadInt32();
        var length = input.ReadInt32();
        var digest = input.ReadBytes(HASH_SIZE);
        var body = file[(int)input.BaseStream.Position..];
        if (length < 0 || body.Length != (template.encrypt ? SALT_SIZE + IV_SIZE + (length / IV_SIZE + 1L) * IV_SIZE : length))
            throw new InvalidDataException("The payload's length does not fit the file's size.");

        var payload = template.encrypt ? Step("DECRYPT", () => Decrypt(body)) : body;
        if (payload.Length != length || !MD5.HashData(payload).AsSpan().SequenceEqual(digest))
            throw new SaveFileException("HASH MISMATCH\n", isWarning: true);
        return (version, payload);
    }

    private byte[] Encrypt(byte[] payload)
    {
        var iv = RandomNumberGenerator.GetBytes(IV_SIZE);
        using var cipher = CipherFor(mySalt);
        return [.. mySalt, .. iv, .. cipher.EncryptCbc(payload, iv)];
    }

    private byte[] Decrypt(ReadOnlySpan<byte> body)
    {
        using var cipher = CipherFor(body[..SALT_SIZE]);
        return cipher.DecryptCbc(body[(SALT_SIZE + IV_SIZE)..], body.Slice(SALT_SIZE, IV_SIZE));
    }

    private Aes CipherFor(ReadOnlySpan<byte> salt)
    {
        var name = Convert.ToBase64String(salt);
        if (!keysBySalt.TryGetValue(name, out var key))
            keysBySalt[name] = key = Rfc2898DeriveBytes.Pbkdf2(passPhrase, salt, ITERATIONS, HashAlgorithmName.SHA1, KeySize);
        var cipher = Aes.Create();
        cipher.Key = key;
        return cipher;
    }

    // The decoders throw many kinds of exception on bad input; all of them mean the same here.
    private static T Step<T>(string name, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception error) when (error is not SaveFileException)
        {
            throw new SaveFileException($"{name} FAILED\n{error.Message}");
        }
    }
}
