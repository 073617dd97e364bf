using Assets.GameOps.Features;
using Assets.PlayerProfiles;
using KestrunModular.Flags;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Pattern.Random;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>
/// The richer presentation of the other players: the player's country flag (looked up once from
/// the device's country and stored), random flags and the nickname pool. Kept across scene loads.
/// </summary>
public class ImprovedFakeMultiplayerController : SingletonMB<ImprovedFakeMultiplayerController>
{
    /// <summary>Settings key of the player's country code.</summary>
    public const string PlayerCountryCodeKey = "PlayerCountryCode";

    /// <summary>The code whose flag shows until the player's own is known.</summary>
    public const string FallbackCountryCode = "US";

    public CountryFlagsModel countryFlags = new();
    public PseudoPool nicknames = new();
    public Sprite? playerCountryFlag;

    /// <summary>Raised with the player's flag whenever it is set.</summary>
    public event Action<Sprite?>? ShowPlayerFlag;

    public Sprite? PlayerFlag => playerCountryFlag;

    public PseudoPool Nicknames => nicknames;

    /// <summary>The feature is on and the player has played enough games for it.</summary>
    public static bool IsEnabled()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !FeatureManager.Config.ImprovedSenseOfMultiplayer) return false;
        return ServiceLocator.GetGameCount() >= loader.improvedSenseOfMultiplayerConfig.firstTimeAppearance;
    }

    /// <summary>The player's flag becomes the one of <paramref name="code"/> (the model logs a code it does not know).</summary>
    public void SetPlayerCountryByCode(string code)
    {
        playerCountryFlag = countryFlags.GetCountryFlag(code);
        ShowPlayerFlag?.Invoke(playerCountryFlag);
    }

    /// <summary>A flag among the randomisable countries.</summary>
    public Sprite? GetRandomFlag() => countryFlags.GetRandomCountryFlag();

    protected override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        ZorvekTavrix.SubscribeOnInitFinishedEvent(OnSdkInitFinished);
    }

    protected override void OnDestroySpecific() => ZorvekTavrix.UnSubscribeOnInitFinishedEvent(OnSdkInitFinished);

    private void OnSdkInitFinished(ZorvekTavrixInitCallbackResult result)
    {
        ZorvekTavrix.UnSubscribeOnInitFinishedEvent(OnSdkInitFinished);
        SetPlayerCountryByCode(FallbackCountryCode);
        if (Prefs.HasKey(PlayerCountryCodeKey))
        {
            SetPlayerCountryByCode(Prefs.GetString(PlayerCountryCodeKey));
            return;
        }

        CountryCodeProvider.Get(code =>
        {
            Prefs.SetString(PlayerCountryCodeKey, code);
            Prefs.Save();
            if (IsAlive(this)) SetPlayerCountryByCode(code);
        });
    }
}
