using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content;

namespace Sinkhole.Game.Shared.Scenes;

/// <summary>
/// The build's scene indices and names. Fixed indices: 0 the edition's loading page "Initial", 1 the
/// configuration scene with the boot objects, 2 the home scene "HomeV2", 16 the endless scene,
/// 17 the stealing scene, 18 the arena of the stealing played as a match. Mode and map scenes take other indices and are loaded by name.
/// Every subsystem names these; the content's scene registry puts a builder behind each.
/// </summary>
public static class GameScenes
{
    public const int Initial = 0;
    public const int Configuration = 1;
    public const int Home = 2;
    public const int Endless = 16;
    public const int Stealing = 17;
    public const int DioramaArena = 18;

    public const string InitialName = "Initial";
    public const string ConfigurationName = "Configuration";
    public const string HomeName = "HomeV2";
}
