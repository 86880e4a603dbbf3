namespace Quillfen.Rules.Core;

/// <summary>An object that can stand in a save file. Its class must be listed in <see cref="SavedTypes"/>.</summary>
public interface ISaved
{
    /// <summary>Names the saved fields, in the order of the format. The same call serves writing and reading.</summary>
    void Describe(SavedFields fields);
}
