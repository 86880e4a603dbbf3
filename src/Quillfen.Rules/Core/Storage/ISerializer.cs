namespace Quillfen.Rules.Core;

/// <summary>What <see cref="StorageManager"/> needs to know of an object that has a file of its own.</summary>
public interface ISerializer : ISaved
{
    /// <summary>The text at the start of the file; a file that starts otherwise is not read.</summary>
    string magic { get; }

    /// <summary>The version of the object's format; a file of a higher one is not read.</summary>
    int version { get; }

    /// <summary>The file's path below the save root, with a leading slash.</summary>
    string fileName { get; }

    FORMAT format { get; }

    Type type { get; }

    bool encrypt { get; }

    /// <summary>Whether a copy is kept beside the file.</summary>
    bool backup { get; }

    /// <summary>Called on an object that was read from a file of an older version.</summary>
    bool UpdateVersion(int oldVersion);

    ISerializer Clone();
}
