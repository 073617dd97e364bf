using System.Globalization;
using System.Numerics;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Others;

namespace Map4X;

/// <summary>
/// The tile being occupied, drawn large: a plate that tells whether an occupation runs and how far
/// it is ("progress/power"), and a fill that rises on the tile itself. Every production cycle
/// visibly adds its share while home shows; the post-game overlay animates what a match brought.
/// </summary>
public class Map4XProgressionTile : Behaviour
{
    public const float AnimationSeconds = 2f;
    public const string InvalidVisualError = "Invalid index for tile visuals";

    public static readonly int SplitShaderProperty = ShaderProperty.ToId("_Split");
    public static readonly int AnimatorConqueredSoft = Animator.StringToHash("Conquered_Soft");
    public static readonly int AnimatorConqueredHard = Animator.StringToHash("Conquered_Hard");

    /// <summary>The tile's material; its "_Split" from 0 to 1 is the filled share.</summary>
    public Material? _tileFillMaterial;

    /// <summary>The fill drawn on the tile: its size follows the filled share.</summary>
    public Transform? _tileFill;

    public Image? _fillProgressBar;
    public WorldText? _text;
    public List<SceneObject> _tilesVisuals = [];
    public SceneObject? _plateConquering;
    public SceneObject? _plateConquered;
    public SceneObject? _plateNotConquering;
    public Animator? _plateConqueringAnimator;

    public bool _isAnimating;

    private Tween? _tween;

    /// <summary>The look shown: an index into <see cref="_tilesVisuals"/>.</summary>
    public int VisualIndex { get; private set; }

    /// <summary>The filled share now shown.</summary>
    public float Split => _tileFillMaterial?.GetFloat(SplitShaderProperty) ?? 0f;

    /// <summary>The plate's text now shown.</summary>
    public string Text => _text?.Text ?? "";

    private static Map4XPlayer? Local => Map4XManager.Instance?.Progress?.LocalPlayer;

    protected override void OnEnable() => GlobalBus.Register<OnProductionCycleFinished>(OnProductionCycleFinished);

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnProductionCycleFinished>(OnProductionCycleFinished);
        _tween?.Kill();
        _tween = null;
        _isAnimating = false;
    }

    public virtual void SetVisual(int index)
    {
        foreach (var visual in _tilesVisuals) visual?.SetActive(false);
        if (index < 0 || index >= _tilesVisuals.Count)
        {
            Log.Error(InvalidVisualError);
            index = 0;
        }

        VisualIndex = index;
        if (index < _tilesVisuals.Count) _tilesVisuals[index]?.SetActive(true);
    }

    public virtual void UpdateProgressInstantly()
    {
        if (Local is not { HasOccupyingTile: true } local)
        {
            ShowNotOccupyingPlate();
            return;
        }

        SyncProgress();
        if (local.IsTileOccupationIsFinished) ShowOccupiedPlate(false);
        else ShowOccupyingPlate();
    }

    /// <summary>
    /// Animates the last <paramref name="delta"/> units of the occupation over 2 s after <paramref name="delay"/>.
    /// A request while the tile animates is not started; its <paramref name="onFinished"/> runs
    /// when the running animation ends, so a pass waiting on it still ends.
    /// </summary>
    public virtual void UpdateProgressAnimated(int delta, Action? onFinished, float delay)
    {
        if (_isAnimating)
        {
            if (onFinished is not null) _queued += onFinished;
            return;
        }

        if (Local is not { } local) return;
        _isAnimating = true;
        var end = local.currentOccupationProgress;
        var target = Math.Max(1, local.UnoccupiedTilePower);
        var start = end - delta;
        ShowOccupyingPlate();
        Show(start, target);
        _tween = Tween.Value((float)start, (float)end, AnimationSeconds, v => Show((int)MathF.Round(v, MidpointRounding.ToEven), target, v))
            .SetDelay(delay)
            .OnComplete(() =>
            {
                _tween = null;
                if (Local is { IsTileOccupationIsFinished: true }) ShowOccupiedPlate(true);
                else SyncProgress();
                _isAnimating = false;
                var queued = _queued;
                _queued = null;
                onFinished?.Invoke();
                queued?.Invoke();
            });
    }

    private Action? _queued;

    public void SyncProgress()
    {
        if (Local is { } local) Show(local.currentOccupationProgress, Math.Max(1, local.UnoccupiedTilePower));
        _isAnimating = false;
    }

    public void ShowOccupiedPlate(bool animate)
    {
        _plateConquering?.SetActive(true);
        _plateConquered?.SetActive(true);
        _plateNotConquering?.SetActive(false);
        _isAnimating = false;
        Tween.DelayedCall(0f, () =>
        {
            if (_plateConqueringAnimator is { } animator && IsAlive(animator)) animator.SetTrigger(animate ? AnimatorConqueredSoft : AnimatorConqueredHard);
            if (animate && _plateConquered is { } plate && IsAlive(plate)) plate.Transform.TweenPunchScale(new Vector3(0.3f), 0.5f);
        });
    }

    public void ShowOccupyingPlate()
    {
        _plateConquering?.SetActive(true);
        _plateConquered?.SetActive(false);
        _plateNotConquering?.SetActive(false);
    }

    public void ShowNotOccupyingPlate()
    {
        _plateConquering?.SetActive(false);
        _plateConquered?.SetActive(false);
        _plateNotConquering?.SetActive(true);
        SetSplit(1f);
    }

    private void Show(int value, int target, float? exact = null)
    {
        if (_text is not null) _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, target);
        var split = Math.Clamp((exact ?? value) / target, 0f, 1f);
        if (_fillProgressBar is not null) _fillProgressBar.FillAmount = split;
        SetSplit(split);
    }

    private void SetSplit(float split)
    {
        _tileFillMaterial?.SetFloat(SplitShaderProperty, split);
        // The owner's colour spreads from the middle as the tile fills.
        if (_tileFill is not null) _tileFill.LocalScale = new Vector3(Math.Max(0.001f, split), 1f, Math.Max(0.001f, split));
    }

    private void OnProductionCycleFinished(OnProductionCycleFinished e)
    {
        if (GameStateController.Instance?.CurrentState != GameState.Home || e.PlayerId != Local?.PlayerId || Local is not { HasOccupyingTile: true }) return;
        UpdateProgressAnimated(e.UnitsForOccupation, null, 0f);
    }
}
