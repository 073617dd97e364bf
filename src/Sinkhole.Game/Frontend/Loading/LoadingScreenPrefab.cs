using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend.MapSpin;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Frontend.Loading;

/// <summary>
/// The loading screen on its own canvas above the scenes: a navy backdrop, the map spin, and the
/// loading part (the drawn map's card and name, the rules, the caption and the players bar).
/// </summary>
public static class LoadingScreenPrefab
{
    /// <summary>Above the cloud transition, which stays up behind the screen until the match has loaded.</summary>
    public const int SortingOrder = 950;

    public static LoadingScreen Build()
    {
        var root = SceneObject.Create<RectTransform>("Loading Screen Canvas");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();

        var screenRoot = LegacyLayout.Fill("Loading Screen", root.Transform);
        var background = screenRoot.AddComponent<Image>();
        background.Color = Theme.Navy;
        var screen = screenRoot.AddComponent<LoadingScreen>();
        screen.m_MapSpinUI = MapSpinPrefab.Build(screenRoot.Transform);

        var elements = LegacyLayout.Fill("Loading Elements", screenRoot.Transform);
        screen.m_LoadingElements = elements;
        var card = LegacyLayout.Panel("Selected Map", elements.Transform, new Vector2(0f, 360f), new Vector2(660f, 340f), Theme.Orange, "panel_small");
        screen.m_SelectedMap = (RectTransform)card.Transform;
        screen.m_SelectedMapImage = card;
        screen.m_SelectedMapTitle = LegacyLayout.Label("Title", card.Transform, Vector2.Zero, new Vector2(600f, 120f), "", 64f);
        screen.m_RulesText = LegacyLayout.Label("Rules", elements.Transform, new Vector2(0f, -40f), new Vector2(900f, 260f), "", 56f);

        var bar = LegacyLayout.Rect("Bar", elements.Transform, LegacyLayout.Centre, new Vector2(0f, -420f), new Vector2(820f, 220f));
        screen.m_LoadingBar = bar;
        screen.m_LoadingText = LegacyLayout.Label("Caption", bar.Transform, new Vector2(0f, 70f), new Vector2(820f, 80f), "", 48f);
        LegacyLayout.Panel("Track", bar.Transform, new Vector2(0f, -30f), new Vector2(800f, 60f), new Color(1f, 1f, 1f, 0.2f), "pill");
        var fill = LegacyLayout.Panel("Fill", bar.Transform, new Vector2(0f, -30f), new Vector2(800f, 60f), Theme.Green, "white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        screen.m_LoadingFill = fill;
        screen.m_LoadingProgressText = LegacyLayout.Label("Progress", bar.Transform, new Vector2(0f, -30f), new Vector2(800f, 60f), "", 40f);
        return screen;
    }
}
