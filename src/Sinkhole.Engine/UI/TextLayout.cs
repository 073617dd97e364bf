namespace Sinkhole.Engine.UI;

/// <summary>The result of laying out a text: lines of runs, the size they take, the font size used.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all the lines (before truncation).</summary>
    public float Height { get; internal set; }

    /// <summary>The font size chosen (the text's own, or the auto size's pick).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Some lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Every run, line by line.</summary>
    public IEnumerable<TextRun> Runs => Lines.SelectMany(l => l.Runs);

    /// <summary>The plain characters laid out (no tags, no icons).</summary>
    public string PlainText => string.Concat(Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
}
