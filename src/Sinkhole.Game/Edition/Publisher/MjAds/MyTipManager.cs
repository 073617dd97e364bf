using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Mj;

/// <summary>The framework's floating tip: a text shown for 2 seconds of game time; a new tip restarts the wait.</summary>
public sealed class MyTipManager : SingletonComponent<MyTipManager>
{
    /// <summary>Game seconds a tip stays.</summary>
    public const float ShowSeconds = 2f;

    public Text? tipText;
    public SceneObject? tipGo;

    /// <summary>The running hide routine, if any.</summary>
    public Routine? myCor;

    public readonly WaitForSeconds mywait = new(ShowSeconds);

    /// <summary>Shows <paramref name="tip"/> and hides it <see cref="ShowSeconds"/> after the last tip.</summary>
    public void ShowTip(string tip)
    {
        if (tipText != null) tipText!.Content = tip ?? "";
        GameTest.MySetActive(tipGo, true);
        if (myCor is not null) StopRoutine(myCor);
        myCor = StartRoutine(HideLater());
    }

    protected override void Awake()
    {
        base.Awake();
        // A manager made on first use has no panel of its own yet: it gets the standard one.
        if (!IsDestroyed && tipGo == null) MyTipManagerPrefab.BuildPanel(this);
    }

    private IEnumerator HideLater()
    {
        yield return mywait;
        GameTest.MySetActive(tipGo, false);
        myCor = null;
    }
}
