/*
 * Gives FileUtils the extension by which it picks out save files.
 */
namespace Quillfen.Rules.Core;

public static class LibSettings
{
    public const string SaveFileExtension = ".data";
}
