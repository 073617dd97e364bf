using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Missions;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Match.Transparency;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>The per-match services every mode scene holds: the match's counters and its missions, and the see-through manager.</summary>
public static class MatchSceneServices
{
    public static void Build()
    {
        new SceneObject("AchievementManager").AddComponent<AchievementManager>();
        new SceneObject("Missions2Manager").AddComponent<Missions2Manager>().m_ForcedFirstMission = MapMissions.ForcedFirst();
        BuildStickerBanner();
        BuildWordHunt();
        SeasonalEvent.SeasonalEventMatchSetup.Build();
    }

    /// <summary>Chosen: the word hunt's panel slides over the match's own interface, under the sticker banner.</summary>
    public const int WordHuntSortingOrder = 45;

    /// <summary>The word hunt's model with the authored words and its panel on a canvas of its own, while the feature is on.</summary>
    public static Zorvek.Optimization.WordHunt.Scripts.WordHuntController? BuildWordHunt()
    {
        if (!Zorvek.Optimization.WordHunt.Scripts.WordHuntController.IsFeatureOn) return null;
        var canvas = Sinkhole.Engine.Objects.SceneObject.Create<Sinkhole.Engine.UI.RectTransform>("WordHunt Canvas");
        canvas.AddComponent<Sinkhole.Engine.UI.Canvas>().SortingOrder = WordHuntSortingOrder;
        canvas.AddComponent<Sinkhole.Engine.UI.CanvasScaler>();
        var panel = Zorvek.Optimization.WordHunt.Scripts.WordHuntPrefab.BuildPanel(canvas.Transform);
        var controller = new SceneObject("WordHuntController").AddComponent<Zorvek.Optimization.WordHunt.Scripts.WordHuntController>();
        controller.words = WordHunt.WordHuntContent.Words();
        controller.panelView = panel;
        controller.isNotificationShowing = static () => Sinkhole.Game.Modes.SmallWidgets.UISkinNotification.Instance is { IsShowingNotification: true };
        return controller;
    }

    /// <summary>Chosen: the sticker pack banner draws over the match's own interface.</summary>
    public const int StickerBannerSortingOrder = 50;

    /// <summary>The banner of a sticker pack won in the match (picked up or won on the half-time wheel), on a canvas of its own.</summary>
    public static void BuildStickerBanner()
    {
        var canvas = Sinkhole.Engine.Objects.SceneObject.Create<Sinkhole.Engine.UI.RectTransform>("Sticker Banner Canvas");
        canvas.AddComponent<Sinkhole.Engine.UI.Canvas>().SortingOrder = StickerBannerSortingOrder;
        canvas.AddComponent<Sinkhole.Engine.UI.CanvasScaler>();
        Zorvek.Optimisation.StickerCollections.StickerPackPrefab.BuildBanner(canvas.Transform);
    }

    /// <summary>
    /// Chosen: how much of an object in the way still shows while it is see-through (its colours
    /// are in its vertices, so one white material serves them all).
    /// </summary>
    public const float SeeThroughAlpha = 0.3f;

    public static readonly Material SeeThroughMaterial = new("SeeThrough")
    {
        Color = Color.White.WithAlpha(SeeThroughAlpha),
        Transparent = true,
        DepthWrite = false,
    };

    /// <summary>The see-through manager of a mode scene; the mode gives it the player's hole.</summary>
    public static TransparencyManager SeeThrough()
    {
        var manager = new SceneObject("TransparencyManager").AddComponent<TransparencyManager>();
        manager.references.transparentMaterial = SeeThroughMaterial;
        return manager;
    }
}
