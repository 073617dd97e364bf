using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Onboarding;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>
/// The match loading panel dressed as a lobby: "Finding Players" with cycling dots, and a bar
/// that counts players joining ("3 / 7"). The bar follows the load in steps of 0.1 at random
/// short intervals; the panel stays busy until it has reached the end.
/// </summary>
/// <remarks>NOTE: carries the common loading panel's fields itself until that panel exists as a base.</remarks>
public class ImprovedUiLoadingView : Behaviour
{
    public const string FindingPlayersTitle = "Finding Players";
    public const string OnboardingTitle = "Loading";
    public const string PlayersFormat = "{0} / {1}";
    public const string PercentFormat = "{0}%";
    public const float Step = 0.1f;
    public const float StepThreshold = 0.09f;
    public const float BusyUntil = 0.99f;

    /// <summary>Players a full bar stands for.</summary>
    public int TotalPlayerCount = 7;

    /// <summary>The panel still has players to "find"; the match waits for it.</summary>
    public bool IsBusy;

    /// <summary>The panel's root, shown and hidden with it.</summary>
    public SceneObject? loadingRoot;

    public Text? tipsText;
    public Text? modeTitleText;
    public Text? modeDescriptionText;
    public Text? loadingTitleText;
    public Text? progressText;

    /// <summary>The bar's rectangle; its maximum anchor's x is the progress.</summary>
    public RectTransform? fillRect;

    public float dotsInterval = 0.5f;
    public SceneObject? m_Circle;
    public float targetLoadPercent = 0.1f;
    public float currentLoadPercent = 0.1f;
    public bool m_IsOnboarding;

    private Routine? _titleRoutine;
    private Routine? _barRoutine;

    /// <summary>The text the title shows now.</summary>
    public string Title => loadingTitleText?.Content ?? "";

    /// <summary>The loading tip and the mode's title and description.</summary>
    public void SetTexts(string tip, string title, string description)
    {
        if (tipsText is not null) tipsText.Content = tip;
        if (modeTitleText is not null) modeTitleText.Content = title;
        if (modeDescriptionText is not null) modeDescriptionText.Content = description;
    }

    /// <summary>Shows the panel and starts the title and the bar; nothing with the map spin on (its own screen loads).</summary>
    public void Show()
    {
        if ((ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).MapSpin) return;
        SceneObject.SetActive(true);
        if (IsAlive(loadingRoot)) loadingRoot.SetActive(true);
        m_IsOnboarding = OnboardingHelper.ShouldShowOnboardingLevel();
        if (IsAlive(m_Circle)) m_Circle.SetActive(!m_IsOnboarding);
        IsBusy = true;
        SetProgress(currentLoadPercent, false);
        _titleRoutine?.Stop();
        _barRoutine?.Stop();
        _titleRoutine = StartRoutine(TitleRoutine());
        _barRoutine = StartRoutine(BarRoutine());
    }

    public void Hide()
    {
        _titleRoutine?.Stop();
        _barRoutine?.Stop();
        if (IsAlive(loadingRoot)) loadingRoot.SetActive(false);
        else SceneObject.SetActive(false);
    }

    /// <summary>The load's progress: the bar climbs towards it in steps.</summary>
    public void UpdateLoading(float percent) => targetLoadPercent = percent;

    /// <summary>Writes the bar and its text for <paramref name="percent"/> (clamped to 0..1).</summary>
    public void SetProgress(float percent, bool animated)
    {
        var p = Math.Clamp(percent, 0f, 1f);
        if (progressText is not null)
        {
            progressText.Content = m_IsOnboarding
                ? string.Format(CultureInfo.InvariantCulture, PercentFormat, Math.Min((int)MathF.Ceiling(percent * 100f), 100))
                : string.Format(CultureInfo.InvariantCulture, PlayersFormat, (int)MathF.Ceiling(p * TotalPlayerCount), TotalPlayerCount);
        }

        if (fillRect is not { } rect || !IsAlive(rect)) return;
        rect.KillTweens();
        if (animated)
            Tween.To(rect, static r => r.AnchorMax.X, static (r, x) => r.AnchorMax = new Vector2(x, r.AnchorMax.Y), p, 0.05f);
        else
            rect.AnchorMax = new Vector2(p, rect.AnchorMax.Y);
    }

    /// <summary>One step of the bar: 0.1 more when the load is at least 0.09 ahead. True when it moved.</summary>
    public bool StepBar()
    {
        if (targetLoadPercent - currentLoadPercent < StepThreshold) return false;
        currentLoadPercent += Step;
        SetProgress(currentLoadPercent, true);
        if (currentLoadPercent >= BusyUntil) IsBusy = false;
        return true;
    }

    private IEnumerator BarRoutine()
    {
        while (true)
        {
            StepBar();
            var wait = targetLoadPercent >= 0.9f ? EngineRandom.Range(0.1f, 0.2f) : EngineRandom.Range(0.2f, 0.5f);
            yield return new WaitForSeconds(wait);
        }
    }

    private IEnumerator TitleRoutine()
    {
        var title = m_IsOnboarding ? OnboardingTitle : FindingPlayersTitle;
        var dots = 0;
        var wait = new WaitForSeconds(dotsInterval);
        while (true)
        {
            if (loadingTitleText is not null) loadingTitleText.Content = title + new string('.', dots);
            yield return wait;
            dots = (dots + 1) % 4;
        }
    }
}
