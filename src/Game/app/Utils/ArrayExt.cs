namespace Utils;

/// <summary>Array helpers that leave their input alone.</summary>
public static class ArrayExt
{
    /// <summary>A new array with the elements in a random order.</summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var random = new Random(unchecked((int)DateTime.UtcNow.Ticks));
        var keys = new int[array.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = random.Next();
        var result = (T[])array.Clone();
        // A stable sort keeps equal keys in their old order.
        var order = new int[array.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        for (var i = 0; i < order.Length; i++) result[i] = array[order[i]];
        return result;
    }

    /// <summary>A new array of <paramref name="length"/> elements copied from <paramref name="index"/> on.</summary>
    public static T[] SubArray<T>(this T[] array, int index, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        var result = new T[length];
        Array.Copy(array, index, result, 0, length);
        return result;
    }
}
