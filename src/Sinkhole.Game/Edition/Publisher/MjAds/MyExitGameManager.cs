using Sinkhole.Engine.Objects;

namespace Mj;

/// <summary>The framework's in-game exit panel, opened by the back key through <see cref="GameCtrl"/>.</summary>
public sealed class MyExitGameManager : SingletonComponent<MyExitGameManager>
{
    public SceneObject? exitgameGo;

    public void ShowExit() => GameTest.MySetActive(exitgameGo, true);

    protected override void Awake()
    {
        base.Awake();
        // A manager made on first use has no panel of its own yet: it gets the standard one.
        if (!IsDestroyed && exitgameGo == null) MyExitGameManagerPrefab.BuildPanel(this);
    }
}
