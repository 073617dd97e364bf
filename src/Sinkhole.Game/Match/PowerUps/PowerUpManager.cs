using Sinkhole.Engine.Objects;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// Which power-up the player has, which one is offered and which one is kept for the next match.
/// The values are static, so they pass from home into the match and from one match to the next.
/// </summary>
public class PowerUpManager : Behaviour
{
    /// <summary>The first manager created; later ones do not replace it.</summary>
    public static PowerUpManager? Instance;

    /// <summary>The power-up the player's hole has now.</summary>
    public static PowerUpType CurrentPowerUp = PowerUpType.None;

    /// <summary>The power-up offered to the player (revenge and come-back offers).</summary>
    public static PowerUpType AvailablePoweUp = PowerUpType.None;

    /// <summary>A power-up claimed from the belly for the next match.</summary>
    public static PowerUpType StartWithPowerup = PowerUpType.None;

    /// <summary>A power-up granted for the next match; the match applies it shortly after it starts and clears it.</summary>
    public static PowerUpType starter = PowerUpType.None;

    /// <summary>Banner of the plain offer. The shrink ray has none: callers never offer it this way.</summary>
    public static readonly Dictionary<PowerUpType, string> texts = new()
    {
        [PowerUpType.None] = "START BIGGER!",
        [PowerUpType.Bigger] = "START BIGGER!",
        [PowerUpType.Magnet] = "ATTRACT STUFF!",
        [PowerUpType.Speed] = "GO FASTER!",
        [PowerUpType.MoreTime] = "MORE TIME!",
    };

    public static readonly Dictionary<PowerUpType, string> comeBackTexts = new()
    {
        [PowerUpType.None] = "COME BACK BIGGER!",
        [PowerUpType.Bigger] = "COME BACK BIGGER!",
        [PowerUpType.Shrink] = "COME BACK WITH SHRINK RAY!",
        [PowerUpType.Magnet] = "COME BACK WITH MAGNET!",
        [PowerUpType.Speed] = "GO FASTER!",
        [PowerUpType.MoreTime] = "MORE TIME!",
    };

    public static readonly Dictionary<PowerUpType, string> revengeTexts = new()
    {
        [PowerUpType.None] = "Get Bigger!",
        [PowerUpType.Bigger] = "Get Bigger!",
        [PowerUpType.Shrink] = "Get Shrink Ray!",
        [PowerUpType.Magnet] = "Get Magnet!",
        [PowerUpType.Speed] = "Go Faster!",
        [PowerUpType.MoreTime] = "More Time!",
    };

    /// <summary>Set in the scene; nothing reads it.</summary>
    public PowerUpType forcedPowerUp;

    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool keepMoreThan30seconds;

    /// <summary>The plain offer's banner for <see cref="AvailablePoweUp"/>; empty for the shrink ray, which has none.</summary>
    public static string AvailableText => texts.GetValueOrDefault(AvailablePoweUp, "");

    public static string CurrentComeBackText => comeBackTexts.GetValueOrDefault(AvailablePoweUp, "");

    public static string CurrentRevengeText => revengeTexts.GetValueOrDefault(AvailablePoweUp, "");

    public static void SetDefaultPowerUp() => CurrentPowerUp = PowerUpType.Bigger;

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance)) return;
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
