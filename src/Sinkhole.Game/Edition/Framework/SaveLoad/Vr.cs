namespace Vr;

/// <summary>
/// The shortcut to the edition's saved records. Outside this namespace write
/// <c>Vr.Vr.Data</c>: a plain <c>Vr.Data</c> names the namespace.
/// </summary>
public static class Vr
{
    /// <summary>The records of <see cref="SaveLoadSystem"/>, which is made (and loads them) on first use; null only when it cannot be made.</summary>
    public static SaveLoadData? Data => SaveLoadSystem.Instance?.Data;
}
