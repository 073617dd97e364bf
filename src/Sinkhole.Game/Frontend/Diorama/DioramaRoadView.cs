using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The road of all dioramas and road rewards (<see cref="GameState.DioramaList"/>), from the first
/// step at the bottom upwards, each entry at its absolute step. Opening, it scrolls to the player's
/// entry; the bar up to an entry just reached fills and the entry plays its claim (a reward's
/// redeem, or a new diorama's unlock followed by its popup). Its back button returns to the building.
/// </summary>
/// <remarks>
/// The scroll stays off from the start of a refresh until the last claim has played. Rows are made
/// once per position and reused; the entry list is rebuilt on every opening.
/// </remarks>
public class DioramaRoadView : DioramaUI
{
    /// <summary>Seconds the scroll takes over the whole content.</summary>
    public const float FullScrollDuration = 1.5f;

    public const float CenterButtonScaleDuration = 0.2f;

    public int m_AdditionalProgressionElements = 3;
    public DioramaProgressionManager? m_ProgressionManager;
    public DioramaRoadEntry? m_EntryTemplate;
    public int m_EntryCountDeltaToCenter = 5;
    public RectTransform? m_Content;
    public ScrollView? m_ScrollRect;
    public VerticalLayoutGroup? m_ContentLayout;
    public Button? m_BackButton;
    public CameraPlane? m_CameraPlane;
    public CanvasScaler? m_CanvasScaler;
    public RectTransform? m_ScrollToCenterButton;
    public RectTransform? m_ScrollToCenterIcon;
    public DioramaPopup? m_DioramaPopupExtended;
    public List<DioramaRoadEntry> m_Entries = [];
    public List<IDioramaRoadEntry> m_EntriesData = [];
    public Tween? m_ScrollCenterButtonTween;

    private Tween? scrollTween;
    private Button? centerButton;

    public DioramaPopup? DioramaPopup => m_DioramaPopupExtended;

    /// <summary>The position of the player's entry on the road.</summary>
    public int CurrentEntryIndex => (m_ProgressionManager?.GetCurrentStepEntryCount() ?? 1) - 1;

    /// <summary>True while a claim or the scroll tween holds the scroll view.</summary>
    public bool IsScrollLocked => m_ScrollRect is { Enabled: false };

    protected override void Awake()
    {
        base.Awake();
        m_BackButton?.OnClick.AddListener(OnBackButtonPressed);
        m_ScrollRect?.OnValueChanged.AddListener(OnScrollValueChanged);
        centerButton = m_ScrollToCenterButton?.SceneObject.GetComponent<Button>();
        centerButton?.OnClick.AddListener(OnScrollCenterButtonPressed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_BackButton?.OnClick.RemoveListener(OnBackButtonPressed);
        m_ScrollRect?.OnValueChanged.RemoveListener(OnScrollValueChanged);
        centerButton?.OnClick.RemoveListener(OnScrollCenterButtonPressed);
        scrollTween?.Kill();
        m_ScrollCenterButtonTween?.Kill();
    }

    public override bool ShouldShow() => CurrentState == GameState.DioramaList;

    public override void OnShow()
    {
        m_CameraPlane?.Activate(true);
        m_DioramaPopupExtended?.Hide();
        if (m_Content is { } content) content.AnchoredPosition = Vector2.Zero;

        SetEntriesData();
        Refresh();
        Canvas.ForceUpdateCanvases();

        SetScrollViewAtIndex(CurrentEntryIndex, false, 0f);
        ShowScrollCenterButton(false);
        UpdateEntries();
    }

    public override void OnHide()
    {
        scrollTween?.Kill();
        scrollTween = null;
        m_CameraPlane?.Activate(false);
        m_DioramaPopupExtended?.Hide();
    }

    /// <summary>The dioramas up to a few past the one reached, and the road rewards reached within them, by absolute step.</summary>
    public void SetEntriesData()
    {
        m_EntriesData = [];
        if (m_ProgressionManager is not { } manager) return;
        var sum = 0;
        for (var i = 0; i < manager.DioramaProgressionIndex + m_AdditionalProgressionElements; i++)
        {
            if (manager.GetDioramaProgressionAtIndex(i, true, sum) is not { } diorama) continue;
            m_EntriesData.Add(diorama);
            sum += diorama.MaxStep;
        }

        foreach (var reward in manager.GetRewardEntryUntil(sum)) m_EntriesData.Add(reward);
        m_EntriesData.Sort(DioramaEntryComparer.Instance);
    }

    /// <summary>Every row with its entry and bar; the rows just reached play their claim once their bar has filled.</summary>
    public void Refresh()
    {
        if (m_ScrollRect is { } scroll) scroll.Enabled = false;
        var total = m_ProgressionManager?.TotalStep ?? 0;
        var claiming = false;
        for (var i = 0; i < m_EntriesData.Count; i++)
        {
            var entry = m_EntriesData[i];
            if (GetEntry(i) is not { } row) continue;
            var fill = FillOf(i, total);
            var shouldClaim = entry.ShouldClaim(total);
            row.OnRefreshAnimationCompleted -= OnRefreshAnimationCompleted;
            if (shouldClaim)
            {
                claiming = true;
                row.OnRefreshAnimationCompleted += OnRefreshAnimationCompleted;
            }

            row.Refresh(entry, total, fill, total >= entry.GetAbsoluteStep(), shouldClaim, fill > 0f && fill < 1f, i == m_EntriesData.Count - 1);
        }

        // Rows left from a longer road (after a developer reset) stay out of it.
        for (var i = m_EntriesData.Count; i < m_Entries.Count; i++) m_Entries[i].Hide();

        if (!claiming && m_ScrollRect is { } idle) idle.Enabled = true;
    }

    /// <summary>
    /// The share of row <paramref name="_Index"/>'s bar that total step <paramref name="_Total"/>
    /// fills: from the entry before it to this one; the first row's bar is always full.
    /// </summary>
    public float FillOf(int _Index, int _Total)
    {
        if (_Index <= 0) return 1f;
        var previous = m_EntriesData[_Index - 1].GetAbsoluteStep();
        var current = m_EntriesData[_Index].GetAbsoluteStep();
        if (previous == current) return 0f;
        var fill = (_Total - previous) / (float)(current - previous);
        return Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>The row of position <paramref name="_Index"/>, made from the template when missing.</summary>
    public DioramaRoadEntry? GetEntry(int _Index)
    {
        while (m_Entries.Count <= _Index)
        {
            if (m_EntryTemplate is null || m_Content is null) return null;
            var row = Instantiate(m_EntryTemplate.SceneObject, m_Content).GetComponent<DioramaRoadEntry>()!;
            row.SceneObject.Name = $"Entry {m_Entries.Count}";
            m_Entries.Add(row);
        }

        return m_Entries[_Index];
    }

    /// <summary>The position of the first entry at absolute step <paramref name="_Step"/>; the player's entry when none stands there.</summary>
    public int GetIndexForStep(int _Step)
    {
        if (m_EntriesData.Count == 0) SetEntriesData();
        for (var i = 0; i < m_EntriesData.Count; i++)
            if (m_EntriesData[i].GetAbsoluteStep() == _Step) return i;
        return CurrentEntryIndex;
    }

    public void LockScroll(bool _Lock)
    {
        if (m_ScrollRect is { } scroll) scroll.Enabled = !_Lock;
    }

    /// <summary>
    /// The content's anchored height that brings row <paramref name="_Index"/> to the middle of the
    /// screen, kept within the content's ends.
    /// </summary>
    public float GetAnchorYPosForIndex(int _Index)
    {
        var n = m_EntriesData.Count;
        var h = RowHeight;
        var p = m_ContentLayout is { } layout ? layout.Padding.Top + layout.Padding.Bottom : 0f;
        var y = p / 2f + h * (n / 2 - _Index);
        var limit = (h * n + p) / 2f - ReferenceHeight / 2f;
        if (y > limit) y = limit;
        if (y < -limit) y = -limit;
        return y;
    }

    /// <summary>Scrolls to row <paramref name="_Index"/>: at once, or from <paramref name="_StartY"/> in up to <see cref="FullScrollDuration"/> seconds, the scroll off meanwhile.</summary>
    public void SetScrollViewAtIndex(int _Index, bool _Animate, float _StartY)
    {
        if (m_Content is not { } content) return;
        var target = GetAnchorYPosForIndex(_Index);
        scrollTween?.Kill();
        scrollTween = null;
        if (!_Animate)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, target);
            return;
        }

        if (m_ScrollRect is { } scroll) scroll.Enabled = false;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, _StartY);
        var height = content.Rect.Height;
        var t = height == 0f ? 0f : Math.Clamp(MathF.Abs(target - _StartY) / height, 0f, 1f);
        scrollTween = Tween.Value(_StartY, target, FullScrollDuration * t, y =>
        {
            if (!IsAlive(content)) return;
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            OnScrollRectUpdated();
        }).SetTarget(this).OnComplete(() =>
        {
            scrollTween = null;
            if (m_ScrollRect is { } done) done.Enabled = true;
        });
    }

    public void OnScrollRectUpdated()
    {
        CheckCurrentScrollIndex();
        UpdateEntries();
    }

    /// <summary>The scroll-to-current button shows while the player's entry is more than a few rows away.</summary>
    public void CheckCurrentScrollIndex()
    {
        if (m_Content is not { } content) return;
        var distance = MathF.Abs(GetAnchorYPosForIndex(CurrentEntryIndex) - content.AnchoredPosition.Y);
        ShowScrollCenterButton(distance > RowHeight * m_EntryCountDeltaToCenter);
    }

    /// <summary>Shows or hides the button, its arrow pointing to the player's entry; it scales in when it shows.</summary>
    public void ShowScrollCenterButton(bool _Show)
    {
        if (m_ScrollToCenterButton is not { } button || button.SceneObject.ActiveSelf == _Show) return;
        button.SceneObject.SetActive(_Show);
        if (m_ScrollToCenterIcon is { } icon && m_Content is { } content)
        {
            var below = GetAnchorYPosForIndex(CurrentEntryIndex) < content.AnchoredPosition.Y;
            icon.LocalRotation = Transform.FromEuler(0f, 0f, below ? 180f : 0f);
        }

        if (!_Show) return;
        m_ScrollCenterButtonTween?.Kill();
        button.LocalScale = Vector3.Zero;
        m_ScrollCenterButtonTween = button.TweenScale(Vector3.One, CenterButtonScaleDuration).SetTarget(this);
    }

    /// <summary>Scrolls back to the player's entry; the player may take the scroll over at once.</summary>
    public void OnScrollCenterButtonPressed()
    {
        if (m_ScrollRect is { } scroll)
        {
            scroll.Enabled = false;
            scroll.Velocity = Vector2.Zero;
        }

        SetScrollViewAtIndex(CurrentEntryIndex, true, m_Content?.AnchoredPosition.Y ?? 0f);
        if (m_ScrollRect is { } again) again.Enabled = true;
        CheckCurrentScrollIndex();
        UpdateEntries();
    }

    /// <summary>Every row's miniature follows its row.</summary>
    public void UpdateEntries()
    {
        for (var i = 0; i < m_Entries.Count && i < m_EntriesData.Count; i++) m_Entries[i].OnScrollRectUpdated();
    }

    /// <summary>Back to the building screen.</summary>
    public void OnBackButtonPressed()
    {
        if (m_CurrentFlowController is null) return;
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.DioramaBuilding;
    }

    /// <summary>A row's bar has filled: it plays its claim; a new diorama then shows its popup.</summary>
    public void OnRefreshAnimationCompleted(IDioramaRoadEntry _Entry, DioramaRoadEntry _Row)
    {
        _Row.OnRefreshAnimationCompleted -= OnRefreshAnimationCompleted;
        var total = m_ProgressionManager?.TotalStep ?? 0;
        if (!_Entry.ShouldClaim(total))
        {
            LockScroll(false);
            return;
        }

        _Row.RedeemReward(_Entry, () =>
        {
            LockScroll(false);
            if (!_Entry.IsReward() && m_DioramaPopupExtended is { } popup && m_ProgressionManager?.CurrentDiorama is { } current)
                popup.Show(current, true);
        });
    }

    private float RowHeight => (m_EntryTemplate?.Transform as RectTransform)?.Rect.Height ?? 0f;

    private float ReferenceHeight => m_CanvasScaler?.ReferenceResolution.Y ?? 1920f;

    private void OnScrollValueChanged(Vector2 _Position) => OnScrollRectUpdated();
}
