namespace Quillfen.Rules.Core;

/// <summary>What came of reading a save file and its copy, from best to worst.</summary>
public enum ReadOutcome
{
    Read,

    /// <summary>Neither exists.</summary>
    Absent,

    /// <summary>The bytes were read and are no good.</summary>
    Damaged,

    /// <summary>The file system refused; the file may be perfectly sound.</summary>
    Unavailable,
}
