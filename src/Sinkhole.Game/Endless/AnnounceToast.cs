using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Shared.Currencies;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The toasts' bonus: a quarter of the level's requirement, paid to the star balance once the toast is up.</summary>
public static class ToastBonus
{
    public static long Amount => (EndlessGameManager.Instance?.PointsToCompleteLevel ?? 0) / 4;

    /// <summary>Adds the bonus to the balance (saved at once, like every change of it) and refreshes the counter.</summary>
    public static long Pay()
    {
        if (EndlessGameManager.Instance is not { } game) return 0;
        var bonus = game.PointsToCompleteLevel / 4;
        game.Points += bonus;
        EndlessSaveKeys.SetLong(EndlessSaveKeys.Points, game.Points);
        UIManager.Instance?.UpdatePoints();
        return bonus;
    }

    /// <summary>The panel arrives turned a quarter and from nothing, and straightens as it grows.</summary>
    public static void Arrive(RectTransform panel, float scale, float seconds, Ease turn, Action? arrived)
    {
        panel.SceneObject.SetActive(true);
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        panel.TweenLocalRotate(Vector3.Zero, seconds).SetEase(turn).SetTarget(panel);
        var scaling = panel.TweenScale(scale, seconds).SetEase(Ease.OutBack).SetTarget(panel);
        if (arrived is not null) scaling.OnComplete(() => arrived());
    }
}

/// <summary>The clean-bonus toast: shown once per level when the hole has cleared the screen; it pays its bonus once it is up.</summary>
public class AnnounceToast : SingletonMB<AnnounceToast>
{
    public CanvasGroup? canvas;
    public InterfaceParticles? particle;
    public Text? bonusText;
    public RectTransform? panel;

    /// <summary>Whether the toast may show; cleared by <see cref="Show"/>, set again at every level-up.</summary>
    public bool canShow = true;

    public float scale = 1f;

    protected override void Start()
    {
        if (panel is not null) scale = panel.LocalScale.X;
    }

    public void Show()
    {
        canShow = false;
        SoundManager.PlaySound("Reward_small_01");
        if (bonusText is not null) bonusText.Content = "+" + Utility.ToShortString(ToastBonus.Amount);
        if (panel is not null) ToastBonus.Arrive(panel, scale, 0.8f, Ease.OutCubic, AddScore);
        else AddScore();
        particle?.Play();
        if (canvas is not null) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 1f, 0.3f).SetTarget(canvas);
        Tween.DelayedCall(2.5f, Hide).SetTarget(this);
    }

    public void Hide()
    {
        if (panel is not null && IsAlive(panel))
        {
            var p = panel;
            p.TweenScale(0f, 0.4f).SetEase(Ease.InCubic).SetTarget(p).OnComplete(() => p.SceneObject.SetActive(false));
        }

        if (canvas is not null && IsAlive(canvas)) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 0f, 0.3f).SetTarget(canvas);
    }

    /// <summary>Pays the bonus the toast shows to the star balance, reported as the level's clean bonus.</summary>
    public void AddScore()
    {
        var level = EndlessGameManager.Instance?.Level ?? 1;
        var bonus = ToastBonus.Pay();
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(
            new Currency_Data((int)Math.Clamp(bonus, int.MinValue, int.MaxValue), CurrencyType.Stars), CurrencyTransactionType.Source, "endless_clean_bonus_level_" + level);
    }
}

/// <summary>The level toast shown at every level-up, with the new level and the bonus it pays once it is up.</summary>
public class ToastManager : SingletonMB<ToastManager>
{
    public CanvasGroup? canvas;
    public RectTransform? panel;
    public InterfaceParticles? particle;
    public Text? title, bonusText;

    public bool canShow = true;
    public float scale = 1f;

    protected override void Start()
    {
        if (panel is not null) scale = panel.LocalScale.X;
    }

    public void Show()
    {
        Tween.DelayedCall(2f, () =>
        {
            SoundManager.PlaySound("reward_small_02");
            canShow = false;
            if (title is not null) title.Content = "等级 " + (EndlessGameManager.Instance?.Level ?? 1);
            if (bonusText is not null) bonusText.Content = "+" + Utility.ToShortString(ToastBonus.Amount) + "<sprite name=Star>";
            if (panel is not null && IsAlive(panel)) ToastBonus.Arrive(panel, scale, 0.4f, Ease.OutBack, AddScore);
            else AddScore();
            particle?.Play();
            if (canvas is not null && IsAlive(canvas)) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 1f, 0.3f).SetTarget(canvas);
            Tween.DelayedCall(2f, Hide).SetTarget(this);
        }, true).SetTarget(this);
    }

    public void Hide()
    {
        if (canvas is not null && IsAlive(canvas)) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 0f, 0.2f).SetTarget(canvas);
        particle?.Stop();
        if (panel is not null && IsAlive(panel))
        {
            var p = panel;
            p.TweenScale(0f, 0.2f).SetEase(Ease.InCubic).SetTarget(p).OnComplete(() => p.SceneObject.SetActive(false));
        }
    }

    /// <summary>Pays the bonus the toast shows to the star balance.</summary>
    public void AddScore() => ToastBonus.Pay();
}
