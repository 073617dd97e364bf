/*
 * Lets the local player choose how many units to send at the rival on the selected tile, then
 * starts the conquer match. Show fills the popup and listens to the video button;
 * OnDeploySliderValueChanged turns the chosen units into the odds kept in _fightResultProbability.
 * Both paid buttons and the video lead through Play or PlayBigger to Arm, which hands the tile,
 * the units and those odds to StartConquer before the match is requested. The odds must therefore
 * be current before Arm runs, which is why UpdateContent calls the slider handler itself.
 */
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>
/// The attack on a rival tile: the units to send against its defence, then the conquer match
/// (paid with coins, or bigger for gems or a video). Above 0.9 of the defence the fight is
/// advantaged, else not; a conquer fight is never even.
/// </summary>
public class ConquerPopup : Map4XUIScreen
{
    public const string PlaySource = "map_4x_conquer_play";
    public const string BoostPlaySource = "map_4x_conquer_boost_play";

    public PlayerSlot? localPlayerSlot;
    public PlayerSlot? enemyPlayerSlot;
    public List<BotGradeData> botGradesData = [];
    public UiGradient? bgEnemyGradient;
    public UiGradient? bgConquerGradient;
    public Slider? deploySlider;
    public Text? deploySliderValue;
    public SceneObject? successDescription;
    public SceneObject? failureDescription;
    public CurrencyButton? playButton;
    public CurrencyButton? boostPlayButton;
    public RVButton? boostPlayRVButton;

    /// <summary>
    /// The odds of the latest slider update, Undefined before the first one. Arm passes them to
    /// StartConquer as they are, without working them out again.
    /// </summary>
    public Map4XExpedition.FightResultProbability _fightResultProbability = Map4XExpedition.FightResultProbability.Undefined;

    /// <summary>
    /// The button the handlers were attached to, kept apart from boostPlayRVButton so that
    /// Unsubscribe detaches from that very instance even if the public field has changed since.
    /// </summary>
    private RVButton? _subscribed;

    /// <summary>The units the slider sends now.</summary>
    public int DeployUnits => deploySlider is null ? 0 : (int)deploySlider.Value;

    public override void Show()
    {
        base.Show();
        UpdateContent();
        // Detaches first, so that a second Show without a Hide in between still leaves one
        // subscription; with two, a single finished video would call OnRVCompleted twice.
        Unsubscribe();
        _subscribed = boostPlayRVButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }
    }

    public override void Hide()
    {
        base.Hide();
        Unsubscribe();
    }

    public void UpdateContent()
    {
        // Without a rival on the selected tile nothing below runs: the slider, prices and odds
        // keep their last state.
        if (ConquerBioPopup.Enemy(Local) is not { } enemy) return;
        var defence = enemy.CurrentDefencePower;
        if (BotGradeData.For(botGradesData, enemy) is { } look)
            foreach (var gradient in new[] { bgEnemyGradient, bgConquerGradient })
            {
                if (gradient is null) continue;
                gradient.From = look.gradientColorTop;
                gradient.To = look.gradientColorBottom;
            }

        localPlayerSlot?.Init(Local, defence);
        enemyPlayerSlot?.Init(enemy, defence);
        if (deploySlider is not null)
        {
            deploySlider.WholeNumbers = true;
            deploySlider.MinValue = 1;
            // Held at 1 or more, so that a balance of 0 can't push the maximum below the minimum.
            deploySlider.MaxValue = Math.Max(1, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Units));
            deploySlider.SetValueWithoutNotify(defence);
        }

        // SetValueWithoutNotify raises no change event, so the handler is called by hand to
        // refresh the texts and odds. The 0 has no effect: the handler reads the slider, not its
        // argument. It also replaces the defence shown in the local slot above with the units to
        // send.
        OnDeploySliderValueChanged(0f);
        playButton?.Init(Config.ConquerPlayCurrency);
        boostPlayButton?.Init(Config.ConquerBoostPlayCurrency);
        var boost = Record.useCurrencyInsteadOfRVConquerBoostPlay;
        boostPlayButton?.SceneObject.SetActive(boost);
        boostPlayRVButton?.SceneObject.SetActive(boost);
    }

    public void OnDeploySliderValueChanged(float _)
    {
        var deploy = DeployUnits;
        localPlayerSlot?.Init(Local, deploy);
        if (deploySliderValue is not null && deploySlider is not null)
            deploySliderValue.Content = ((double)deploy).ToShortString() + "/" + ((double)deploySlider.MaxValue).ToShortString();
        var defence = ConquerBioPopup.Enemy(Local)?.CurrentDefencePower ?? 0;
        // With a threshold of 0.9 and a defence of 100, 91 units have the advantage and 89 do not;
        // an exact tie counts as a disadvantage. Without a rival the defence is 0, so one unit is
        // enough.
        var advantage = Record.conquerAdvantageThreshold * defence < deploy;
        successDescription?.SetActive(advantage);
        failureDescription?.SetActive(!advantage);
        _fightResultProbability = advantage ? Map4XExpedition.FightResultProbability.Advantage : Map4XExpedition.FightResultProbability.Disadvantage;
    }

    public void OnClickChangeDeploySliderValue(bool isPositive)
    {
        if (deploySlider is not null) deploySlider.Value = deploySlider.Value + (isPositive ? 1 : -1);
    }

    public void OnClickPlay()
    {
        // Reported on the press, before the payment. Arm reports ApplyResult later, so a refused
        // payment leaves a ButtonClick with no ApplyResult after it.
        Map4XAnalytics.TrackConquerPopup(UserAction.Play, Step.ButtonClick, DeployUnits);
        CurrenciesManager.TryBuy(Config.ConquerPlayCurrency, PlaySource, result =>
        {
            if (result == CurrenciesManager.Result.Success) Play();
        });
    }

    public void OnClickBoostPlay()
    {
        Map4XAnalytics.TrackConquerPopup(UserAction.PlayPowerUp, Step.ButtonClick, DeployUnits);
        CurrenciesManager.TryBuy(Config.ConquerBoostPlayCurrency, BoostPlaySource, result =>
        {
            if (result == CurrenciesManager.Result.Success) PlayBigger(UserAction.PlayPowerUp);
        });
    }

    public void OnRVButtonClicked(bool _) => Map4XAnalytics.TrackConquerPopup(UserAction.RV, Step.ButtonClick, DeployUnits);

    public void OnRVCompleted(bool success)
    {
        // A completed video stands in for the payment; one that fails starts nothing and leaves
        // the popup open.
        if (success) PlayBigger(UserAction.RV);
    }

    /// <summary>Arms the conquest (the units leave the balance) and starts the match.</summary>
    public void Play()
    {
        // When Arm refuses, no match is requested and the popup is not hidden.
        if (!Arm(UserAction.Play)) return;
        HomeRequests.RequestPlay();
    }

    /// <summary>
    /// The action only tells analytics whether the boost was bought or came from a video; the match
    /// requested is the same.
    /// </summary>
    public void PlayBigger(UserAction action)
    {
        if (!Arm(action)) return;
        HomeRequests.RequestPlayBigger();
    }

    public void OnClickClose()
    {
        Map4XAnalytics.TrackConquerPopup(UserAction.Close, Step.ButtonClick, DeployUnits);
        Hide();
    }

    public void OnClickBio()
    {
        // Hiding also detaches the video handlers; they come back with the next Show of this
        // popup.
        Hide();
        ShowScreen<ConquerBioPopup>();
    }

    // One armed conquest at a time: a second start while one is armed sends no more units.
    private bool Arm(UserAction action)
    {
        if (Local is not { } local || local.IsConquerGameModeActive) return false;
        // Read once, so that the count reported and the units sent are the same number.
        var deploy = DeployUnits;
        Map4XAnalytics.TrackConquerPopup(action, Step.ApplyResult, deploy);
        local.StartConquer(local.SelectedTilePosition, deploy, _fightResultProbability);
        Hide();
        return true;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted -= OnRVCompleted;
            _subscribed.OnRVButtonClicked -= OnRVButtonClicked;
        }

        // Cleared so that a repeated call, as when Show follows Hide, finds nothing to detach.
        _subscribed = null;
    }
}
