using System.Collections;
using System.Numerics;

namespace Quessel;

/// <summary>Small helpers over enumerations, vectors, dictionaries and arrays.</summary>
public static class Qx_BaseTypeTool
{
    /// <summary>The <paramref name="index"/>-th value of <typeparamref name="T"/>, values in ascending numeric order.</summary>
    /// <exception cref="IndexOutOfRangeException">No value at that index.</exception>
    public static T GetEnumByIndex<T>(int index) where T : struct, Enum
    {
        // Sorted by signed value: the runtime's own order puts negative values last.
        var values = Enum.GetValues<T>().OrderBy(v => Convert.ToDecimal(v)).ToArray();
        if (index < 0 || index >= values.Length) throw new IndexOutOfRangeException("Index out of range for enum " + typeof(T).Name);
        return values[index];
    }

    public static T GetEnumByString<T>(string key) where T : struct, Enum => (T)Qx_ConvertTool.Str2Enum(typeof(T), key);

    /// <summary>True when no component is NaN (infinities pass).</summary>
    public static bool CheckLegal(Vector3 v) => !float.IsNaN(v.X) && !float.IsNaN(v.Y) && !float.IsNaN(v.Z);

    /// <summary>Adds the pair only when the key is absent; true when it was added.</summary>
    public static bool AddIfNotHad<K, V>(Dictionary<K, V> dic, K key, V val) where K : notnull => dic.TryAdd(key, val);

    /// <summary>Whether any element is a <typeparamref name="T"/> (or derives from it).</summary>
    public static bool IsArrHadType<T>(IEnumerable? arr)
    {
        if (arr is null) return false;
        foreach (var item in arr)
            if (item is T) return true;
        return false;
    }

    /// <summary>
    /// Copies <paramref name="length"/> elements from the start of one array to the start of the
    /// other; false when either is null or empty. A length the arrays cannot take is logged and the
    /// copy shortened to what fits.
    /// </summary>
    public static bool ArrCopy(Array? destinationArray, Array? sourceArray, int length, string msg)
    {
        if (sourceArray is null || destinationArray is null || sourceArray.Length == 0 || destinationArray.Length == 0) return false;
        try
        {
            Array.Copy(sourceArray, destinationArray, length);
        }
        catch (Exception e)
        {
            Qx_FileLog.LogError(msg + " ArrCopy异常：" + e.Message + "   " + e.StackTrace);
            var fits = Math.Max(0, Math.Min(Math.Min(sourceArray.Length, destinationArray.Length), length));
            Array.Copy(sourceArray, destinationArray, fits);
        }

        return true;
    }
}
