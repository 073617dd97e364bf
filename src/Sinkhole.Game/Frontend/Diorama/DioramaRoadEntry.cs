using System.Globalization;
using System.Numerics;
using DioramaSystem;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Foundation.Haptics;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// One row of the road: a diorama (its miniature) or a road reward (its reward view and video
/// offer), at its absolute step, with the bar from the entry before it filled by the player's
/// progress, and the player's marker on the bar that is being filled.
/// </summary>
public class DioramaRoadEntry : Behaviour
{
    /// <summary>Seconds the bar takes to fill to a newly reached entry.</summary>
    public const float FillDuration = 0.5f;

    /// <summary>The bar has reached its value (at once, or at the end of its fill).</summary>
    public event Action<IDioramaRoadEntry, DioramaRoadEntry>? OnRefreshAnimationCompleted;

    public RectTransform? m_RectTransform;
    public Text? m_StepText;
    public Text? m_StarCounterText;
    public Image? m_ProgressionFill;
    public RectTransform? m_Glow;
    public RectTransform? m_StarCounter;
    public SceneObject? m_StepMarker;
    public SceneObject? m_StepRewardMarker;
    public SceneObject? m_ProgressBarTop;
    public SceneObject? m_ProgressBarBottom;
    public DioramaHolderRewardView? m_DioramaHolderRewardView;
    public DioramaRoadRVRewardView? m_DioramaRoadRvRewardView;
    public DioramaRewardView[] m_RewardViews = [];
    public SceneObject? m_Line;
    public SoundData? m_RewardSound;
    public Tween? m_Tweener;

    public RectTransform RectTransform => m_RectTransform ??= (RectTransform)Transform;

    /// <summary>The entry of the last refresh.</summary>
    public IDioramaRoadEntry? Entry { get; private set; }

    protected override void OnDestroy() => m_Tweener?.Kill();

    /// <summary>Shows <paramref name="_Entry"/> at total step <paramref name="_TotalStep"/> with its bar at <paramref name="_Fill"/>; a row to claim fills its bar animated.</summary>
    public void Refresh(IDioramaRoadEntry _Entry, int _TotalStep, float _Fill, bool _Reached, bool _ShouldClaim, bool _InProgress, bool _Last)
    {
        Entry = _Entry;
        SceneObject.SetActive(true);
        foreach (var view in m_RewardViews) view?.Activate(false);
        m_DioramaHolderRewardView?.SceneObject.SetActive(false);
        m_DioramaRoadRvRewardView?.SceneObject.SetActive(false);
        m_StepMarker?.SetActive(false);
        m_StepRewardMarker?.SetActive(false);

        m_ProgressBarBottom?.SetActive(_Entry.GetAbsoluteStep() == 0);
        m_ProgressBarTop?.SetActive(_Last);

        if (_Entry.IsReward())
        {
            m_StepRewardMarker?.SetActive(true);
            var rewards = _Entry.GetRewards(ERewardSource.BASE);
            if (rewards.Length > 0 && rewards[0] is { } first)
            {
                foreach (var view in m_RewardViews)
                {
                    if (view is null) continue;
                    var show = view.ShouldShow(first.m_Type);
                    view.Activate(show);
                    if (show) view.Refresh(first, _Reached);
                }
            }

            if (_Entry.GetRewards(ERewardSource.REWARDED_VIDEO).Length > 0 && _Reached && !_ShouldClaim && m_DioramaRoadRvRewardView is { } offer)
            {
                offer.Show(true, false);
                offer.Refresh(_Entry);
            }
        }
        else if (_Entry.GetComponent<DioramaState>() is { } diorama)
        {
            m_StepMarker?.SetActive(true);
            if (m_DioramaHolderRewardView is { } holder)
            {
                holder.SceneObject.SetActive(true);
                holder.Refresh(diorama, _Reached && _Entry.IsVisuallyClaimed);
            }
        }

        m_Glow?.SceneObject.SetActive(!DioramaHeader.Approximately(_Fill, 0f) && !DioramaHeader.Approximately(_Fill, 1f));
        if (m_StarCounter is { } marker)
        {
            marker.SceneObject.SetActive(_InProgress);
            if (_InProgress) MoveAtY(_Fill, marker);
        }

        if (m_StarCounterText is not null) m_StarCounterText.Content = _TotalStep.ToString(CultureInfo.InvariantCulture);
        UpdateFillAmount(_ShouldClaim, _Fill, () => OnRefreshAnimationCompleted?.Invoke(_Entry, this));
        if (m_StepText is not null) m_StepText.Content = _Entry.GetAbsoluteStep().ToString(CultureInfo.InvariantCulture);
        m_Line?.SetActive(_Entry.IsReward());
    }

    /// <summary>Moves the bar (and its glow) to <paramref name="_Fill"/>, at once or over <see cref="FillDuration"/>; then <paramref name="_OnComplete"/> runs.</summary>
    public void UpdateFillAmount(bool _Animate, float _Fill, Action? _OnComplete)
    {
        m_Tweener?.Kill();
        m_Tweener = null;
        if (!_Animate)
        {
            SetFill(_Fill);
            _OnComplete?.Invoke();
            return;
        }

        var from = m_ProgressionFill?.FillAmount ?? 0f;
        m_Tweener = Tween.Value(from, _Fill, FillDuration, SetFill).SetEase(Ease.OutQuad).SetTarget(this).OnComplete(() =>
        {
            m_Tweener = null;
            _OnComplete?.Invoke();
        });
    }

    /// <summary>
    /// Plays the claim of the entry now reached: the reward view's redeem (then its video offer) or
    /// the miniature's unlock; the entry is then shown as claimed.
    /// </summary>
    public void RedeemReward(IDioramaRoadEntry _Entry, Action? _OnComplete)
    {
        if (_Entry.IsReward())
        {
            var rewards = _Entry.GetRewards(ERewardSource.BASE);
            var redeeming = new List<DioramaRewardView>();
            if (rewards.Length > 0 && rewards[0] is { } first)
                foreach (var view in m_RewardViews)
                    if (view is not null && view.ShouldShow(first.m_Type)) redeeming.Add(view);

            // One completion for all the views that redeem.
            var left = redeeming.Count;
            void Done()
            {
                if (--left > 0) return;
                CheckRVState(_Entry);
                _OnComplete?.Invoke();
            }

            if (redeeming.Count == 0)
            {
                left = 1;
                Done();
            }

            foreach (var view in redeeming)
            {
                m_RewardSound?.Play();
                view.RedeemReward(rewards[0]!, Done);
            }
        }
        else if (m_DioramaHolderRewardView is { } holder)
        {
            holder.Claim(_OnComplete);
        }
        else
        {
            _OnComplete?.Invoke();
        }

        _Entry.IsVisuallyClaimed = true;
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    /// <summary>Shows the entry's video offer, animated, when it has video rewards.</summary>
    public void CheckRVState(IDioramaRoadEntry _Entry)
    {
        if (m_DioramaRoadRvRewardView is not { } offer) return;
        var count = _Entry.GetRewards(ERewardSource.REWARDED_VIDEO).Length;
        offer.Show(count > 0, true);
        if (count > 0) offer.Refresh(_Entry);
    }

    /// <summary>Sets <paramref name="_Target"/>'s vertical anchors to <paramref name="_Y"/>, keeping its horizontal ones.</summary>
    public static void MoveAtY(float _Y, RectTransform _Target)
    {
        _Target.AnchorMin = new Vector2(_Target.AnchorMin.X, _Y);
        _Target.AnchorMax = new Vector2(_Target.AnchorMax.X, _Y);
        _Target.AnchoredPosition = new Vector2(_Target.AnchoredPosition.X, 0f);
    }

    /// <summary>Sets <paramref name="_Target"/>'s horizontal anchors to <paramref name="_X"/>, keeping its vertical ones.</summary>
    public static void MoveAtX(float _X, RectTransform _Target)
    {
        _Target.AnchorMin = new Vector2(_X, _Target.AnchorMin.Y);
        _Target.AnchorMax = new Vector2(_X, _Target.AnchorMax.Y);
        _Target.AnchoredPosition = new Vector2(0f, _Target.AnchoredPosition.Y);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void OnScrollRectUpdated() => m_DioramaHolderRewardView?.OnScrollRectUpdated();

    private void SetFill(float _Value)
    {
        if (m_Glow is { } glow) MoveAtY(_Value, glow);
        if (m_ProgressionFill is { } fill) fill.FillAmount = _Value;
    }
}
