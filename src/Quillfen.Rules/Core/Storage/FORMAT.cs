namespace Quillfen.Rules.Core;

/// <summary>How a save file's payload is encoded.</summary>
public enum FORMAT
{
    BINARY = 0,
    JSON = 1,
}
