namespace Tarnwick;

/// <summary>Copies of arrays and random draws from them.</summary>
public static class BasicValueExtension
{
    public static void SwapItem<T>(this T[]? array, uint a, uint b)
    {
        if (array is null || a >= array.Length || b >= array.Length)
        {
            Log.Warning("SwapItem 参数有误");
            return;
        }

        (array[a], array[b]) = (array[b], array[a]);
    }

    public static T[] GetCopy<T>(this T[] array) => [.. array];

    /// <summary>A copy cut or padded to the count.</summary>
    public static T[] GetCopy<T>(this T[] array, int count)
    {
        if (count < 0)
        {
            Log.Error($"count 不能为负数：{count}");
            return [];
        }

        var copy = new T[count];
        Array.Copy(array, copy, Math.Min(array.Length, count));
        return copy;
    }

    /// <summary>Draws without repetition. Asking for everything gives the array's own order.</summary>
    public static T[] GetRandomItem<T>(this T[] array, uint count) =>
        count >= array.Length ? array.GetCopy() : array.GetCopy().ShuffleFront(count)[..(int)count];

    internal static T[] ShuffleFront<T>(this T[] array, uint count)
    {
        for (var i = 0; i < count; i++)
        {
            array.SwapItem((uint)i, (uint)World.Current.Random.Between(i, array.Length - 1));
        }

        return array;
    }
}

/// <summary>The ends of a list that is not empty.</summary>
public static class SystemExtension
{
    public static T FirstItem<T>(this IReadOnlyList<T> list) => list[0];

    public static T LastItem<T>(this IReadOnlyList<T> list) => list[^1];
}

/// <summary>Refills of the lists that content authors.</summary>
public static class ReorderableArrayExtension
{
    /// <summary>Replaces the contents of <paramref name="outList"/> with a draw without repetition, in random order.</summary>
    public static void RandomItemsTo<T>(this IReadOnlyList<T> list, List<T>? outList, uint count)
    {
        if (outList is null)
        {
            return;
        }

        if (count > list.Count)
        {
            Log.Warning("RandomItemsTo<T> 参数 count 过大");
            count = (uint)list.Count;
        }

        if (count > 0)
        {
            outList.CopyFrom(list.ToArray().ShuffleFront(count), 0, (int)count - 1);
        }
    }

    /// <summary>Replaces the list's contents with a stretch of the array, both ends included.</summary>
    public static void CopyFrom<T>(this List<T> list, T[] array, int fromI, int toI)
    {
        if (fromI < 0 || toI < fromI || toI >= array.Length)
        {
            Log.Warning($"fromI: {fromI} toI: {toI}");
            return;
        }

        list.Clear();
        list.AddRange(array.AsSpan(fromI..(toI + 1)));
    }
}
