using System.Diagnostics.CodeAnalysis;

namespace Brinedeck;

public static partial class Utils
{
    public static void ArrayAdd<T>([NotNull] ref T[]? array, T element) => array = [.. array ?? [], element];

    /// <summary>Replaces the array with a longer one; a negative index changes nothing.</summary>
    public static void ArrayInsert<T>(ref T[]? array, T element, int index)
    {
        if (array is null)
            array = [element];
        else if (index >= 0)
            array = [.. array.AsSpan(0, index), element, .. array.AsSpan(index)];
    }

    public static bool ArrayContains<T>(T[]? array, T element) => ArrayIndexOf(array, element) != -1;

    public static int ArrayIndexOf<T>(T[]? array, T element) => array is null ? -1 : Array.IndexOf(array, element);

    public static void CopyArray<T>(T[] from, T[] to, int begin) => CopyArray(from, to, begin, from.Length);

    /// <summary>Copies the head of one array into another at <paramref name="begin"/>, or nothing if it would not fit.</summary>
    public static void CopyArray<T>(T[] from, T[] to, int begin, int len)
    {
        if (to.Length >= begin + len)
            Array.Copy(from, 0, to, begin, len);
    }

    public static T[] MergeArray<T>(T[] a1, int len1, T[] a2, int len2) => [.. a1.AsSpan(0, len1), .. a2.AsSpan(0, len2)];

    /// <summary>Both ends are included.</summary>
    public static T[] SubArray<T>(T[] array, int from, int to) => array[from..(to + 1)];
}
