namespace Mj;

/// <summary>
/// The ad debug component. It removes its own object on its first frame; when the instance goes,
/// the ad debug switch (<see cref="GameTest.useAdDebug"/>) goes off with it.
/// </summary>
public sealed class AdDebug : SingletonComponent<AdDebug>
{
    public bool isAdReady = true;
    public bool noAd;
    public bool isPlayAgain;

    // Whether this component took the instance slot when it woke (a copy's whole object is gone by then).
    private bool isInstance;

    protected override void Awake()
    {
        base.Awake();
        isInstance = !IsDestroyed;
    }

    protected override void Update() => Destroy(SceneObject);

    protected override void OnDisable()
    {
        if (isInstance) GameTest.useAdDebug = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInstance) GameTest.useAdDebug = false;
        isInstance = false;
    }
}
