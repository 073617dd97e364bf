using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The belly's part of the home screen: the entry button with its "new" and "full" badges, and an input blocker.</summary>
public class HoleBellyV2MainMenuScreen : Behaviour
{
    public const float IndicatorSeconds = 0.2f;

    public Button? entryButton;
    public SceneObject? indicatorNew;
    public SceneObject? indicatorFull;
    public SceneObject? blocker;

    private bool isInitialized;
    private bool wired;

    /// <summary>The entry button was pressed.</summary>
    public event Action? Enter;

    public bool IsInitialized => isInitialized;

    /// <summary>First call only: hidden, both badges and the blocker off.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        SceneObject.SetActive(false);
        indicatorNew?.SetActive(false);
        indicatorFull?.SetActive(false);
        blocker?.SetActive(false);
        Wire();
    }

    public void SetEnabled(bool enabled, bool instantly)
    {
        Initialize();
        if (instantly)
        {
            SetIndicatorsEnabled(false, false, true);
            SceneObject.SetActive(enabled);
            return;
        }

        if (enabled)
        {
            SceneObject.SetActive(true);
            return;
        }

        SetIndicatorsEnabled(false, false, false).Then(() => SetIndicatorsEnabled(false, false, false)).Then(() => SceneObject.SetActive(false));
    }

    /// <summary>
    /// Sets the badges; animated, only the first one that differs moves (the "new" badge before
    /// the "full" one), so a badge already in place is never animated again.
    /// </summary>
    public IPromise SetIndicatorsEnabled(bool isNewEnabled, bool isFullEnabled, bool instantly)
    {
        Initialize();
        if (instantly)
        {
            Set(indicatorNew, isNewEnabled);
            Set(indicatorFull, isFullEnabled);
            return Promise.Resolved();
        }

        if (indicatorNew is not null && indicatorNew.ActiveSelf != isNewEnabled) return Animate(indicatorNew, isNewEnabled);
        if (indicatorFull is not null && indicatorFull.ActiveSelf != isFullEnabled) return Animate(indicatorFull, isFullEnabled);
        return Promise.Resolved();
    }

    public void SetBlockerEnabled(bool enabled)
    {
        Initialize();
        blocker?.SetActive(enabled);
    }

    /// <summary>Raises <see cref="Enter"/>, as the entry button does.</summary>
    public void OnEntryButton() => Enter?.Invoke();

    protected override void Start()
    {
        Initialize();
        Wire();
    }

    protected override void OnDestroy()
    {
        if (wired) entryButton?.OnClick.RemoveListener(OnEntryButton);
    }

    private void Wire()
    {
        if (wired || entryButton is null) return;
        wired = true;
        entryButton.OnClick.AddListener(OnEntryButton);
    }

    private static void Set(SceneObject? indicator, bool on)
    {
        if (indicator is null) return;
        indicator.Transform.KillTweens();
        indicator.Transform.LocalScale = Vector3.One;
        indicator.SetActive(on);
    }

    private static IPromise Animate(SceneObject indicator, bool on)
    {
        var t = indicator.Transform;
        if (on)
        {
            t.KillTweens();
            indicator.SetActive(true);
            t.LocalScale = Vector3.Zero;
            return t.TweenScale(Vector3.One, IndicatorSeconds).SetEase(Ease.OutBack).GetPromise();
        }

        return t.TweenScale(Vector3.Zero, IndicatorSeconds).SetEase(Ease.InBack).GetPromise().Then(() => indicator.SetActive(false));
    }
}
