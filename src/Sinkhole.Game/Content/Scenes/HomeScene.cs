using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend.Loading;
using Sinkhole.Game.Modes.RewardRecap;
using Transitions;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 2 "HomeV2": the home manager (the road into a match), the home map view that
/// draws the next map and preloads its scenes, the home canvas with the home screen, and the
/// overlays kept across scenes (cloud transition, loading screen, fly-to-counter layer).
/// </summary>
public static class HomeScene
{
    public static readonly Color Background = Color.FromHex("#7CC36A");
    public static readonly Color PlayColour = Color.FromHex("#FF8A1F");

    public static void Build(Scene scene)
    {
        // Made once per run; they survive the scene loads between home and the matches.
        CloudTransitionPrefab.Ensure();
        CurrencyAnimationPrefab.Ensure();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 16f, -13f);
        camera.Transform.LookAt(Vector3.Zero);

        // The player's rank and characters: made by the first home visit, after the remote
        // configuration is final, and kept for the rest of the run (later copies step aside).
        var ranks = new SceneObject("RankManager").AddComponent<Sinkhole.Game.Economy.Rank.RankManager>();
        ranks.references.ranks = Sinkhole.Game.Economy.Rank.RankTable.Create();
        new SceneObject("CharactersController").AddComponent<Sinkhole.Game.Economy.Characters.CharactersController>()._characters = Skins.SkinsContent.Create();

        var maps = new SceneObject("HomeMaps").AddComponent<HomeMaps>();
        maps._mapParametersConfig = MapCatalogue.Create().Config;

        var manager = new SceneObject("HomeManager").AddComponent<HomeManager>();
        manager.m_LoadingScreenTemplate = LoadingScreenPrefab.Build;

        var canvas = SceneObject.Create<RectTransform>("Home Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        BuildHomeScreen(canvas.Transform, manager);
    }

    /// <summary>
    /// The home screen on the home canvas: the title, then the home screen with its play buttons
    /// (wired to <see cref="HomeManager.Play"/> and <see cref="HomeManager.PlayBigger"/>), the
    /// footer and its tabs' screens.
    /// </summary>
    public static void BuildHomeScreen(Transform canvas, HomeManager manager)
    {
        _ = manager;
        var root = LegacyLayout.Fill("Home Screen", canvas);
        LegacyLayout.Label("Title", root.Transform, new Vector2(0f, 560f), new Vector2(1000f, 200f), "SINKHOLE", 120f);

        // ---- Home screen, footer and home navigation ----
        W.Scripts.UI.Screens.Home.HomeScreenPrefab.Build(canvas);
        canvas.SceneObject.AddComponent<W.Scripts.UI.Controllers.UIScreenController>();
        // ---- end of the home screen ----
    }
}
