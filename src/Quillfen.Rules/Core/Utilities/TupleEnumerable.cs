namespace Quillfen.Rules.Core;

public static class TupleEnumerable
{
    /// <summary>Pairs each item with its index, counted from 0.</summary>
    public static IEnumerable<(int index, T item)> Enumerated<T>(this IEnumerable<T> source) => source.Index();

    // Not an extension: it would make every call of the library's own Contains ambiguous.
    public static bool Contains<T>(IEnumerable<T> source, T item) => source.Contains(item);
}
