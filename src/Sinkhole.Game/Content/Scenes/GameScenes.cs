using Sinkhole.Engine;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The build's scene list. Fixed indices: 0 the edition's loading page "Initial", 1 the
/// configuration scene with the boot objects, 2 the home scene "HomeV2", 16 the endless scene,
/// 17 the stealing scene. Mode and map scenes take other indices and are loaded by name.
/// </summary>
public static class GameScenes
{
    public const int Initial = 0;
    public const int Configuration = 1;
    public const int Home = 2;
    public const int Endless = 16;
    public const int Stealing = 17;

    public const string InitialName = "Initial";
    public const string ConfigurationName = "Configuration";
    public const string HomeName = "HomeV2";

    /// <summary>Registers every scene builder of the game with the host, and the translations their texts show.</summary>
    public static void RegisterAll(EngineHost host)
    {
        Sinkhole.Game.Modes.Localization.LocalizationManager.Install(host);
        var r = host.Scenes.Registry;
        r.Register(Initial, InitialName, InitialScene.Build);
        r.Register(Configuration, ConfigurationName, ConfigurationScene.Build);
        r.Register(Home, HomeName, HomeScene.Build);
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
        Maps.MapScenes.Register(r);
    }
}
