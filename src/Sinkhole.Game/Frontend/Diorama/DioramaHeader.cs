using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The progress bar of the whole diorama: its name, "step / steps", a glow at the tip of the fill
/// and the marker of the next road reward. On the home screen it refreshes each time home shows.
/// </summary>
public class DioramaHeader : Behaviour
{
    public const string NullDioramaError = "Cannot refresh DioramaHeader: given Diorama is null";

    /// <summary>Seconds the fill takes to reach a new step.</summary>
    public const float FillDuration = 0.25f;

    public bool m_RefreshOnStart;
    public Image? m_FillImage;
    public Text? m_DioramaNameTxt;
    public Text? m_DioramaStepsTxt;
    public RectTransform? m_FillBarGlow;
    public DioramaHeaderRewardSection? m_RewardSection;
    public DioramaProgressionManager? m_ProgressionManager;
    public Tween? m_Tween;

    private bool subscribed;

    protected override void Awake()
    {
        GameStateController.onGameStateChanged += OnGameStateChanged;
        subscribed = true;
    }

    protected override void Start()
    {
        if (m_RefreshOnStart) Refresh(m_ProgressionManager?.CurrentDiorama, false, null);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        subscribed = false;
    }

    /// <summary>
    /// Fill, name, steps and the reward marker. Animated, the fill runs to the new step (a running
    /// fill completes first) and <paramref name="_OnComplete"/> gets true at its end; at once, it
    /// gets false.
    /// </summary>
    public void Refresh(DioramaState? _Diorama, bool _Animate, Action<bool>? _OnComplete)
    {
        if (_Diorama is null)
        {
            Log.Error(NullDioramaError);
            return;
        }

        if (m_DioramaNameTxt is not null) m_DioramaNameTxt.Content = _Diorama.Data?.DisplayName ?? string.Empty;
        var target = _Diorama.MaxStep <= 0 ? 0f : (float)_Diorama.CurrentStep / _Diorama.MaxStep;
        if (_Animate)
        {
            m_Tween?.Kill(complete: true);
            var from = m_FillImage?.FillAmount ?? 0f;
            m_Tween = Tween.Value(from, target, FillDuration, v =>
            {
                if (m_FillBarGlow is { } glow) MoveAt(v, glow);
                if (m_FillImage is { } fill) fill.FillAmount = v;
            }).SetTarget(this).OnComplete(() => _OnComplete?.Invoke(true));
        }
        else
        {
            if (m_FillImage is { } fill) fill.FillAmount = target;
            if (m_FillBarGlow is { } glow) MoveAt(target, glow);
        }

        m_FillBarGlow?.SceneObject.SetActive(!Approximately(target, 0f) && !Approximately(target, 1f));
        RefreshRewardSection(_Diorama);
        if (m_DioramaStepsTxt is not null)
            m_DioramaStepsTxt.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _Diorama.CurrentStep, _Diorama.MaxStep);
        if (!_Animate) _OnComplete?.Invoke(false);
    }

    /// <summary>The marker sits over the first road reward not yet shown as claimed, from the last step reached on; hidden when none is left.</summary>
    public void RefreshRewardSection(DioramaState _Diorama)
    {
        if (m_RewardSection is not { } section) return;
        section.SceneObject.SetActive(true);
        for (var i = _Diorama.CurrentStep - 1; i < _Diorama.MaxStep; i++)
        {
            if (m_ProgressionManager?.GetRewardEntry(_Diorama.AbsoluteStartStep + i) is { IsVisuallyClaimed: false })
            {
                section.Init((i + 1) / (float)_Diorama.MaxStep);
                return;
            }
        }

        section.SceneObject.SetActive(false);
    }

    /// <summary>Plays the marker's claim; <paramref name="_OnComplete"/> runs when it ends.</summary>
    public void ClaimRewards(Action? _OnComplete)
    {
        if (m_RewardSection is { } section) section.Claim(true, _OnComplete);
        else _OnComplete?.Invoke();
    }

    /// <summary>Puts <paramref name="_Target"/>'s horizontal anchors at <paramref name="_X"/>, keeping its height.</summary>
    public static void MoveAt(float _X, RectTransform _Target)
    {
        _Target.AnchorMin = new Vector2(_X, _Target.AnchorMin.Y);
        _Target.AnchorMax = new Vector2(_X, _Target.AnchorMax.Y);
        _Target.AnchoredPosition = new Vector2(0f, _Target.AnchoredPosition.Y);
    }

    /// <summary>Equal within a millionth of the larger value (or a few of the smallest floats).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private void OnGameStateChanged(GameStateController _Sender, GameState _Previous)
    {
        // Hidden too: the home's header may come back after this change, with the button it stands beside.
        if (_Sender.CurrentState != GameState.Home) return;
        if (m_ProgressionManager?.CurrentDiorama is { } diorama) Refresh(diorama, true, null);
    }
}
