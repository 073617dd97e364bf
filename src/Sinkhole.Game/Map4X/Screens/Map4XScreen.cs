using System.Numerics;
using Map4X;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.State;
using W.Scripts.UI.Screens.Map4X.Tutorial;
using W.Scripts.UI.Controllers;

namespace W.Scripts.UI.Screens.Map4X;

/// <summary>
/// The HUD over the territory grid: the occupation's progress and time left, the panel that asks
/// for the next tile during the forced choice, the rules, the shortcut to the capital and Play.
/// </summary>
public class Map4XScreen : Map4XUIScreen
{
    public const float ProgressTweenSeconds = 0.3f;
    public const float BounceStepSeconds = 0.15f;
    public static readonly float[] BounceScales = [0.95f, 1.2f, 0.85f, 1.1f, 0.95f];

    public SceneObject? occupationPanel;
    public Image? progressBar;
    public Text? remainingTime;
    public SceneObject[] tileSelectionActiveObjects = [];
    public SceneObject[] tileSelectionInactiveObjects = [];
    public SceneObject? tileSelectionPanel;

    /// <summary>Play, the lowest of the HUD's pieces over the map.</summary>
    public SceneObject? playButton;

    private Sequence? _tileSelectionBounceSequence;
    private Tween? _fill;

    /// <summary>The bounce now playing, if any.</summary>
    public Sequence? TileSelectionBounceSequence => _tileSelectionBounceSequence;

    protected override void OnEnable()
    {
        if (progressBar is not null) progressBar.FillAmount = Fill();
        GlobalBus.Register<OnOccupyingTileSelection>(OnOccupyingTileSelection);
        OnOccupyingTileSelection(new OnOccupyingTileSelection(Map4XMainMenu.Instance?.IsOccupyingTileSelectionInProgress == true));
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnOccupyingTileSelection>(OnOccupyingTileSelection);
        _fill?.Kill();
        _fill = null;
    }

    /// <summary>
    /// The band of the screen (viewport fractions, 0 at the bottom) the map shows in: under the
    /// occupation panel and the tile choice's banner (whether they show or not, so the map keeps
    /// its place when they come and go), above Play. None while those pieces are missing.
    /// </summary>
    public (float Bottom, float Top)? FreeBand()
    {
        if (playButton?.Transform is not RectTransform play) return null;
        var height = (float)EngineHost.Current.Screen.Height;
        if (height <= 0f) return null;
        var top = float.MaxValue;
        foreach (var piece in new[] { occupationPanel, tileSelectionPanel })
            if (piece?.Transform is RectTransform r) top = MathF.Min(top, RectTransformUtility.GetScreenRect(r).YMin);
        if (top == float.MaxValue) return null;
        var bottom = RectTransformUtility.GetScreenRect(play).YMax;
        return bottom < top ? (bottom / height, top / height) : null;
    }

    public void OnClickTutorialInfo() => UIScreenController.Instance?.Show<TutorialScreen>();

    public void OnClickPlayerCapitalShortCut()
    {
        if (Local is { } local) Map4XMainMenu.Instance?.Camera?.CenterOnTile(local.CapitalPosition);
    }

    public void OnClickPlay() => HomeRequests.RequestPlay();

    /// <summary>Bounces the tile selection panel, unless the previous bounce still plays.</summary>
    public void BounceTileSelectionPanel()
    {
        if (tileSelectionPanel is null) return;
        if (_tileSelectionBounceSequence is { IsActive: true, IsComplete: false }) return;
        var panel = tileSelectionPanel.Transform;
        var start = panel.LocalScale;
        var sequence = Tween.Sequence();
        foreach (var s in BounceScales) sequence.Append(panel.TweenScale(new Vector3(s), BounceStepSeconds).SetEase(Ease.InOutSine));
        sequence.Append(panel.TweenScale(start, BounceStepSeconds).SetEase(Ease.InOutSine));
        _tileSelectionBounceSequence = sequence;
    }

    protected override void Update()
    {
        if (Local is not { } local) return;
        if (progressBar is not null)
        {
            _fill?.Kill();
            var bar = progressBar;
            _fill = Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, Fill(), ProgressTweenSeconds);
        }

        var seconds = local.CalculateOccupationTime(-1, out _);
        if (remainingTime is not null) remainingTime.Content = Map4XTilePin.FormatTime(seconds);
        occupationPanel?.SetActive(seconds > 0 && local.HasOccupyingTile);
    }

    private void OnOccupyingTileSelection(OnOccupyingTileSelection e)
    {
        foreach (var o in tileSelectionActiveObjects) o?.SetActive(e.IsActive);
        foreach (var o in tileSelectionInactiveObjects) o?.SetActive(!e.IsActive);
    }

    private float Fill() => Local is { UnoccupiedTilePower: > 0 } local ? Math.Clamp((float)local.currentOccupationProgress / local.UnoccupiedTilePower, 0f, 1f) : 0f;
}
