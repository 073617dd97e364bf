using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization._Common;

/// <summary>Writes one text into several text fields.</summary>
public class MultiTMProText : Behaviour
{
    public Text?[] _texts = [];

    /// <summary>Writes the value into every field.</summary>
    public string text
    {
        set => SetText(value);
    }

    public void SetText(string s)
    {
        foreach (var field in _texts)
            if (field is not null) field.Content = s;
    }

    /// <summary>Colours the field at <paramref name="index"/>; an index outside the fields is ignored.</summary>
    public void SetColor(int index, Color color)
    {
        if (index < 0 || index >= _texts.Length || _texts[index] is not { } field) return;
        field.Color = color;
    }
}
