using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The clean-bonus toast: shown once per level when the hole has cleared the screen.</summary>
public class AnnounceToast : SingletonMB<AnnounceToast>
{
    public CanvasGroup? canvas;
    public Text? bonusText;
    public RectTransform? panel;

    /// <summary>Whether the toast may show; cleared by <see cref="Show"/>, set again at every level-up.</summary>
    public bool canShow = true;

    public float scale = 1f;

    protected override void Start()
    {
        if (panel is not null) scale = panel.LocalScale.X;
    }

    /// <summary>Shows the bonus of <paramref name="bonus"/> stars, the amount the bonus pays.</summary>
    public void Show(long bonus)
    {
        canShow = false;
        SoundManager.PlaySound("Reward_small_01");
        if (bonusText is not null) bonusText.Content = "+" + Utility.ToShortString(bonus);
        if (panel is not null)
        {
            panel.SceneObject.SetActive(true);
            panel.LocalScale = Vector3.Zero;
            panel.TweenScale(scale, 0.8f).SetEase(Ease.OutBack).SetTarget(panel);
        }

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
}

/// <summary>The level toast shown at every level-up, with the new level's picture.</summary>
public class ToastManager : SingletonMB<ToastManager>
{
    public CanvasGroup? canvas;
    public RectTransform? panel;
    public Text? title;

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
            if (panel is not null && IsAlive(panel))
            {
                panel.SceneObject.SetActive(true);
                panel.LocalScale = Vector3.Zero;
                panel.TweenScale(scale, 0.4f).SetEase(Ease.OutBack).SetTarget(panel);
            }

            if (canvas is not null && IsAlive(canvas)) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 1f, 0.3f).SetTarget(canvas);
            Tween.DelayedCall(2f, Hide).SetTarget(this);
        }, true).SetTarget(this);
    }

    public void Hide()
    {
        if (canvas is not null && IsAlive(canvas)) Tween.To(() => canvas.Alpha, a => canvas.Alpha = a, 0f, 0.2f).SetTarget(canvas);
        if (panel is not null && IsAlive(panel))
        {
            var p = panel;
            p.TweenScale(0f, 0.2f).SetEase(Ease.InCubic).SetTarget(p).OnComplete(() => p.SceneObject.SetActive(false));
        }
    }
}
