namespace Sinkhole.Engine.Assets;

/// <summary>A text the game ships as a resource (a word list, a table), loaded by name.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; set; } = name;

    public string Text { get; } = text ?? "";
}
