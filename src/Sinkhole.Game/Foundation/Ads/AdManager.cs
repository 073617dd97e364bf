using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Foundation.Ads;

/// <summary>
/// The game's ad front, reached through <see cref="ZorvekServiceLocator.Ads"/>: rewarded videos
/// go to the edition's ad manager, interstitials, banners and the cross-promotion square to the
/// maker SDK facade, whose requests succeed at once.
/// </summary>
public class AdManager : Behaviour
{
    /// <summary>The banner height reported when ads are switched off for debugging.</summary>
    public const float DebugBannerHeight = 50f;

    public Camera? mainCamera;
    public RectTransform? crossPromoTransform;

    /// <summary>The cross-promotion square is wanted on screen.</summary>
    public bool showCrossPromo;

    /// <summary>
    /// Plays the rewarded video of placement <paramref name="type"/>; <paramref name="onComplete"/>
    /// hears true after a full view, false otherwise. With the debug switch "show ads" off the
    /// video counts as watched at once.
    /// </summary>
    public void ShowRV(Action<bool>? onComplete, string type)
    {
        if (!ShowAds)
        {
            onComplete?.Invoke(true);
            return;
        }

        var ads = NativeAdManger.Instance;
        if (ads is null || !IsAlive(ads))
        {
            // Without the edition's ad manager no video can play: report a failure rather than hang.
            Log.Warning("AdManager: no ad manager to play " + type);
            onComplete?.Invoke(false);
            return;
        }

        ads.OpenAd(type, () => onComplete?.Invoke(true), () => onComplete?.Invoke(false));
    }

    /// <summary>Interstitials are the edition's own business: nothing is shown, and the caller goes on at once.</summary>
    public void ShowFS(Action<bool>? onComplete, string type) => onComplete?.Invoke(true);

    public bool IsRewardedVideoAvailable() => ZorvekTavrix.IsRewardedVideoAvailable();

    public bool IsInterstitialAvailable() => ZorvekTavrix.IsInterstitialAvailable();

    /// <summary>
    /// Asks the facade for the banner, which never calls back; with the debug switch "show ads"
    /// off, <paramref name="onComplete"/> hears the banner height (50) at once.
    /// </summary>
    public void ShowBanner(Action<float>? onComplete)
    {
        if (ShowAds) ZorvekTavrix.ShowBanner(onComplete is null ? null : () => onComplete(DebugBannerHeight));
        else onComplete?.Invoke(DebugBannerHeight);
    }

    public void HideBanner() => ZorvekTavrix.HideBanner();

    public void ShowCrossPromo() => showCrossPromo = true;

    /// <summary>Wants the cross-promotion square, and waits <paramref name="delay"/> seconds for nothing more.</summary>
    public void ShowCrossPromo(float delay)
    {
        showCrossPromo = true;
        StartRoutine(DelayShowCrossPromo(delay));
    }

    /// <summary>Takes the cross-promotion square away, cancelling whatever was scheduled.</summary>
    public void HideCrossPromo()
    {
        showCrossPromo = false;
        StopAllRoutines();
        ServiceLocator.HideSquarePromo();
        StartRoutine(DelayHidePromo(0.01f));
    }

    /// <summary>Asks the maker SDK whether consent rules apply to this player; <paramref name="callback"/> gets the answer.</summary>
    public void RequestGdprApplicability(Action<bool>? callback) => ZorvekTavrix.RequestGdprApplicability(callback);

    public void ShowGDPRBanner() => ZorvekTavrix.ShowGDPRBanner();

    /// <summary>Opens the consent settings; in this edition that only takes the square promotion away.</summary>
    public void ShowGDPRSettings() => ServiceLocator.HideSquarePromo();

    /// <summary>The store rating prompt is not offered in this edition.</summary>
    public void ShowRater()
    {
    }

    protected override void Awake() => ZorvekServiceLocator.Ads = this;

    protected override void Start()
    {
    }

    private static bool ShowAds => App.Instance is not { } app || app.DebugParameters.ShowAds;

    private static IEnumerator DelayShowCrossPromo(float delay)
    {
        yield return new WaitForSeconds(delay);
    }

    private IEnumerator DelayHidePromo(float delay)
    {
        yield return new WaitForSeconds(delay);
        showCrossPromo = false;
    }
}
