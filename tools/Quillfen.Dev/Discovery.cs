namespace Quillfen.Dev;

internal static class Discovery
{
    /// <summary>One of each class of this project that implements <typeparamref name="T"/>, in the order of their names.</summary>
    public static IReadOnlyList<T> All<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
