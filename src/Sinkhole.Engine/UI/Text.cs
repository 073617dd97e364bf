using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A text in the interface font. Sizes are canvas units. With <see cref="RichText"/> the tags
/// &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt;, &lt;size=N%&gt;, &lt;b&gt;, &lt;i&gt; and
/// &lt;sprite=N&gt; (an icon from <see cref="InlineSprites"/>, or the default inline sprites)
/// or &lt;sprite name="coin"&gt; are understood. What it shows is <see cref="Content"/> through the
/// host's <see cref="UiSystem.Localizer"/>, so a text that holds a text key reads as its
/// translation (<see cref="DisplayedContent"/>). <see cref="AutoSize"/> picks the largest whole
/// size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rectangle. The
/// layout is measured by <see cref="UiSystem.TextMeasurer"/> and kept until the text, its
/// settings, its rectangle or the measurer change.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string content = string.Empty;
    private string? displayed;
    private float fontSize = 40f;
    private bool autoSize;
    private float minSize = 10f;
    private float maxSize = 72f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    private float lineSpacing = 1f;
    private bool richText = true;
    private FontStyle fontStyle;
    private IReadOnlyList<Sprite>? inlineSprites;

    private TextLayoutEngine.Parsed? parsed;
    private bool parsedStale = true;
    private TextLayout layout = new();
    private int version = 1;
    private int layoutVersion;
    private Rect layoutRect;
    private int layoutMeasurer = -1;
    private float preferredWidth = -1f;
    private int preferredVersion;
    private int preferredMeasurer = -1;
    private float preferredHeight;
    private float preferredHeightWidth = float.NaN;
    private int preferredHeightVersion;
    private int preferredHeightMeasurer = -1;

    /// <summary>The text it holds (with tags when <see cref="RichText"/>): words, or a text key.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (content == value) return;
            content = value;
            displayed = null;
            parsedStale = true;
            Changed();
            if (EngineHost.HasCurrent) EngineHost.Current.Ui.Glyphs.Add(DisplayedContent);
        }
    }

    /// <summary>What the player reads: <see cref="Content"/> through the host's <see cref="UiSystem.Localizer"/>.</summary>
    public string DisplayedContent => displayed ??= EngineHost.HasCurrent ? EngineHost.Current.Ui.Localize(content) : content;

    public float FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = MathF.Max(0f, value); Changed(); } }
    }

    public bool AutoSize
    {
        get => autoSize;
        set { if (autoSize != value) { autoSize = value; Changed(); } }
    }

    public float MinSize
    {
        get => minSize;
        set { minSize = MathF.Max(0f, value); Changed(); }
    }

    public float MaxSize
    {
        get => maxSize;
        set { maxSize = MathF.Max(0f, value); Changed(); }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set { if (alignment != value) { alignment = value; Changed(); } }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set { if (horizontalOverflow != value) { horizontalOverflow = value; Changed(); } }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set { if (verticalOverflow != value) { verticalOverflow = value; Changed(); } }
    }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing != value) { lineSpacing = value; Changed(); } }
    }

    public bool RichText
    {
        get => richText;
        set { if (richText != value) { richText = value; parsedStale = true; Changed(); } }
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set { if (fontStyle != value) { fontStyle = value; parsedStale = true; Changed(); } }
    }

    /// <summary>The icons &lt;sprite=N&gt; picks from; null for <see cref="UiSystem.DefaultInlineSprites"/>.</summary>
    public IReadOnlyList<Sprite>? InlineSprites
    {
        get => inlineSprites;
        set { inlineSprites = value; parsedStale = true; Changed(); }
    }

    internal override DrawKind Kind => DrawKind.Text;

    /// <summary>The layout for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var mv = Measurer.Version;
            if (layoutVersion == version && layoutRect == rect && layoutMeasurer == mv) return layout;
            var p = Parsed();
            var size = autoSize ? BestFit(p, rect) : fontSize;
            TextLayoutEngine.Build(p, Measurer.Measurer, new TextLayoutEngine.Settings(
                size, lineSpacing, alignment, horizontalOverflow == HorizontalWrapMode.Wrap,
                verticalOverflow == VerticalWrapMode.Truncate, rect), layout);
            layoutVersion = version;
            layoutRect = rect;
            layoutMeasurer = mv;
            EngineHost.Current.Ui.Stats.TextLayouts++;
            return layout;
        }
    }

    /// <summary>The font size in use (the auto size's pick when on).</summary>
    public float ResolvedFontSize => Layout.FontSize;

    // ----- layout element -----

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float MinWidth => 0f;

    /// <summary>The width of the longest line without wrapping, at the text's own size.</summary>
    public virtual float PreferredWidth
    {
        get
        {
            var mv = Measurer.Version;
            if (preferredVersion != version || preferredMeasurer != mv)
            {
                preferredWidth = TextLayoutEngine.Measure(Parsed(), Measurer.Measurer, autoSize ? maxSize : fontSize, lineSpacing, float.PositiveInfinity).width;
                preferredVersion = version;
                preferredMeasurer = mv;
            }

            return preferredWidth;
        }
    }

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public virtual float PreferredHeight
    {
        get
        {
            var width = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            var mv = Measurer.Version;
            if (preferredHeightVersion != version || preferredHeightMeasurer != mv || preferredHeightWidth != width)
            {
                preferredHeight = TextLayoutEngine.Measure(Parsed(), Measurer.Measurer, autoSize ? maxSize : fontSize, lineSpacing, width).height;
                preferredHeightVersion = version;
                preferredHeightMeasurer = mv;
                preferredHeightWidth = width;
            }

            return preferredHeight;
        }
    }

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    private static UiSystem.MeasurerSlot Measurer => EngineHost.Current.Ui.Measuring;

    // Parsed again into the same lists, so a changing text (a score, a clock) does not allocate.
    private TextLayoutEngine.Parsed Parsed()
    {
        parsed ??= new TextLayoutEngine.Parsed();
        if (parsedStale)
        {
            TextLayoutEngine.Parse(parsed, DisplayedContent, richText, inlineSprites, fontStyle);
            parsedStale = false;
        }

        return parsed;
    }

    private float BestFit(TextLayoutEngine.Parsed p, Rect rect)
    {
        int lo = (int)MathF.Ceiling(minSize), hi = (int)MathF.Floor(maxSize);
        if (hi < lo) return minSize;
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        bool Fits(int size)
        {
            var (w, h) = TextLayoutEngine.Measure(p, Measurer.Measurer, size, lineSpacing, wrap ? rect.Width : float.PositiveInfinity);
            return h <= rect.Height + 0.01f && (wrap || w <= rect.Width + 0.01f);
        }

        if (!Fits(lo)) return lo;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }

    internal void LocalizerChanged()
    {
        displayed = null;
        parsedStale = true;
        Changed();
        EngineHost.Current.Ui.Glyphs.Add(DisplayedContent);
    }

    private void Changed()
    {
        version++;
        SetAllDirty();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        layout = new TextLayout();
        parsed = null;
        parsedStale = true;
        displayed = null;
        layoutVersion = 0;
        preferredVersion = 0;
        preferredHeightVersion = 0;
    }
}
