namespace Quillfen.Rules.Core;

public static class ListExtension
{
    /// <summary>A random element, or the default of an empty list.</summary>
    public static T? GetAtRandom<T>(this IReadOnlyList<T> list)
    {
        if (list.Count > 0)
            return list[Util.Rand(list.Count)];
        Util.DebugLog("リストが空です。");
        return default;
    }

    /// <summary>Takes a random element out; an empty list gives the default.</summary>
    public static T? GetAndRemoveAtRandom<T>(this List<T> list)
    {
        var item = list.GetAtRandom();
        list.Remove(item!);
        return item;
    }

    /// <summary>Gives the element at an index and removes the first one equal to it.</summary>
    public static T GetAndRemove<T>(this List<T> list, int targetNo)
    {
        if (targetNo < 0 || targetNo >= list.Count)
            Log.Error($"リストの範囲を超えています！(ListCount : {list.Count}, No : {targetNo})");
        var item = list[targetNo];
        list.Remove(item);
        return item;
    }

    public static T Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    /// <summary>The cyclic successor; the first element for one that is not in the list.</summary>
    public static T? GetNext<T>(this List<T> list, T current) => list.Count == 0 ? default : list[(list.IndexOf(current) + 1) % list.Count];

    /// <summary>The cyclic predecessor; the last element for one that is not in the list.</summary>
    public static T? GetPrev<T>(this List<T> list, T current) =>
        list.IndexOf(current) is > 0 and var index ? list[index - 1] : list.LastOrDefault();

    /// <summary>Moves an element one place earlier. The first element, and one that is not in the list, change nothing.</summary>
    public static List<T> ChangePrev<T>(this List<T> list, T current)
    {
        if (list.IndexOf(current) is > 0 and var index)
            list.Reverse(index - 1, 2);
        return list;
    }

    public static void AddToNotDuplicate<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>Keeps the first occurrence of each element.</summary>
    public static void Unique<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        list.RemoveAll(item => !seen.Add(item));
    }

    /// <summary>Shuffles in place, with one draw over the whole list for each index.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (var index = 0; index < list.Count; index++)
        {
            var other = Util.Rand(list.Count);
            (list[index], list[other]) = (list[other], list[index]);
        }
        return list;
    }

    /// <summary>The first element with the least key; an empty sequence is an error.</summary>
    public static T FindMin<T, TKey>(this IEnumerable<T> source, Func<T, TKey> key) => source.OrderBy(key).First();

    /// <summary>The first element with the greatest key; an empty sequence is an error.</summary>
    public static T FindMax<T, TKey>(this IEnumerable<T> source, Func<T, TKey> key) => source.OrderByDescending(key).First();
}
