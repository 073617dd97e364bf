using System.Collections;
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.MapSpin;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Modes;
using Transitions;

namespace Sinkhole.Game.Frontend.Loading;

/// <summary>
/// The full-screen overlay between home and a match when the map spin is on: it hosts the map
/// spin, then moves the drawn map's picture into place, starts the mode's scene load and shows
/// the progress, the mode's rules and a "Finding Players" or "Loading" caption until the match
/// has loaded. Made once, kept across scene loads and reused for every match.
/// </summary>
public class LoadingScreen : Behaviour
{
    public const string FindingPlayersCaption = "Finding Players";
    public const string LoadingCaption = "Loading";

    public float m_LoadingProgressSpeed = 1f;
    public float m_MapMoveDuration = 0.8f;
    public Ease m_MapMoveEase = Ease.InOutQuart;
    public float m_DotsInterval = 0.5f;
    public MapSpinUI? m_MapSpinUI;
    public MissionInfoDisplay? m_MissionInfoDisplay;
    public SceneObject? m_LoadingBar;
    public Text? m_LoadingText;
    public Text? m_LoadingProgressText;
    public Image? m_LoadingFill;
    public Text? m_RulesText;
    public RectTransform? m_SelectedMap;
    public Image? m_SelectedMapImage;
    public Text? m_SelectedMapTitle;
    public SceneObject? m_LoadingElements;

    private Routine? _loading;
    private Routine? _caption;

    public MapSpinUI? MapSpinUI => m_MapSpinUI;

    /// <summary>The progress shown last (0 to 1).</summary>
    public float ShownProgress { get; private set; }

    /// <summary>Shows the screen with only the map spin, and spins.</summary>
    public void ShowMapSpinUI()
    {
        SceneObject.SetActive(true);
        m_LoadingElements?.SetActive(false);
        m_MapSpinUI?.ShowSelectedMap();
    }

    /// <summary>
    /// Shows the loading part: the drawn map moves into place, <paramref name="_OnMapMoved"/> runs
    /// <paramref name="_DelayBeforeCallback"/> seconds after it arrived, then the bar follows the
    /// match's loading until it is complete and the screen closes.
    /// </summary>
    public void ShowLoading(Action? _OnMapMoved, float _DelayBeforeCallback)
    {
        SceneObject.SetActive(true);
        m_MapSpinUI?.SceneObject.SetActive(false);
        m_LoadingElements?.SetActive(true);
        m_MissionInfoDisplay?.SceneObject.SetActive(false);
        m_LoadingBar?.SetActive(false);
        StopRoutine(_loading);
        _loading = StartRoutine(LoadingAnimation(_OnMapMoved, _DelayBeforeCallback));
    }

    public void Close()
    {
        StopRoutine(_loading);
        StopRoutine(_caption);
        _loading = _caption = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows players found (a mode with several players) or a percentage (solo).</summary>
    public void SetProgress(float progress)
    {
        ShownProgress = progress;
        var n = GameModeManager.Instance?.CurrentMode?.playerCount ?? 1;
        float fill;
        string text;
        if (n > 1)
        {
            var k = Math.Max(1, (int)MathF.Ceiling(n * progress));
            text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", k, n);
            fill = (float)k / n;
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Min(100, (int)MathF.Ceiling(100f * progress)));
            fill = progress;
        }

        if (m_LoadingProgressText is not null) m_LoadingProgressText.Content = text;
        if (m_LoadingFill is not null) m_LoadingFill.FillAmount = fill;
    }

    /// <summary>The match length (or the mode's title for the usual two minutes) over the mode's description.</summary>
    public void UpdateRulesText()
    {
        if (m_RulesText is null) return;
        m_RulesText.Content = RulesText(GameModeManager.Instance?.CurrentMode,
            (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).GameDuration);
    }

    /// <summary>The rules text for a mode and a match length in seconds.</summary>
    public static string RulesText(GameModeParameters? mode, int duration)
    {
        var first = duration == 120
            ? LocalizationManager.GetTranslation(mode?.loadingTitle ?? "")
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1} min", duration / 60, duration % 60);
        return first + "\n<size=60%>" + LocalizationManager.GetTranslation(mode?.loadingDescription ?? "") + "</size>";
    }

    protected override void OnDisable()
    {
        _loading = _caption = null;
    }

    private IEnumerator LoadingAnimation(Action? onMapMoved, float delay)
    {
        m_LoadingBar?.SetActive(true);
        StopRoutine(_caption);
        _caption = StartRoutine(Caption());
        SetProgress(0f);
        UpdateRulesText();

        var map = MapManager.Instance?.CurrentMap;
        if (m_SelectedMapImage is not null) m_SelectedMapImage.Sprite = map?.shopPreview;
        if (m_SelectedMapTitle is not null) m_SelectedMapTitle.Content = map?.DisplayName ?? "";
        if (m_SelectedMap is { } frame)
        {
            var end = frame.AnchoredPosition.Y;
            if (m_MapSpinUI?.SelectedMap is { } from && IsAlive(from)) frame.Position = from.Position;
            Tween.Kill(frame);
            frame.TweenAnchorPos(new System.Numerics.Vector2(frame.AnchoredPosition.X, end), m_MapMoveDuration).SetEase(m_MapMoveEase);
        }

        yield return new WaitForSeconds(m_MapMoveDuration + delay);
        onMapMoved?.Invoke();

        while (!IsAlive(BaseGameManager.Instance)) yield return null;

        if (FeatureManager.Config.Missions2.IsEnabled)
        {
            // A match scene without missions would hold the screen for good: the wait ends with the loading.
            while (!IsAlive(Missions2Manager.Instance) && !LoadingDone()) yield return null;
            if (IsAlive(Missions2Manager.Instance) && m_MissionInfoDisplay is { } missions)
            {
                missions.SceneObject.SetActive(true);
                missions.Initialize(false);
            }
        }

        var current = 0f;
        while (true)
        {
            var manager = BaseGameManager.Instance;
            if (!IsAlive(manager)) { yield return null; continue; }
            var target = manager.IsMapSceneLoaded ? 1f : 0.8f * manager.CurrentLoadingProgress;
            if (manager.IsMapSceneLoaded && manager.IsLoadingComplete)
            {
                SetProgress(1f);
                yield return null;
                Close();

                // The clouds shown at home are still up behind this screen; they uncover the match.
                if (CloudTransition.Instance is { IsShown: true, IsTransitioning: true } clouds) clouds.Hide();
                yield break;
            }

            current = Math.Min(target, current + m_LoadingProgressSpeed * Time.DeltaTime);
            SetProgress(current);
            yield return null;
        }
    }

    private static bool LoadingDone() => BaseGameManager.Instance is { } manager && IsAlive(manager) && manager.IsMapSceneLoaded && manager.IsLoadingComplete;

    private IEnumerator Caption()
    {
        var players = GameModeManager.Instance?.CurrentMode?.playerCount ?? 1;
        var caption = players > 1 ? FindingPlayersCaption : LoadingCaption;
        var dots = 0;
        while (true)
        {
            if (m_LoadingText is not null) m_LoadingText.Content = caption + new string('.', dots);
            yield return new WaitForSeconds(m_DotsInterval);
            dots = dots >= 3 ? 0 : dots + 1;
        }
    }
}
