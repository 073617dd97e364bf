using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// A configuration asset that holds every version of one tuning table, each under the
/// remote-configuration id it belongs to, plus a default, and hands out the version of the
/// current id. A derived asset only says where the current id comes from.
/// </summary>
/// <remarks>
/// NOTE: the version is chosen once, on the first <see cref="Get"/>, and kept until
/// <see cref="OnDisable"/> runs; a configuration change in between has no effect. The first
/// <see cref="Get"/> must therefore come after the remote records are in place.
/// </remarks>
public abstract class ConfigDependentObjectWrapper<T>
{
    /// <summary>The version used when no id is set or none matches.</summary>
    public T m_Default = default!;

    /// <summary>The versions by id, in authoring order; the first match wins.</summary>
    public Pair[] m_Configs = [];

    private T? m_CurrentObject;
    private bool m_ConfigCheckFlag;

    /// <summary>The version of the current configuration id, chosen on the first call.</summary>
    public T Get()
    {
        CheckConfig();
        return m_CurrentObject!;
    }

    /// <summary>The remote-configuration id that selects the version (missing or blank: the default).</summary>
    public abstract string? GetCurrentConfigID();

    /// <summary>
    /// Forgets the choice, so that the next <see cref="Get"/> chooses again. Run when the asset is
    /// disabled or unloaded; overrides must call it.
    /// </summary>
    public virtual void OnDisable()
    {
        m_CurrentObject = default;
        m_ConfigCheckFlag = false;
    }

    private void CheckConfig()
    {
        if (m_ConfigCheckFlag) return;
        m_ConfigCheckFlag = true;
        m_CurrentObject = m_Default;

        // A blank id counts as no id: normalised it would be empty and match a pair whose id was
        // never filled in.
        var id = Normalise(GetCurrentConfigID());
        if (id.Length == 0) return;

        foreach (var (configId, obj) in m_Configs ?? [])
        {
            if (string.Equals(Normalise(configId), id, StringComparison.Ordinal))
            {
                m_CurrentObject = obj;
                return;
            }
        }

        Log.Warning("Object matching config ID '" + id + "' could not be found. Using the default one.");
    }

    // Invariant casing: ids are configuration data, not text in the player's language.
    private static string Normalise(string? id) => (id ?? string.Empty).Trim().ToLowerInvariant();

    /// <summary>One version of the table and the id it belongs to.</summary>
    [Serializable]
    public struct Pair
    {
        public string m_ConfigID;
        public T m_ProvidedObject;

        public readonly void Deconstruct(out string _ConfigID, out T _Obj)
        {
            _ConfigID = m_ConfigID;
            _Obj = m_ProvidedObject;
        }
    }
}
