/*
 * Packs one picture, painted afresh at each size, into the two icon containers. Make calls Ico and
 * Icns, and both get their images from Png and then write the container by hand in memory. Each
 * format states sizes or offsets ahead of the data, so all the images are encoded before the first
 * byte is written.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Quillfen.Dev.Publish;

/// <summary>The program's icon in the files that Windows and macOS read, drawn from the picture that the window shows.</summary>
public static class IconFiles
{
    public const string Picture = "title/Icon";

    /// <summary>The Windows sizes. Every image is a PNG, which every Windows since Vista reads.</summary>
    private static readonly int[] IcoSides = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS types, each with its side in pixels.</summary>
    private static readonly (string Type, int Side)[] IcnsImages =
        [("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic13", 512), ("ic09", 512), ("ic10", 1024)];

    /// <summary>The files below <c>build/icons/</c>, by name.</summary>
    public static IReadOnlyDictionary<string, byte[]> Make(IPicture picture) => new Dictionary<string, byte[]>
    {
        ["Quillfen.ico"] = Ico(picture),
        ["Quillfen.icns"] = Icns(picture),
    };

    public static byte[] Ico(IPicture picture)
    {
        var images = IcoSides.Select(side => Png(picture, side)).ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        // The image data starts after the 6-byte header and one 16-byte entry per image: with
        // seven sides that is 6 + 112 = 118. Each entry then moves the offset on by its own
        // image's length.
        var offset = 6 + (16 * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)IcoSides[i]);
            writer.Write((byte)IcoSides[i]);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        // The images have to follow in the order of their entries, or the offsets written above
        // would point at the wrong ones.
        images.ForEach(writer.Write);
        writer.Flush();
        return file.ToArray();
    }

    public static byte[] Icns(IPicture picture)
    {
        var images = IcnsImages.Select(image => (image.Type, Png: Png(picture, image.Side))).ToList();
        using var file = new MemoryStream();
        // The outer length counts its own 8-byte header and, for each image, another 8 besides the
        // PNG.
        WriteChunk(file, "icns", 8 + images.Sum(image => 8 + image.Png.Length));
        foreach (var (type, png) in images)
        {
            WriteChunk(file, type, 8 + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    /// <summary>
    /// Writes only the 8-byte header: four ASCII letters and a big-endian length, which has to
    /// include these 8 bytes. The caller writes the data.
    /// </summary>
    private static void WriteChunk(Stream file, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        for (var i = 0; i < 4; i++)
            header[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        file.Write(header);
    }

    private static byte[] Png(IPicture picture, int side)
    {
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            // Whatever the picture leaves unpainted stays transparent.
            canvas.Clear();
            picture.Paint(canvas, new Vector2(side));
        }
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9)) ?? throw new InvalidOperationException("PNG encoding failed.");
        return png.ToArray();
    }
}
