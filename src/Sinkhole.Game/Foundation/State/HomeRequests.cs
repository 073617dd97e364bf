using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.State;

/// <summary>
/// What the match, the economy and the belly ask of the home screen: start a match (at the usual
/// size, bigger, or with the power-up on offer), show the skin just chosen. They sit below home
/// and never name it; the home screen that is up listens and answers. With no home up, a request
/// does nothing.
/// </summary>
public static class HomeRequests
{
    // Per run of the game: a home of an earlier run never answers this one.
    private static readonly HostScoped<Listeners> current = new(static () => new Listeners());

    /// <summary>A match at the usual size was asked for.</summary>
    public static event Action? PlayRequested
    {
        add => current.Value.Play += value;
        remove => current.Value.Play -= value;
    }

    /// <summary>A match with the bigger start was asked for.</summary>
    public static event Action? PlayBiggerRequested
    {
        add => current.Value.PlayBigger += value;
        remove => current.Value.PlayBigger -= value;
    }

    /// <summary>A match with the power-up on offer was asked for (the belly's stored one first).</summary>
    public static event Action? PlayWithPowerUpRequested
    {
        add => current.Value.PlayWithPowerUp += value;
        remove => current.Value.PlayWithPowerUp -= value;
    }

    /// <summary>The player chose another skin: home dresses its hole and saves the choice.</summary>
    public static event Action? SkinChanged
    {
        add => current.Value.Skin += value;
        remove => current.Value.Skin -= value;
    }

    public static void RequestPlay() => current.Value.Play?.Invoke();

    public static void RequestPlayBigger() => current.Value.PlayBigger?.Invoke();

    public static void RequestPlayWithPowerUp() => current.Value.PlayWithPowerUp?.Invoke();

    public static void NotifySkinChanged() => current.Value.Skin?.Invoke();

    private sealed class Listeners
    {
        public Action? Play;
        public Action? PlayBigger;
        public Action? PlayWithPowerUp;
        public Action? Skin;
    }
}
