using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// The interface service of one host. Every frame, after the behaviours' late update, it fits
/// screen-space canvases to the screen (<see cref="CanvasScaler"/>) and the safe area, lays out
/// what was marked for layout, rebuilds the draw lists of changed canvases and sorts the canvases
/// for drawing (<see cref="SortedCanvases"/>). Work is done only for what changed: a frame in
/// which nothing changed costs a few checks. Transition fades run in its update step.
/// </summary>
public sealed class UiSystem : IEngineModule
{
    private static IReadOnlyList<Sprite>? defaultInlineSprites;
    private static IReadOnlyList<string> defaultInlineSpriteNames = [];

    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<RectTransform> newRects = new();
    private readonly List<RectTransform> layoutQueue = new();
    private readonly List<RectTransform> layoutBatch = new();
    private readonly HashSet<RectTransform> queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<IUiAnimated> animated = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<SafeAreaFitter> safeAreas = new();
    private bool orderDirty = true;
    private int stamp;
    private Func<string, string>? localizer;

    public UiSystem(EngineHost host) => this.host = host;

    /// <summary>
    /// The names of the icons &lt;sprite=N&gt; picks from when a text has none of its own, in
    /// order: the game hands in its sheet. None until then. Setting it drops the icons looked up
    /// from the names before.
    /// </summary>
    public static IReadOnlyList<string> DefaultInlineSpriteNames
    {
        get => defaultInlineSpriteNames;
        set
        {
            defaultInlineSpriteNames = value ?? [];
            defaultInlineSprites = null;
        }
    }

    /// <summary>The icons &lt;sprite=N&gt; picks from when a text has none of its own: those <see cref="DefaultInlineSpriteNames"/> names, looked up the first time they are asked for.</summary>
    public static IReadOnlyList<Sprite> DefaultInlineSprites
    {
        get => defaultInlineSprites ??= defaultInlineSpriteNames.Select(n => SpriteRegistry.Get(n)!).ToArray();
        set => defaultInlineSprites = value;
    }

    /// <summary>Measures texts; the backend replaces it with its font's metrics. Every text lays out again when it changes.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => Measuring.Measurer;
        set
        {
            if (ReferenceEquals(Measuring.Measurer, value)) return;
            Measuring.Measurer = value ?? ApproximateTextMeasurer.Instance;
            Measuring.Version++;
            foreach (var c in canvases) c.MarkDirty();
            foreach (var g in layoutGroups) LayoutRebuilder.MarkLayoutForRebuild(g.RectTransform);
            foreach (var text in host.Scenes.FindAll<Text>(false)) text.SetLayoutDirty();
        }
    }

    internal MeasurerSlot Measuring { get; } = new();

    /// <summary>
    /// What a text shows for what it holds: the game's localisation hands back the translation of
    /// a text key and any other text as it is. Null shows every text as written. Every text lays
    /// out again when it changes.
    /// </summary>
    public Func<string, string>? Localizer
    {
        get => localizer;
        set
        {
            if (ReferenceEquals(localizer, value)) return;
            localizer = value;
            foreach (var text in host.Scenes.FindAll<Text>(true)) text.LocalizerChanged();
        }
    }

    /// <summary>What <paramref name="text"/> reads as on the screen (see <see cref="Localizer"/>).</summary>
    public string Localize(string text) => localizer is null || text.Length == 0 ? text : localizer(text) ?? text;

    /// <summary>Every character shown by a text so far (for the backend's font atlas).</summary>
    public GlyphSet Glyphs { get; } = new();

    public UiStats Stats { get; } = new();

    /// <summary>The canvases with draw lists, in draw order (see <see cref="Canvas"/>).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            if (orderDirty) SortCanvases();
            return sorted;
        }
    }

    /// <summary>True while layout controllers run (their size changes do not ask for another layout).</summary>
    public bool InLayoutPass { get; private set; }

    /// <summary>Grows when interface parenting or canvases change (cache stamp).</summary>
    public int HierarchyEpoch { get; private set; }

    internal void BumpHierarchy()
    {
        HierarchyEpoch++;
        orderDirty = true;
    }

    internal void RegisterNewRect(RectTransform rt) => newRects.Add(rt);

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        c.Stamp = ++stamp;
        BumpHierarchy();
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        BumpHierarchy();
    }

    internal void Register(LayoutGroup g)
    {
        if (!layoutGroups.Contains(g)) layoutGroups.Add(g);
    }

    internal void Unregister(LayoutGroup g) => layoutGroups.Remove(g);

    internal void Register(SafeAreaFitter f)
    {
        if (!safeAreas.Contains(f)) safeAreas.Add(f);
    }

    internal void Unregister(SafeAreaFitter f) => safeAreas.Remove(f);

    internal void CanvasOrderChanged() => orderDirty = true;

    internal void Animate(IUiAnimated a)
    {
        if (!animated.Contains(a)) animated.Add(a);
    }

    internal void QueueLayout(RectTransform root)
    {
        if (queued.Add(root)) layoutQueue.Add(root);
    }

    void IEngineModule.OnUpdate()
    {
        if (animated.Count == 0) return;
        var dt = host.Time.UnscaledDeltaTime;
        for (var i = animated.Count - 1; i >= 0; i--)
        {
            bool more;
            try { more = animated[i].Advance(dt); }
            catch (Exception e)
            {
                Log.Exception("UI transition", e);
                more = false;
            }

            if (!more && i < animated.Count) animated.RemoveAt(i);
        }
    }

    void IEngineModule.OnLateUpdate() => UpdateNow();

    /// <summary>Fits canvases, runs pending layout and rebuilds changed canvases now.</summary>
    public void UpdateNow()
    {
        if (newRects.Count > 0)
        {
            // Transforms created this frame settle against the parent they were created under.
            for (var i = 0; i < newRects.Count; i++)
                if (newRects[i].IsAlive()) newRects[i].Refresh();
            newRects.Clear();
        }

        FitCanvases();
        foreach (var f in safeAreas) f.Apply();
        foreach (var g in layoutGroups)
            if (g.ChildrenChanged()) LayoutRebuilder.MarkLayoutForRebuild(g.RectTransform);
        RunLayout();
        foreach (var c in canvases)
        {
            if (!c.IsRootCanvas) continue;
            if (!c.Dirty)
            {
                if (!c.HasMoved) continue;
                // Only moves and looks changed: patch the items in place unless the lists must change.
                if (c.Patch())
                {
                    Stats.CanvasRebuilds++;
                    Stats.CanvasPatches++;
                    continue;
                }
            }

            c.Rebuild(canvases);
            Stats.CanvasRebuilds++;
        }

        if (orderDirty) SortCanvases();
    }

    private void FitCanvases()
    {
        var screen = host.Screen.Size;
        foreach (var c in canvases)
        {
            if (!c.IsRootCanvas || c.RenderMode == RenderMode.WorldSpace) continue;
            var scaler = c.SceneObject.GetComponent<CanvasScaler>();
            var scale = scaler is not null && scaler.Enabled ? scaler.ComputeScale(screen) : c.ScaleFactor;
            if (c.AppliedScreen == screen && c.AppliedScale == scale) continue;
            c.AppliedScreen = screen;
            c.AppliedScale = scale;
            c.ScaleFactor = scale;
            var rt = c.RectTransform;
            rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), screen / 2f, screen / scale);
            rt.LocalScale = new Vector3(scale, scale, scale);
            rt.LocalRotation = Quaternion.Identity;
            c.MarkDirty();
        }
    }

    private void RunLayout()
    {
        if (layoutQueue.Count == 0) return;
        InLayoutPass = true;
        try
        {
            // A pass may queue more (a fitter under a group); go round until settled, with a cap.
            for (var round = 0; round < 4 && layoutQueue.Count > 0; round++)
            {
                // One kept list for the round's batch: this runs every frame something moved.
                var batch = layoutBatch;
                batch.Clear();
                batch.AddRange(layoutQueue);
                layoutQueue.Clear();
                queued.Clear();
                batch.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
                for (var i = 0; i < batch.Count; i++)
                {
                    var root = batch[i];
                    if (!root.IsAlive() || !root.SceneObject.ActiveInHierarchy) continue;
                    LayoutRebuilder.Rebuild(root);
                    Stats.LayoutRebuilds++;
                }
            }
        }
        finally
        {
            InLayoutPass = false;
            layoutQueue.Clear();
            layoutBatch.Clear();
            queued.Clear();
        }
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private void SortCanvases()
    {
        orderDirty = false;
        sorted.Clear();
        foreach (var c in canvases)
            if (c.IsSortingCanvas) sorted.Add(c);
        sorted.Sort(static (a, b) =>
        {
            var ba = Bucket(a.EffectiveRenderMode);
            var bb = Bucket(b.EffectiveRenderMode);
            if (ba != bb) return ba.CompareTo(bb);
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            return a.Stamp.CompareTo(b.Stamp);
        });
    }

    private static int Bucket(RenderMode m) => m switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    /// <summary>Refreshes the look of every control under <paramref name="root"/> (a canvas group changed).</summary>
    internal static void RefreshSelectablesUnder(SceneObject root)
    {
        foreach (var s in root.GetComponentsInChildren<Selectable>(true)) s.RefreshState();
    }

    internal static Camera? MainCamera()
    {
        try { return Camera.Main; }
        catch (InvalidOperationException) { return null; }
    }

    internal sealed class MeasurerSlot
    {
        public ITextMeasurer Measurer = ApproximateTextMeasurer.Instance;
        public int Version = 1;
    }
}
