using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// A column of currency counters shown on demand: while enabled, each fly-to request of the
/// currency controller slides the counter of its currency in, lands the icons on it, counts it up
/// and slides it out again. Counters are made from the template the first time their currency is
/// asked for. Used where the slide-in counters of home's top bar do not show; with the studio's
/// currency bar on, the bar takes the requests and the container stays off.
/// </summary>
public class CurrenciesAnimationContainer : Behaviour
{
    /// <summary>Carried; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    /// <summary>The counter that is copied for each currency (kept inactive).</summary>
    public ResourcesDisplayer? m_Template;

    /// <summary>Where the copies go.</summary>
    public RectTransform? m_Container;

    /// <summary>The side the counters slide in from, in counter widths (−1: from the left).</summary>
    public float m_Direction = -1f;

    public readonly List<ResourcesDisplayer> m_ResourcesDisplayers = [];

    public RectTransform? m_RectTransform;

    private bool subscribed;

    // One per run of the game: a column built by an earlier run (left enabled when it ended) no
    // longer answers, since its counters and their icons would belong to a scene that is gone.
    private static readonly HostScoped<object> Run = new(static () => new object());

    private object? run;

    public IReadOnlyList<ResourcesDisplayer> Displayers => m_ResourcesDisplayers;

    protected override void Awake()
    {
        m_RectTransform = Transform as RectTransform;
        if (ABTestLoader.Instance is not null) SceneObject.SetActive(!CurrencyV2Panel.IsCurrencyBarOn());
    }

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            run = Run.Value;
            CurrencyV2Controller.OnCurrencyAnimationRequested += OnCurrencyAnimationRequested;
            subscribed = true;
        }

        HideDisplayers();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnCurrencyAnimationRequested;
        subscribed = false;
    }

    /// <summary>The currency controller's fly-to request: the counter of that currency plays it.</summary>
    public void OnCurrencyAnimationRequested(int startAmount, int amount, CurrencyType type, RectTransform? start, bool isScreenSpace, bool displayCurrencies)
    {
        // A column whose scene went away without disabling it (a run that ended) stops listening.
        if (!ReferenceEquals(run, Run.Value) || !IsAlive(this) || !SceneObject.ActiveInHierarchy)
        {
            Unsubscribe();
            return;
        }

        if (GetDisplayer(DioramaResourceType.None, type) is { } displayer)
            ProcessAnimation(displayer, startAmount, amount, start, isScreenSpace, displayCurrencies);
    }

    /// <summary>With <paramref name="displayCurrencies"/> a gain with flying icons; else the number counts from the start amount.</summary>
    public void ProcessAnimation(ResourcesDisplayer displayer, int startAmount, int amount, Transform? start, bool isScreenSpace, bool displayCurrencies)
    {
        ArgumentNullException.ThrowIfNull(displayer);
        if (displayCurrencies) displayer.Animate(amount, startAmount, start, isScreenSpace, m_Direction);
        else displayer.RefreshValue(amount, true, startAmount);
    }

    /// <summary>
    /// The first counter of <paramref name="dioramaType"/> (or, when that is none, of
    /// <paramref name="currencyType"/>); a new one when there is none. No currency, no counter.
    /// </summary>
    public ResourcesDisplayer? GetDisplayer(DioramaResourceType dioramaType, CurrencyType currencyType)
    {
        foreach (var displayer in m_ResourcesDisplayers)
        {
            if (!IsAlive(displayer)) continue;
            if (dioramaType == DioramaResourceType.None ? currencyType != CurrencyType.None && displayer.CurrencyType == currencyType : displayer.DioramaType == dioramaType)
                return displayer;
        }

        return dioramaType == DioramaResourceType.None && currencyType == CurrencyType.None ? null : GenerateResourceDisplayer(currencyType);
    }

    /// <summary>A copy of the template for <paramref name="currencyType"/>, stacked under the counters made before it.</summary>
    public ResourcesDisplayer? GenerateResourceDisplayer(CurrencyType currencyType)
    {
        if (m_Template is null || !IsAlive(m_Template)) return null;
        var parent = m_Container ?? (Transform as RectTransform);
        if (parent is null) return null;
        var copy = Instantiate(m_Template.SceneObject, parent);
        copy.SetActive(true);
        var displayer = copy.GetComponent<ResourcesDisplayer>()!;
        displayer.Init(currencyType, GetIcon(currencyType));
        m_ResourcesDisplayers.Add(displayer);
        var rect = (RectTransform)copy.Transform;
        var size = rect.SizeDelta;
        var corner = new Vector2(0f, 1f);
        rect.Set(corner, corner, new Vector2(0f, 0.5f), new Vector2(size.X * m_Direction, -(size.Y / 2f + size.Y * (m_ResourcesDisplayers.Count - 1))), size);
        RefreshSize();
        return displayer;
    }

    /// <summary>The container is as wide as the first counter and as tall as all of them.</summary>
    public void RefreshSize()
    {
        if (m_ResourcesDisplayers.Count == 0 || (m_Container ?? m_RectTransform) is not { } rect) return;
        var first = ((RectTransform)m_ResourcesDisplayers[0].Transform).SizeDelta;
        rect.SizeDelta = new Vector2(first.X, first.Y * m_ResourcesDisplayers.Count);
    }

    public void ShowDisplayers()
    {
        foreach (var displayer in m_ResourcesDisplayers)
            if (IsAlive(displayer)) displayer.SceneObject.SetActive(true);
    }

    public void HideDisplayers()
    {
        foreach (var displayer in m_ResourcesDisplayers)
            if (IsAlive(displayer)) displayer.SceneObject.SetActive(false);
    }

    /// <summary>The sprite of <paramref name="type"/>; none for no currency.</summary>
    public static Sprite? GetIcon(CurrencyType type) =>
        type == CurrencyType.None ? null : CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite;
}
