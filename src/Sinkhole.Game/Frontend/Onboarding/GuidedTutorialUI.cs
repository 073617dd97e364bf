using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.RewardRecap;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// Walks the player through a fixed list of buttons: a full-screen overlay swallows every touch,
/// a highlight marks the current button, and only a tap inside that button's screen rectangle
/// reaches it. After the last button the overlay closes. Derived tutorials decide when it opens.
/// </summary>
/// <remarks>
/// The overlay is this component's own object: closed, it neither draws nor updates. The current
/// step survives closing, so a reopened tutorial continues where it stopped.
/// </remarks>
public class GuidedTutorialUI : Behaviour
{
    /// <summary>The steps, in the order they must be pressed.</summary>
    public Button?[] m_Buttons = [];

    /// <summary>The marker drawn over the current button.</summary>
    public RectTransform? m_Highlight;

    /// <summary>The camera that renders the buttons; none for buttons on a screen-space canvas.</summary>
    public Camera? m_Camera;

    /// <summary>The overlay image that catches touches.</summary>
    public Image? m_RaycastImage;

    /// <summary>The overlay's click trigger.</summary>
    public GuidedTutorialOverlayTrigger? m_EventTrigger;

    protected readonly Vector3[] m_FourCorners;
    protected RectTransform? m_CurrentBtnTransform;
    protected int m_CurrentButtonIdx;
    protected bool m_IsInitialized;
    protected bool m_HasCamera;

    private bool created;

    public GuidedTutorialUI() => m_FourCorners = new Vector3[4];

    /// <summary>True between <see cref="Open"/> and <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The index of the button that must be pressed next.</summary>
    public int CurrentStep => m_CurrentButtonIdx;

    /// <summary>Wires the overlay's trigger, hides the highlight and takes the camera; runs once.</summary>
    public virtual void Init()
    {
        if (m_IsInitialized) return;
        if (m_EventTrigger is not null) m_EventTrigger.PointerClick += OnPointerClick;
        m_Highlight?.SceneObject.SetActive(false);
        SetCamera(m_Camera);
        m_IsInitialized = true;
    }

    public void SetCamera(Camera? camera)
    {
        m_Camera = camera;
        m_HasCamera = camera is not null;
    }

    /// <summary>Shows the overlay at the current step.</summary>
    public void Open()
    {
        EnsureCreated();
        IsOpen = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the overlay; the currency fly-to layer takes touches again.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        IsOpen = false;
        CurrencyAnimation.EnableRaycast(true);
    }

    /// <summary>True once every button was pressed.</summary>
    public bool CheckCompletion() => m_CurrentButtonIdx >= m_Buttons.Length;

    /// <summary>A tap on the overlay: passed to the current button only when it lands inside the button's screen rectangle.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IndexInList() || CurrentButton() is not { } button) return;

        var rect = (RectTransform)button.Transform;
        rect.GetWorldCorners(m_FourCorners);
        // Pointer positions are never negative, so -1 is as good a start as minus infinity.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(-1f);
        foreach (var corner in m_FourCorners)
        {
            var screen = ToScreen(corner);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        var tap = eventData.Position;
        if (tap.X < min.X || tap.X > max.X || tap.Y < min.Y || tap.Y > max.Y) return;

        ProcessClick(button, eventData);
        m_CurrentButtonIdx++;
        if (!IndexInList() || CurrentButton() is null)
        {
            Close();
            return;
        }

        m_CurrentBtnTransform = (RectTransform)CurrentButton()!.Transform;
    }

    /// <summary>Forwards the accepted tap to the button as a click of its own.</summary>
    public virtual void ProcessClick(Button button, PointerEventData eventData) => button.OnPointerClick(eventData);

    protected override void Awake() => EnsureCreated();

    protected override void Update()
    {
        if (!IndexInList()) return;
        var button = CurrentButton();
        var shown = button is not null && button.SceneObject.ActiveInHierarchy;

        if (button is not null && m_Highlight is not null)
        {
            // Over the button's middle, whatever its pivot (the footer's tabs hang from their left edge).
            var centre = button.Transform is RectTransform rect ? new Vector3(rect.GetWorldRect().Center, button.Transform.Position.Z) : button.Transform.Position;
            var screen = ToScreen(centre);
            m_Highlight.Position = m_HasCamera ? new Vector3(screen, m_Highlight.Position.Z) : centre;
        }

        // While the current button is hidden the overlay lets touches through, so the player can
        // reach the state in which it shows.
        m_Highlight?.SceneObject.SetActive(shown);
        if (m_RaycastImage is not null) m_RaycastImage.Enabled = shown;
        // The fly-to layer lies over the screens too: it must not take the tap the overlay guides.
        CurrencyAnimation.EnableRaycast(!shown);
    }

    protected override void OnDestroy()
    {
        if (m_EventTrigger is not null) m_EventTrigger.PointerClick -= OnPointerClick;
    }

    private void EnsureCreated()
    {
        if (created) return;
        created = true;
        Init();
        m_CurrentButtonIdx = 0;
        m_CurrentBtnTransform = m_Buttons.Length > 0 && IsAlive(m_Buttons[0]) ? (RectTransform)m_Buttons[0]!.Transform : null;
        Close();
    }

    private bool IndexInList() => m_CurrentButtonIdx >= 0 && m_CurrentButtonIdx < m_Buttons.Length;

    private Button? CurrentButton() => m_Buttons[m_CurrentButtonIdx] is { } b && IsAlive(b) ? b : null;

    private Vector2 ToScreen(Vector3 world) =>
        m_HasCamera ? RectTransformUtility.WorldToScreenPoint(m_Camera, world) : new Vector2(world.X, world.Y);
}
