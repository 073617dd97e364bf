namespace Sinkhole.Engine.UI;

/// <summary>One laid-out line: its runs, width, and baseline in the element's local space.</summary>
public sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();

    public float Width { get; internal set; }

    public float Height { get; internal set; }

    public float BaselineY { get; internal set; }

    public float Ascent { get; internal set; }
}
