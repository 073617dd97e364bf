using Sinkhole.Engine;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>The build's scene list: which builder stands behind each index and name of <see cref="GameScenes"/>.</summary>
public static class GameSceneBuilders
{
    /// <summary>Registers every scene builder of the game with the host, and the translations their texts show.</summary>
    public static void RegisterAll(EngineHost host)
    {
        Sinkhole.Game.Modes.Localization.LocalizationManager.Install(host);
        var r = host.Scenes.Registry;
        r.Register(GameScenes.Initial, GameScenes.InitialName, InitialScene.Build);
        r.Register(GameScenes.Configuration, GameScenes.ConfigurationName, ConfigurationScene.BuildSteps);
        r.Register(GameScenes.Home, GameScenes.HomeName, HomeScene.BuildSteps);
        ClassicScene.Register(r);
        BattleRoyaleScene.Register(r);
        SpeedRunScene.Register(r);
        WidgetGalleryScene.Register(r);
        StoreScene.Register(r);
        EndlessScene.Register(r);
        HoleShowcaseScene.Register(r);
        AirDropShowcaseScene.Register(r);
        InterdimensionalShowcaseScene.Register(r);
        StealingScene.Register(r);
        DioramaArenaScene.Register(r);
        Maps.MapScenes.Register(r);
    }
}
