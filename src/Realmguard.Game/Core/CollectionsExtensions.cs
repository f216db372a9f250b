namespace Realmguard.Game.Core;

/// <summary>Small list and array helpers shared across the game.</summary>
public static class CollectionsExtensions
{
    public static T RemoveAndGetItem<T>(this List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T RemoveAndGetRandomItem<T>(this List<T> list) =>
        list.RemoveAndGetItem(Randomizer.GetRandomNumber(0, list.Count));

    /// <summary>Removes the first count elements and returns them in order.</summary>
    public static List<T> RemoveAndGetItems<T>(this List<T> list, int count)
    {
        count = Math.Min(count, list.Count);
        var items = list.GetRange(0, count);
        list.RemoveRange(0, count);
        return items;
    }

    public static bool IsNullOrEmpty<T>(this List<T>? list) => list == null || list.Count == 0;

    public static bool IsNullOrEmpty<T>(this T[]? array) => array == null || array.Length == 0;

    /// <summary>Index of the first element that matches, or -1.</summary>
    public static int IndexOf<T>(this T[] array, Predicate<T> predicate) => Array.FindIndex(array, predicate);

    /// <summary>Replaces the first element equal to item; nothing when absent.</summary>
    public static void UpdateItem<T>(this List<T> list, T item, T newItem)
    {
        var index = list.IndexOf(item);
        if (index >= 0)
        {
            list[index] = newItem;
        }
    }

    /// <summary>Sum of elements 0 through stopAtIndex inclusive, stopping at the last element.</summary>
    public static int SumArrayValues(this int[] array, int stopAtIndex)
    {
        var sum = 0;
        for (var i = 0; i <= stopAtIndex && i < array.Length; i++)
        {
            sum += array[i];
        }

        return sum;
    }

    /// <summary>The element after the first occurrence of prevItem; default when it is last; the first when absent.</summary>
    public static T? GetNextItem<T>(this List<T> list, T prevItem)
    {
        var index = list.IndexOf(prevItem);
        if (index < 0)
        {
            return list.Count > 0 ? list[0] : default;
        }

        return index + 1 < list.Count ? list[index + 1] : default;
    }

    /// <summary>itemCount elements in random order without repetition (fewer when the list is shorter).</summary>
    public static List<T> GetNRandomItems<T>(this List<T> list, int itemCount)
    {
        var keyed = new List<(int Key, T Item)>(list.Count);
        foreach (var item in list)
        {
            keyed.Add((Randomizer.GetRandomID(), item));
        }

        // A stable sort keeps the outcome fixed for a seed even when two keys collide.
        var ordered = keyed.OrderBy(static pair => pair.Key).Take(itemCount);
        var result = new List<T>(Math.Clamp(itemCount, 0, list.Count));
        foreach (var pair in ordered)
        {
            result.Add(pair.Item);
        }

        return result;
    }

    public static void Swap<T>(this List<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    /// <summary>Fisher-Yates in place.</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Randomizer.GetRandomNumber(0, n);
            n--;
            list.Swap(k, n);
        }
    }

    /// <summary>Sets every element to its default value.</summary>
    public static void Clear<T>(this T[] array) => Array.Clear(array);
}
