// Paints the splash art into the folder given, at each side that ships, in place of what an earlier build painted there. A first
// start reads these pixels as a returning start reads those that it kept, rather than parse the drawing while the player waits.
if (args is not [var folder])
{
    Console.Error.WriteLine("usage: Quillfen.SplashPainter FOLDER");
    return 2;
}
var output = Directory.CreateDirectory(folder);
foreach (var older in output.GetFiles("Splash-*"))
    older.Delete();
foreach (var side in SplashPixels.ShippedSides)
{
    using var painted = SplashPixels.Paint(side);
    if (painted.GetPixelSpan().IndexOfAnyExcept((byte)0) < 0)
    {
        Console.Error.WriteLine($"The splash art painted nothing at {side} pixels.");
        return 1;
    }
    File.WriteAllBytes(Path.Combine(output.FullName, SplashPixels.FileName(side, SplashPixels.Version)), painted.GetPixelSpan().ToArray());
}
return 0;
