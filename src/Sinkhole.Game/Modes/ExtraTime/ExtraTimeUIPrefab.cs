using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using static Sinkhole.Game.Modes.HalfTime.HalfTimeLayout;

namespace Sinkhole.Game.Modes.ExtraTime;

/// <summary>
/// The extra-time offer laid out for the match interface's canvas: a navy panel with the title, a
/// countdown bar that closes the offer when it runs out, the purple take button and a small refuse link.
/// </summary>
public static class ExtraTimeUIPrefab
{
    public const string Name = "ExtraTime";
    public const string Title = "时间到！";
    public const string RefuseText = "不用了";

    /// <summary>Seconds the offer waits for an answer before it closes by itself.</summary>
    public const float CountdownSeconds = 7f;

    /// <summary>Builds the offer, hidden, under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static ExtraTimeUI Build(Transform parent)
    {
        var root = Stretch(Name, parent);
        root.SetActive(false);
        var ui = root.AddComponent<ExtraTimeUI>();
        Picture(root, "white", Navy.WithAlpha(0.5f), raycast: true);

        var panel = Rect("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 760f));
        Picture(panel, "panel", Navy.WithAlpha(0.85f));
        ui.extraTimeTitle = Label("Title", panel.Transform, new Vector2(0f, 260f), new Vector2(760f, 110f), 72f, Color.White, Title);

        var barBack = Rect("Countdown", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(640f, 36f));
        Picture(barBack, "pill", Color.White.WithAlpha(0.2f));
        var bar = Picture(Rect("Fill", barBack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 36f)), "white", Orange);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        var buttons = Rect("Buttons", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(760f, 360f));
        ui.buttonGroup = buttons;
        var (take, label) = PillButton("Take", buttons.Transform, new Vector2(0f, 60f), new Vector2(600f, 160f), Purple, "", ui.CALLBACK_TakeExtraTime);
        ui.getMoreButtontextTmp = label;
        ui.rvBtn = take.SceneObject.AddComponent<RvButtonBase>();
        var icon = Rect("RvIcon", take.SceneObject.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        Picture(icon, "play", Color.White);
        ui.rvIcon = icon;
        var refuse = Label("Refuse", buttons.Transform, new Vector2(0f, -110f), new Vector2(400f, 120f), 40f, Grey, RefuseText);
        refuse.RaycastTarget = true;
        refuse.SceneObject.AddComponent<Button>().OnClick.AddListener(ui.CALLBACK_RefuseExtraTime);

        // The countdown plays each time the offer shows and calls the trigger at its end.
        var trigger = panel.AddComponent<ExtraTimeUITrigger>();
        trigger.extratimeUI = ui;
        var countdown = panel.AddComponent<TimelinePlayer>();
        countdown.PlayOnEnable = true;
        countdown.UnscaledTime = true;
        countdown.Duration = CountdownSeconds;
        countdown.AddStep(0f, () =>
        {
            bar.KillTweens();
            bar.FillAmount = 1f;
            bar.TweenFillAmount(0f, CountdownSeconds).SetEase(Ease.Linear).SetUpdate(true);
        });
        countdown.AddStep(CountdownSeconds, trigger.TRIGGER_TimesUp);
        return ui;
    }
}
