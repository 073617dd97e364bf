using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Content.SeasonalEvent;

/// <summary>The match interface's Christmas event: its candy cane counter (top left, under the timer) and the controller that counts the canes.</summary>
public static class SeasonalEventMatchSetup
{
    /// <summary>
    /// Chosen: the counter draws over the match's own interface, under the word hunt's panel, while
    /// that interface shows (<see cref="CaneCounterWithMatchHud"/>).
    /// </summary>
    public const int SortingOrder = 44;

    public const string CounterName = "CandyCaneCounter";

    public static SeasonalEventChristmasGameController? Build()
    {
        if (!SeasonalEventController.IsEnabled) return null;
        var canvas = SceneObject.Create<RectTransform>("SeasonalEvent Canvas");
        var counterCanvas = canvas.AddComponent<Canvas>();
        counterCanvas.SortingOrder = SortingOrder;
        canvas.AddComponent<CanvasScaler>();

        var root = UiLayout.Rect(CounterName, canvas.Transform, new Vector2(0f, 1f), new Vector2(190f, -330f), new Vector2(300f, 100f));
        var view = root.AddComponent<SeasonalEventCollectibleHudView>();
        var content = UiLayout.Rect("Content", root.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(300f, 100f));
        var back = content.AddComponent<Image>();
        back.Sprite = SpriteRegistry.Get("pill");
        back.Type = ImageType.Sliced;
        back.Color = Theme.Navy.WithAlpha(Theme.PanelAlpha);
        back.RaycastTarget = false;
        view.content = content.Transform;
        view.positionOut = UiLayout.Rect("Out", root.Transform, UiLayout.Centre, Vector2.Zero, Vector2.Zero).Transform;
        view.positionIn = UiLayout.Rect("In", root.Transform, UiLayout.Centre, new Vector2(-500f, 0f), Vector2.Zero).Transform;
        var icon = UiLayout.Rect("Icon", content.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(80f, 80f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get(SeasonalEventScreensPrefab.CandyCaneSprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        view.icon = icon;
        view.currencyText = UiLayout.Label("Text", content.Transform, UiLayout.Centre, new Vector2(30f, 0f), new Vector2(200f, 90f), "0", 52f, Color.White);

        canvas.AddComponent<CaneCounterWithMatchHud>().canvas = counterCanvas;

        var controller = new SceneObject("SeasonalEventChristmasGameController").AddComponent<SeasonalEventChristmasGameController>();
        controller.hudCurrencyView = view;
        controller.showFloatingCandyCane = static text => BaseUIManager.BaseInstance?.FloatingTextComponent?.ShowCurrency(text, CurrencyType.CandyCanes);
        return controller;
    }
}

/// <summary>
/// Lets the candy cane counter's canvas draw only while the match's in-play interface shows: the
/// extra time's offer, the result, the offers after it and the stealing screen are on the match's
/// own canvas, under the counter's.
/// </summary>
public sealed class CaneCounterWithMatchHud : Behaviour
{
    public Canvas? canvas;

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        var hud = BaseUIManager.BaseInstance?.gameplayRoot;
        var shown = !IsAlive(hud) || hud.ActiveInHierarchy;
        if (canvas.Enabled != shown) canvas.Enabled = shown;
    }
}
