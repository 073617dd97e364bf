namespace Vr;

/// <summary>A saved record that can load and save itself.</summary>
public interface ISaveLoad
{
    void Load();

    void Save();
}
