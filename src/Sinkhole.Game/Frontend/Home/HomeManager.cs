using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;

namespace Sinkhole.Game.Frontend.Home;

/// <summary>The home screen's manager, as far as a finished match reaches it.</summary>
public class HomeManager : Behaviour
{
    public static HomeManager? Instance { get; private set; }

    /// <summary>How many matches this home has launched.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Launches the next match; a big start never carries over into it.</summary>
    public virtual void Play()
    {
        if (App.Instance is { } app) app.enableBigStart = false;
        PlayCount++;
    }

    /// <summary>Launches the next match with the bigger start.</summary>
    public virtual void PlayBigger()
    {
        if (App.Instance is { } app) app.enableBigStart = true;
        PlayCount++;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
