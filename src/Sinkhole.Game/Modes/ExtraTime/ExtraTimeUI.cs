using System.Collections;
using System.Globalization;
using Quessel;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Modes.ExtraTime;

/// <summary>
/// The offer of extra seconds when a timed match's clock reaches zero, paid by a rewarded video or
/// by gems. Every way out (video, gems, refusal, end of the offer's countdown) calls the callback
/// exactly once with the seconds granted (0 for none) and the offer number, and leaves the time
/// scale at 1.
/// </summary>
public class ExtraTimeUI : Behaviour
{
    public const string TickSound = "Timer_Tick";
    public const int TickCount = 8;
    public const string SecondsSuffix = " 秒!";
    public const string SecondsSuffixJapanese = "秒 追加する!";
    public const string JapaneseLanguage = "Japanese";
    public const string GemsSource = "extra_time";

    /// <summary>The rewarded-video placement of the offer.</summary>
    public const string RvPlacement = "fast_mfzs";

    /// <summary>Seconds between the end of the countdown and the offer closing.</summary>
    public const float TimesUpDelay = 1f;

    public SceneObject? buttonGroup;
    public Text? getMoreButtontextTmp;
    public Text? extraTimeTitle;
    public RvButtonBase? rvBtn;
    public SceneObject? rvIcon;

    private Action<int, int>? addTime;
    private int _offer;
    private int _bonusSecond;
    private bool _ignoreTimesUp;
    private Routine? _timesUp;

    /// <summary>The seconds the current offer grants.</summary>
    public int BonusSeconds => _bonusSecond;

    /// <summary>A failed gem purchase opened the gems offer: the countdown no longer closes the offer.</summary>
    public bool IgnoreTimesUp => _ignoreTimesUp;

    /// <summary>True while an offer waits for an answer.</summary>
    public bool IsOpen => addTime is not null;

    /// <summary>The seconds offer number <paramref name="count"/> (1-based) grants under the configuration.</summary>
    public static int BonusSecondsFor(int count)
    {
        var loader = ABTestLoader.Instance;
        var quorvane = loader?.quorvaneExtraTimeConfig;
        if (quorvane is not null && quorvane.IsEnable()) return quorvane.GetBonusSeccond(count);
        var config = loader?.extraTimeConfig ?? ConfigDefault<ExtraTimeConfig>.Shared;
        return count == 1 ? config.ExtraTime : config.SecondExtraTime;
    }

    /// <summary>Shows offer number <paramref name="count"/>; <paramref name="addTimeAction"/> hears (seconds, count) once.</summary>
    public virtual void Show(Action<int, int> addTimeAction, int count)
    {
        SoundManager.PlaySound(TickSound, TickCount);
        var manager = BaseGameManager.Instance;
        var player = manager?.CurrentHole;
        ZorvekServiceLocator.Analytics?.ExtraTimeTriggered(IsAlive(player) ? player.Points : 0, manager?._killCount ?? 0,
            RankManager.Instance?.CachedRank ?? 0, GameModeManager.Instance?.CurrentMode?.id ?? "");
        var gems = Gems;
        if (IsAlive(rvIcon)) rvIcon.SetActive(!gems.extraTimeSellForGems);

        _bonusSecond = BonusSecondsFor(count);
        var suffix = LocalizationManager.GetLanguage() == JapaneseLanguage ? SecondsSuffixJapanese : SecondsSuffix;
        if (IsAlive(getMoreButtontextTmp))
            getMoreButtontextTmp.Content = string.Format(CultureInfo.InvariantCulture, "{0}{1}", _bonusSecond, suffix);

        // A previous offer's countdown may have hidden the buttons; each offer starts whole.
        StopTimesUp();
        _ignoreTimesUp = false;
        if (IsAlive(buttonGroup)) buttonGroup.SetActive(true);

        SceneObject.Transform.SetAsLastSibling();
        addTime = addTimeAction;
        _offer = count;
        SceneObject.SetActive(true);

        NativeAdManger.Instance?.OpenNativeAd();
        var videoShown = SDKManager.isGetCustomerSwitch;
        if (IsAlive(rvBtn)) rvBtn.SceneObject.SetActive(videoShown);
        Qx_EventMgr.Action(new SendTjAdVideoReady(videoShown, RvPlacement));
    }

    /// <summary>The take button: a rewarded video, or gems when the offer is sold for gems.</summary>
    public void CALLBACK_TakeExtraTime()
    {
        // A video already being asked for would never answer this press: the match must not freeze for it.
        if (!IsOpen || (IsAlive(rvBtn) && rvBtn.handleInProgress)) return;
        Time.TimeScale = 0f;
        var gems = Gems;
        if (!gems.extraTimeSellForGems)
        {
            NativeAdManger.Instance?.CloseNativeAd();
            if (!IsAlive(rvBtn))
            {
                OnVideoDone(false);
                return;
            }

            StartRoutine(rvBtn.HandleRvClick(OnVideoDone, RvPlacement));
            return;
        }

        CurrenciesManager.TryBuy(new Currency_Data(gems.extraTimeGemsPrice, CurrencyType.Gems), GemsSource, result =>
        {
            if (result == CurrenciesManager.Result.Success)
            {
                Close(_bonusSecond);
                return;
            }

            // NOTE: the offer stays open after a failed purchase; the match must not stay frozen
            // behind it, or its countdown would never end.
            Time.TimeScale = 1f;
            if ((ABTestLoader.Instance?.InstantCurrencyOfferConfig ?? ConfigDefault<InstantCurrencyOfferConfig>.Shared).isGemsOfferEnabled)
                _ignoreTimesUp = true;
        });
    }

    /// <summary>The refuse button.</summary>
    public void CALLBACK_RefuseExtraTime()
    {
        if (!IsOpen) return;
        Close(0);
        NativeAdManger.Instance?.CloseNativeAd();
    }

    /// <summary>The end of the offer's countdown: the buttons go, and a second later the offer closes with nothing.</summary>
    public void TimesUp()
    {
        if (_ignoreTimesUp || !IsOpen || _timesUp is not null) return;
        if (IsAlive(buttonGroup)) buttonGroup.SetActive(false);
        _timesUp = StartRoutine(CloseAfterTimesUp());
    }

    /// <summary>Closes the offer with <paramref name="seconds"/> granted; the time scale is 1 afterwards.</summary>
    public void Close(int seconds)
    {
        Time.TimeScale = 1f;
        StopTimesUp();
        var onClosed = addTime;
        addTime = null;
        _ignoreTimesUp = false;
        SceneObject.SetActive(false);
        onClosed?.Invoke(seconds, _offer);
    }

    protected override void Awake()
    {
        if (LocalizationManager.GetLanguage() != JapaneseLanguage) return;
        if (IsAlive(getMoreButtontextTmp)) getMoreButtontextTmp.MaxSize = 18f;
        if (IsAlive(extraTimeTitle))
        {
            extraTimeTitle.AutoSize = false;
            extraTimeTitle.FontSize = 20f;
        }
    }

    protected override void OnDisable()
    {
        // A scene change or a parent switched off mid-offer still releases the match.
        if (IsOpen) Time.TimeScale = 1f;
        _timesUp = null;
    }

    private static GemsOverRVConfig Gems => ABTestLoader.Instance?.GemsOverRVConfig ?? ConfigDefault<GemsOverRVConfig>.Shared;

    private void OnVideoDone(bool rewarded) => Close(rewarded ? _bonusSecond : 0);

    private IEnumerator CloseAfterTimesUp()
    {
        yield return new WaitForSecondsRealtime(TimesUpDelay);
        _timesUp = null;
        Close(0);
        NativeAdManger.Instance?.CloseNativeAd();
    }

    private void StopTimesUp()
    {
        if (_timesUp is null) return;
        StopRoutine(_timesUp);
        _timesUp = null;
    }
}
