using Sinkhole.Engine.Storage;

namespace Vr;

/// <summary>
/// A record stored as JSON in the settings store under its own class name.
/// </summary>
[Serializable]
public class BaseSaveLoadData : ISaveLoad
{
    /// <summary>The settings key: the concrete class's simple name.</summary>
    public string DataKey;

    public BaseSaveLoadData()
    {
        DataKey = GetType().Name;
    }

    public virtual void Load()
    {
        var text = Prefs.GetString(DataKey, "");
        if (text.Length == 0) LoadInternal();
        else LoadFromJson(text);
    }

    public virtual void Save()
    {
        Prefs.SetString(DataKey, System.Text.Json.JsonSerializer.Serialize(this, GetType(), Json.Options));
        Prefs.Save();
    }

    /// <summary>Parses the stored JSON under <see cref="DataKey"/> into a new T (defaults when absent or broken).</summary>
    public T GetData<T>() where T : new() => Json.Deserialize(Prefs.GetString(DataKey, ""), new T(), DataKey);

    protected virtual void LoadInternal()
    {
    }

    protected virtual void LoadFromJson(string json)
    {
    }
}
