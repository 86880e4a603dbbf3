/*
 * Writes a bitmap as a PNG file; the full path is taken first so that a bare file name still
 * yields a directory.
 */
using SkiaSharp;

namespace Quillfen.Dev.Shots;

public static class BitmapExtensions
{
    public static void SavePng(this SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
    }
}
