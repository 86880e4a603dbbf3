namespace Quillfen.Rules.Core;

/// <summary>List searches that pass their state along instead of capturing it, so that the steps of a battle allocate nothing.</summary>
internal static class ListScans
{
    public static T? FirstMatch<T, TState>(this List<T> items, TState state, Func<T, TState, bool> match) where T : class
    {
        foreach (var item in items)
        {
            if (match(item, state))
                return item;
        }
        return null;
    }

    public static bool Has<T, TState>(this List<T> items, TState state, Func<T, TState, bool> match) where T : class =>
        items.FirstMatch(state, match) is not null;

    /// <summary>Drops what does not match, keeping the order of the rest.</summary>
    public static void Keep<T, TState>(this List<T> items, TState state, Func<T, TState, bool> match)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (!match(items[i], state))
                items.RemoveAt(i);
        }
    }
}
