namespace Quessel.ExtraClass;

/// <summary>Extension helpers on any object.</summary>
public static class Qx_ObjectExtra
{
    /// <summary>True when <paramref name="data"/> is null or its type's default value; <paramref name="obj"/> only carries the call.</summary>
    public static bool IsDefaultOrEmpty<T>(this object? obj, T data) => data is null || EqualityComparer<T>.Default.Equals(data, default!);
}
