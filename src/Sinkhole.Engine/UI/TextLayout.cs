namespace Sinkhole.Engine.UI;

/// <summary>The result of laying out a text: lines of runs, the size they take, the font size used.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();

    // Lines and runs of earlier layouts, filled again by the next one instead of made anew.
    private readonly List<TextLine> spareLines = new();
    private readonly List<TextRun> spareRuns = new();

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all the lines (before truncation).</summary>
    public float Height { get; internal set; }

    /// <summary>The font size chosen (the text's own, or the auto size's pick).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Some lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Puts the current lines and their runs aside for reuse and empties the layout.</summary>
    internal void Recycle()
    {
        for (var l = 0; l < Lines.Count; l++)
        {
            var runs = Lines[l].Runs;
            spareRuns.AddRange(runs);
            runs.Clear();
            spareLines.Add(Lines[l]);
        }

        Lines.Clear();
        Width = Height = 0f;
    }

    internal TextLine RentLine()
    {
        if (spareLines.Count == 0) return new TextLine();
        var line = spareLines[^1];
        spareLines.RemoveAt(spareLines.Count - 1);
        return line;
    }

    internal TextRun RentRun()
    {
        if (spareRuns.Count == 0) return new TextRun();
        var run = spareRuns[^1];
        spareRuns.RemoveAt(spareRuns.Count - 1);
        return run;
    }

    /// <summary>Every run, line by line.</summary>
    public IEnumerable<TextRun> Runs => Lines.SelectMany(l => l.Runs);

    /// <summary>The plain characters laid out (no tags, no icons).</summary>
    public string PlainText => string.Concat(Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
}
