using System.Runtime.CompilerServices;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace ZorvekPackages.Tech;

/// <summary>
/// A component singleton that fades in and out through its canvas group. It starts hidden (alpha
/// 0, not interactable, letting touches through); <see cref="Show"/> and <see cref="Hide"/> start
/// a linear fade on game time, during which the group takes no input, and the group takes input
/// again only once a fade in has finished.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public float m_FadeInDuration = 0.3f;
    public float m_FadeOutDuration = 0.3f;

    /// <summary>The group faded; the object's own canvas group when left unset.</summary>
    public CanvasGroup? m_Group;

    protected internal bool m_Visible;
    protected internal float m_StartTime;
    protected internal float m_Duration;
    protected internal bool m_InTransition;

    public event Action? OnHide;

    public event Action? OnShow;

    public event Action? OnTransitionFinished;

    public bool IsVisible => m_Visible;

    public bool InTransition => m_InTransition;

    /// <summary>Hides the view at once, without a fade.</summary>
    public virtual void Init()
    {
        m_Visible = false;
        m_InTransition = false;
        var group = Group;
        if (group is null) return;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    /// <summary>Fades in, from alpha 0, even when already visible; then raises <see cref="OnShow"/>.</summary>
    /// <param name="callerFile">Filled in by the compiler; kept for the callers' sake, not used.</param>
    public virtual void Show([CallerFilePath] string callerFile = "")
    {
        StartFade(true);
        OnShow?.Invoke();
    }

    /// <summary>Fades out when visible; raises <see cref="OnHide"/> in every case.</summary>
    public virtual void Hide()
    {
        if (m_Visible) StartFade(false);
        OnHide?.Invoke();
    }

    protected override void Awake() => Init();

    protected override void Update()
    {
        if (!m_InTransition) return;

        // A zero-length fade ends on the first frame after it started.
        var t = m_Duration > 0f ? (Time.Now - m_StartTime) / m_Duration : 1f;
        var group = Group;
        if (t < 1f)
        {
            if (group is not null) group.Alpha = m_Visible ? t : 1f - t;
            return;
        }

        m_InTransition = false;
        if (group is not null)
        {
            group.Alpha = m_Visible ? 1f : 0f;
            group.Interactable = m_Visible;
            group.BlocksRaycasts = m_Visible;
        }

        OnTransitionFinished?.Invoke();
    }

    private CanvasGroup? Group
    {
        get
        {
            if (!IsAlive(m_Group)) m_Group = GetComponent<CanvasGroup>();
            return m_Group;
        }
    }

    private void StartFade(bool visible)
    {
        m_Visible = visible;
        m_StartTime = Time.Now;
        m_Duration = visible ? m_FadeInDuration : m_FadeOutDuration;
        m_InTransition = true;
        var group = Group;
        if (group is null) return;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
