using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Scenes;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>Enters and leaves the endless mode; kept across scene loads.</summary>
public class Loader : SingletonMB<Loader>
{
    public List<SceneObject> objsToDisable = [];

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    /// <summary>Hides the home canvases and loads the endless scene as the single scene.</summary>
    public void LoadScene()
    {
        foreach (var o in objsToDisable) if (IsAlive(o)) o.SetActive(false);
        Zorvek.SceneLoader.SceneLoader.CurrentLoadings.Clear();
        Zorvek.SceneLoader.SceneLoader.LoadScene(GameScenes.Endless);
    }

    /// <summary>Shows the home canvases again and loads the home scene.</summary>
    public void BackToCore()
    {
        foreach (var o in objsToDisable) if (IsAlive(o)) o.SetActive(true);
        Zorvek.SceneLoader.SceneLoader.LoadScene(GameScenes.HomeName);
    }
}
