/*
 * Drives the territory popups in a built scene: the constructor puts canvas, screens, screen
 * controller and map menu on a TerritoryRun, and the tests then change the game state, step frames
 * and tap buttons. A typical test fills a tile through ApplyTileOccupationIncome, steps frames
 * until the popup is up, claims, and compares balances, tile ownership and game state with values
 * taken before. Frames have to be stepped between a cause and its check, since screens and touches
 * are worked through frame by frame. Some claim handlers are also called directly, to show that a
 * reward is paid once.
 */
using System.Numerics;
using Map4X;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Territory;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Map4X;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Map4X;
using W.Scripts.UI.Screens.Map4X.Conquest;
using W.Scripts.UI.Screens.Map4X.Expedition;
using W.Scripts.UI.Screens.Map4X.Occupation;
using W.Scripts.UI.Screens.Map4X.Production;
using W.Scripts.UI.Screens.Map4X.Tutorial;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Map4X.Screens;

/// <summary>The territory popups as the home scene builds them, on a territory run, their buttons tapped through the event system.</summary>
public sealed class Map4XPopupsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test starts on its own
    /// territory. The field is set before the constructor body, which builds the scene on the run's
    /// host.
    /// </summary>
    private readonly TerritoryRun run = new();
    private readonly Map4XMainMenu menu;

    public Map4XPopupsTests()
    {
        var host = run.T.Host;
        host.Screen.Width = 1080;
        host.Screen.Height = 1920;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var hud = Map4XScreensPrefab.Build(canvas.Transform, 210f);
        canvas.AddComponent<UIScreenController>();
        menu = Map4XViewPrefab.Build(null, m => m._mapScreen = hud);
        run.States.CurrentState = GameState.Home;
        Frames(2);
    }

    public void Dispose() => run.Dispose();

    private Map4XPlayer Local => run.Local;

    private static T Screen<T>() where T : UIScreen => UIScreenController.Instance!.Get<T>()!;

    private static bool Shown<T>() where T : UIScreen => Screen<T>().SceneObject.ActiveSelf;

    private void Frames(int n)
    {
        // A frame is a sixtieth of a second, so Frames(90) lets 1.5 seconds pass and Frames(60 *
        // 4) four.
        for (var i = 0; i < n; i++) run.Frame();
    }

    /// <summary>A touch through the event system on the middle of the named button of a screen.</summary>
    private void Tap(UIScreen screen, string button)
    {
        // The screen lays out in the frame after it shows.
        Frames(1);
        var target = screen.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button);
        var at = RectTransformUtility.GetScreenRect((RectTransform)target.Transform).Center;
        // Press and release fall in separate frames with the same touch id and place, so that the
        // event system sees both halves of a tap.
        run.T.Host.Input.BeginTouch(3, at);
        Frames(1);
        run.T.Host.Input.EndTouch(3, at);
        Frames(1);
    }

    private static void Grant(CurrencyType type, int amount) => CurrencyV2Controller.AddReward(new Currency_Data(amount, type), "test");

    /// <summary>The second map, which has expeditions, with its offered expeditions in place.</summary>
    private void OnSecondMap()
    {
        run.Progress.MoveToNextMap();
        Local.GenerateExpeditionsIfNeeded();
    }

    /// <summary>The map entered with the capital claimed, the rules closed and the first offered tile being occupied.</summary>
    private void OccupyFirstTile()
    {
        // Income equal to the tile's whole power fills the capital, so that entering the map in
        // the next step claims it and other tiles come on offer.
        Local.ApplyTileOccupationIncome(Local.UnoccupiedTilePower);
        run.States.CurrentState = GameState.Map4XMap;
        Frames(2);
        Screen<TutorialScreen>().OnClickClose();
        var tile = Local.TilesAvailableForOccupation[0];
        Local.SetCurrentOccupyingTilePosition(tile);
        menu.FinishOccupyingTileSelection();
        Frames(1);
    }

    public static TheoryData<string> ClaimOptions => new() { "ClaimButton", "DoubleRewardButton", "DoubleRewardCurrencyButton" };

    [Theory]
    [MemberData(nameof(ClaimOptions))]
    public void Each_claim_of_a_full_occupation_pays_once_and_hands_the_tile_over(string option)
    {
        OccupyFirstTile();
        var tile = Local.CurrentOccupyingTilePosition;
        var paid = option == "DoubleRewardCurrencyButton";
        // Under this setting the popup offers doubling for currency in place of the video, so it
        // is set before the tile fills and the popup opens.
        if (paid) TerritoryRun.Tuning.useCurrencyInsteadOfRVOccupationRewards = true;
        Grant(CurrencyType.Gems, 100);
        var rewards = Local.GetCurrentOccupationInfo().unoccupiedTileRewardsData;
        Assert.NotEmpty(rewards);
        // The balances are taken after the 100 gems are granted, so the expected sums start from a
        // balance that can pay the price. ToDictionary would throw if a currency appeared twice
        // among the rewards.
        var before = rewards.ToDictionary(r => r.currencyType, r => TerritoryRun.Balance(r.currencyType));
        var gems = TerritoryRun.Balance(CurrencyType.Gems);

        Local.ApplyTileOccupationIncome(Local.UnoccupiedTilePower);
        Frames(2);
        var popup = Screen<OccupationRewardPopup>();
        Assert.True(popup.IsShown);
        Assert.Equal(rewards.Length, popup.RewardSlots.Count);

        Tap(popup, option);
        // The test reports the video as completed itself, since the doubled pay hangs on that
        // callback and not on the tap.
        if (option == "DoubleRewardButton") popup.doubleRewardRVButton!.OnRewardedVideoCompleted(true);
        var multiplier = option == "ClaimButton" ? 1 : 2;
        // The global:: prefix is needed because this namespace lies inside
        // Sinkhole.Game.Tests.Map4X, where the bare name Map4X would mean the test namespace.
        var price = paid ? new global::Map4X.Map4XConfig().CurrencyInsteadOfRVOccupationRewards.quantity : 0;
        foreach (var r in rewards)
        {
            // The price comes off gems alone. If the tile gave 10 gems and doubling cost 5, the
            // balance would rise by 10 * 2 - 5 = 15; a reward in another currency just doubles.
            var expected = before[r.currencyType] + r.quantity * multiplier - (r.currencyType == CurrencyType.Gems ? price : 0);
            Assert.Equal(expected, TerritoryRun.Balance(r.currencyType));
        }

        // With no gems among the rewards the loop never looks at them, so the payment is checked
        // here.
        if (!rewards.Any(r => r.currencyType == CurrencyType.Gems)) Assert.Equal(gems - price, TerritoryRun.Balance(CurrencyType.Gems));
        Assert.False(popup.IsShown);
        Assert.Equal(Local.PlayerId, run.Progress.Grid.GetTile(tile)!.OwnerId);

        // A late video, a second press or a second payment pays nothing more.
        var after = rewards.ToDictionary(r => r.currencyType, r => TerritoryRun.Balance(r.currencyType));
        popup.OnRVCompleted(true);
        popup.OnClickClaim();
        popup.OnClickDoubleWithCurrency();
        foreach (var r in rewards) Assert.Equal(after[r.currencyType], TerritoryRun.Balance(r.currencyType));
    }

    [Fact]
    public void A_price_that_cannot_be_paid_leaves_the_reward_popup_open_and_unclaimed()
    {
        OccupyFirstTile();
        TerritoryRun.Tuning.useCurrencyInsteadOfRVOccupationRewards = true;
        Local.ApplyTileOccupationIncome(Local.UnoccupiedTilePower);
        Frames(2);
        var popup = Screen<OccupationRewardPopup>();
        Assert.False(popup.doubleRewardRVButton!.SceneObject.ActiveSelf);
        var tile = Local.CurrentOccupyingTilePosition;
        Tap(popup, "DoubleRewardCurrencyButton");
        // Without gems the store takes over; nothing was claimed and the tile is still to be handed over.
        Assert.Equal(GameState.Store, run.States.CurrentState);
        Assert.False(popup.IsClaimed);
        Assert.True(Local.IsTileOccupationIsFinished);
        Assert.NotEqual(Local.PlayerId, run.Progress.Grid.GetTile(tile)!.OwnerId);
    }

    [Fact]
    public void The_map_completion_keeps_finished_results_pays_once_and_moves_on_to_the_next_map()
    {
        OccupyFirstTile();
        OnSecondMap();
        Grant(CurrencyType.Units, 1000);
        // ToList fixes the choice: left as a query, the HasStarted filter would run again after
        // the expeditions start and drop the very ones under test.
        var offered = Local.Expeditions.Where(e => !e.HasStarted).Take(2).ToList();
        Assert.Equal(2, offered.Count);
        foreach (var e in offered)
        {
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(e.UnitsPower, CurrencyType.Units), "test");
            Local.StartExpedition(e.Position, e.UnitsPower);
        }

        // One came back before the map was taken; its result stands whatever asks to finish it again.
        Local.FinishExpedition(offered[0].Position, true);
        var result = offered[0].ExpeditionResult;
        var lost = offered[0].UnitsLost;
        // Thirty repeats, because a result rolled anew could match the first one by luck once or
        // twice.
        for (var i = 0; i < 30; i++) Local.FinishExpedition(offered[0].Position, true);
        Assert.Equal((result, lost), (offered[0].ExpeditionResult, offered[0].UnitsLost));

        run.Progress.Players.RemoveAll(p => p.PlayerId != 0);
        var map = run.Progress.CurrentMapId;
        GlobalBus.Send(new OnMapFinished());
        Frames(2);
        var screen = Screen<ConquestScreen>();
        Assert.True(screen.IsShown);
        Assert.Equal((result, lost), (offered[0].ExpeditionResult, offered[0].UnitsLost));
        // The second expedition was still under way; the end of the map finishes it, and its
        // result must then hold like the first.
        Assert.True(offered[1].HasFinished);
        var second = (offered[1].ExpeditionResult, offered[1].UnitsLost);

        // Shown again (the map entered again before the claim), nothing is rolled anew.
        screen.Hide();
        screen.Show();
        Assert.Equal((result, lost), (offered[0].ExpeditionResult, offered[0].UnitsLost));
        Assert.Equal(second, (offered[1].ExpeditionResult, offered[1].UnitsLost));
        // Units are shown as one net entry, units won less units lost over both expeditions: 50
        // won with 30 and 10 lost would show 10.
        var units = screen._expeditionRewards.Single(r => r.currencyType == CurrencyType.Units).quantity;
        var won = offered.Where(e => e.ExpeditionResult == Map4XExpedition.Result.Success).SelectMany(e => e.Rewards).Where(r => r.currencyType == CurrencyType.Units).Sum(r => r.quantity);
        Assert.Equal(won - lost - second.UnitsLost, units);

        var mapRewards = Local.GetCurrentMapConquestRewards();
        var before = mapRewards.ToDictionary(r => r.currencyType, r => TerritoryRun.Balance(r.currencyType));
        var unitsBefore = TerritoryRun.Balance(CurrencyType.Units);
        Tap(screen, "ClaimButton");
        screen.OnClickClaim();
        Frames(90);
        int WonOf(CurrencyType type) => offered.Where(e => e.ExpeditionResult == Map4XExpedition.Result.Success).SelectMany(e => e.Rewards).Where(r => r.currencyType == type).Sum(r => r.quantity);
        foreach (var r in mapRewards.Where(r => r.currencyType != CurrencyType.Units))
            Assert.Equal(before[r.currencyType] + r.quantity + WonOf(r.currencyType), TerritoryRun.Balance(r.currencyType));
        // Survivors are added here, though the screen showed a net figure, because the deployed
        // units had left the balance already. With 100 sent, 30 lost and 50 won, the screen shows
        // 20 and the balance rises by 70 + 50 = 120.
        Assert.Equal(unitsBefore + offered.Sum(e => e.UnitsSurvived) + won + mapRewards.Where(r => r.currencyType == CurrencyType.Units).Sum(r => r.quantity), TerritoryRun.Balance(CurrencyType.Units));
        Assert.NotEqual(map, run.Progress.CurrentMapId);
        // One completion from OnSecondMap and one from the claim, so the repeated claim did not
        // move on twice.
        Assert.Equal(2, Local.MapsCompletedFromBeginning);
        Assert.True(run.Progress.Players.Count > 1);
        Assert.False(screen.IsShown);
    }

    /// <summary>
    /// Part seconds round up: 3725.2 becomes 3726, which is 3600 + 120 + 6, and 59.5 becomes 60, a
    /// full minute with no seconds left to show. Zero leaves no part at all and gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(3725.2, "1h 2m 6s")]
    [InlineData(7200, "2h")]
    [InlineData(59.5, "1m")]
    [InlineData(0, "")]
    public void Time_away_reads_its_parts_that_are_not_zero(double seconds, string text) =>
        Assert.Equal(text, OfflineProductionRewardPopup.ToTimeFormattedString(seconds));

    /// <summary>
    /// Blends a see-through colour over white, as contrast is defined for opaque colours: black at
    /// alpha 0.5 becomes 0 + 1 - 0.5 = 0.5 in each channel.
    /// </summary>
    private static Color OnWhite(Color c) => new(c.R * c.A + 1f - c.A, c.G * c.A + 1f - c.A, c.B * c.A + 1f - c.A, 1f);

    /// <summary>The contrast ratio of two opaque colours (1 for the same colour, 21 for black on white).</summary>
    private static float Contrast(Color a, Color b)
    {
        static float L(Color c)
        {
            // Undoes the sRGB curve to get linear light: 0.5 comes out at about 0.214. The weights
            // below add up to 1, so white has luminance 1.
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        }

        var (x, y) = (L(a), L(b));
        // Larger over smaller, so the order of the arguments does not matter; the 0.05 keeps the
        // divisor above zero for black.
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    [Fact]
    public void The_expedition_slider_opens_at_the_smallest_advantaged_count_and_too_few_units_ask_first()
    {
        OccupyFirstTile();
        OnSecondMap();
        var expedition = Local.Expeditions.First(e => !e.HasStarted);
        Grant(CurrencyType.Units, 10000);
        Local.SelectTile(expedition.Position);
        var popup = UIScreenController.Instance!.Show<ExpeditionPopup>()!;
        // The smallest whole number strictly above threshold times power, also when the product is
        // whole: for illustration, 1.5 * 30 = 45 gives 46 and 1.5 * 31 = 46.5 gives 47.
        var advantaged = (int)MathF.Floor(TerritoryRun.Tuning.expeditionFightAdvantageThreshold * expedition.UnitsPower) + 1;
        Assert.Equal(advantaged, popup.DeployUnits);
        Assert.True(popup.successDescription!.ActiveSelf);

        // The grade's text reads on its band, from the band's strong top to its pale bottom, for every grade.
        var text = popup.pinGradeDescription!.Color;
        Assert.True(Contrast(text, OnWhite(popup.bgGradient!.From)) >= 3f && Contrast(text, OnWhite(popup.bgGradient.To)) >= 3f, $"{text} on {popup.bgGradient.From}");
        foreach (var grade in popup.expeditionGradesData)
            Assert.True(Contrast(popup.gradeDescriptionColor, OnWhite(grade.gradientColorTop)) >= 3f && Contrast(popup.gradeDescriptionColor, OnWhite(grade.gradientColorBottom)) >= 3f, $"grade {grade.grade}");

        // Down to a count below the disadvantage threshold: the failure text, and deploying asks first.
        popup.deploySlider!.Value = 1;
        Assert.True(popup.failureDescription!.ActiveSelf);
        Assert.False(popup.successDescription.ActiveSelf || popup.neutralDescription!.ActiveSelf);
        Tap(popup, "DeployButton");
        Assert.True(Shown<ExpeditionConfirmationPopup>());
        Assert.False(expedition.HasStarted);
        Tap(Screen<ExpeditionConfirmationPopup>(), "CancelButton");
        Assert.False(expedition.HasStarted);
    }

    [Fact]
    public void After_a_match_the_overlay_counts_the_units_into_the_tile_and_continue_leads_home_or_to_the_full_tile()
    {
        OccupyFirstTile();
        var canvas = Screen<OccupationPopup>().Transform.Parent!;
        var overlay = Map4XOccupationPostGamePrefab.Build(canvas);
        menu._occupationPostGame = overlay;
        var power = Local.UnoccupiedTilePower;
        // The income is already on the tile when the overlay opens; the overlay replays it, so the
        // tile label first reads 0 although the progress is 40.
        Local.ApplyTileOccupationIncome(40);
        run.Manager.UnitsReceivedFromGamePlay = 40;
        run.Manager.IsLastGameWon = true;

        // Going home with units received from a match leads on to the overlay's state within a
        // frame.
        run.States.CurrentState = GameState.Home;
        Frames(1);
        Assert.Equal(GameState.Map4XOccupationPostGame, run.States.CurrentState);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal("40", overlay._textUnits!.Content);
        Assert.True(menu.Camera!.Camera!.Enabled);
        Assert.Equal("0/" + power, menu.ProgressionTile!.Text);

        Frames(60 * 4);
        Assert.Equal("0", overlay._textUnits.Content);
        Assert.Equal("40/" + power, menu.ProgressionTile.Text);
        Assert.Equal(40f / power, menu.ProgressionTile.Split, 3);
        Assert.True(overlay._rvButton!.SceneObject.ActiveSelf);
        Assert.Equal("+20%", overlay._rvButtonText!.Content);

        // The video adds a fifth of the power; then continue, and home again while the tile is not full.
        overlay._rvButton.OnRewardedVideoCompleted(true);
        // Rounded to the nearest whole unit: a power of 63 would give 12.6 and so 13 extra.
        var extra = (int)MathF.Round(0.2f * power, MidpointRounding.ToEven);
        Assert.Equal(40 + extra, Local.currentOccupationProgress);
        Frames(60 * 4);
        Assert.Equal(Map4XOccupationPostGame.ContinueText, overlay._continueButtonText!.Content);
        Assert.True(overlay._continueButton!.ActiveSelf);
        var next = overlay._continueButton.GetComponent<Button>()!;
        var at = RectTransformUtility.GetScreenRect((RectTransform)next.Transform).Center;
        run.T.Host.Input.BeginTouch(4, at);
        Frames(1);
        run.T.Host.Input.EndTouch(4, at);
        Frames(1);
        // Whether 40 plus the extra fills the tile depends on its power, so both ends are allowed
        // for: a full tile leads to the map, where it can be claimed.
        Assert.Equal(Local.IsTileOccupationIsFinished ? GameState.Map4XMap : GameState.Home, run.States.CurrentState);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Equal(0, run.Manager.UnitsReceivedFromGamePlay);
    }

    [Fact]
    public void Home_occupation_panel_counts_only_while_a_tile_is_being_occupied_else_asks_for_one()
    {
        var root = new SceneObject("Home");
        // The object stays switched off and gets just the fields the panel needs, since the test
        // calls UpdateOccupationPanel directly rather than showing the screen.
        root.SetActive(false);
        var home = root.AddComponent<W.Scripts.UI.Screens.Home.HomeScreen>();
        var counting = new SceneObject("Counting");
        var choose = new SceneObject("Choose");
        home.occupationPanelOccupationObjects.Add(counting);
        home.occupationPanelArenaObjects.Add(choose);
        var speedUp = new SceneObject("SpeedUp");
        home.speedUpOccupationPanel = speedUp;
        OccupyFirstTile();
        var tile = Local.CurrentOccupyingTilePosition;

        // Nothing chosen yet (the capital claimed, or the last free tile conquered): no bar, no running timer.
        Local.SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        home.UpdateOccupationPanel();
        Assert.False(counting.ActiveSelf);
        Assert.True(choose.ActiveSelf);
        Assert.False(speedUp.ActiveSelf, "nothing to speed up");

        Local.SetCurrentOccupyingTilePosition(tile);
        home.UpdateOccupationPanel();
        Assert.True(counting.ActiveSelf);
        Assert.False(choose.ActiveSelf);
        Assert.True(speedUp.ActiveSelf);
    }
}
