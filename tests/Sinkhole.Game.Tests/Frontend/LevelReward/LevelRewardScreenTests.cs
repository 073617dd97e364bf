/*
 * Tests the screen that shows what a match paid and lets the player multiply it. Payments go
 * through CurrencyV2Controller, StateRewardRecap files them by game state and source, and the
 * screen reads that record to choose its blocks and work out a claim. The base amount is already
 * in the balance when the screen appears, so a claim adds just the difference. The recap listens
 * globally, so it is loaded before any payment and unloaded in Dispose.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Economy;
using W.Scripts.UI.Screens.Home;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.LevelReward;

public sealed class LevelRewardScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameStateController state;
    private readonly LevelRewardScreen screen;

    /// <summary>
    /// The order matters: the recap must be loaded and the state must be EndGame before a test pays
    /// anything, because payments are looked up later under that state.
    /// </summary>
    public LevelRewardScreenTests()
    {
        state = EconomyScene.State();
        StateRewardRecap.Load();
        state.CurrentState = GameState.EndGame;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        screen = LevelRewardScreenPrefab.Build(canvas.Transform);
        // Restricts the screen to rewards recorded during EndGame, the state used by these tests.
        screen.rewardStates = [GameState.EndGame];
    }

    public void Dispose()
    {
        // Unloaded while the host still exists, so the static recap does not carry over into the
        // next test.
        StateRewardRecap.UnLoad();
        t.Dispose();
    }

    /// <summary>
    /// The source string decides which block a payment belongs to: level, missions or stealing.
    /// </summary>
    private static void Pay(int amount, CurrencyType type, string source) => CurrencyV2Controller.AddCurrency(amount, type, source);

    [Fact]
    public void Nothing_paid_means_nothing_to_show_and_a_level_only_match_shows_only_the_level_block()
    {
        Assert.False(screen.CanShow);

        Pay(35, CurrencyType.Coins, BaseGameManager.GetCurrentMapRewardSource());
        Assert.True(screen.CanShow);
        screen.Show();

        Assert.True(screen.levelRewardContent!.ActiveSelf);
        Assert.False(screen.missionsRewardContent!.ActiveSelf);
        Assert.False(screen.stealingRewardContent!.ActiveSelf);
        Assert.Single(screen._levelRewardCurrencySlots);
    }

    /// <summary>
    /// The extra is paid × (multiplier - 1), rounded to a whole coin with halves going to the even
    /// number: 35 × 0.5 = 17.5 gives 18, while 33 × 0.5 = 16.5 gives 16. A multiplier of 1 adds
    /// nothing but still ends the screen.
    /// </summary>
    [Theory]
    [InlineData(1f, 35, 0)]
    [InlineData(2f, 35, 35)]
    [InlineData(1.5f, 35, 18)]
    [InlineData(1.5f, 33, 16)]
    public void A_claim_adds_only_the_extra_of_its_multiplier_once_then_returns_home(float multiplier, int paid, int extra)
    {
        Pay(paid, CurrencyType.Coins, BaseGameManager.GetCurrentMapRewardSource());
        Assert.True(screen.CanShow);
        var before = CurrencyV2Controller.Coins;

        screen.ClaimReward(multiplier);
        // The repeated claim and the late video result must both be ignored; otherwise the extra
        // would be added two or three times.
        screen.ClaimReward(multiplier);
        screen.OnRVCompleted(true);

        Assert.Equal(before + extra, CurrencyV2Controller.Coins);
        Assert.Equal(GameState.Home, state.CurrentState);
        // The record is cleared by the claim, so the same reward cannot be offered again.
        Assert.Null(StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, BaseGameManager.GetCurrentMapRewardSource()));
    }

    [Fact]
    public void A_doubled_claim_covers_missions_and_stealing_blocks_too()
    {
        Pay(20, CurrencyType.Coins, BaseGameManager.GetCurrentMapRewardSource());
        Pay(10, CurrencyType.Gems, LevelRewardScreen.MissionsSource);
        Pay(4, CurrencyType.Bricks, LevelRewardScreen.StealingSource);
        Assert.True(screen.CanShow);
        // Balances are taken after the payments, so the checks below measure the claim's extra
        // alone.
        var (coins, gems, bricks) = (CurrencyV2Controller.Coins, CurrencyV2Controller.Gems, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));

        screen.OnRVCompleted(true);

        Assert.Equal(coins + 20, CurrencyV2Controller.Coins);
        Assert.Equal(gems + 10, CurrencyV2Controller.Gems);
        Assert.Equal(bricks + 4, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
    }

    [Fact]
    public void A_failed_video_or_an_unaffordable_price_claims_nothing_and_stays()
    {
        Pay(35, CurrencyType.Coins, BaseGameManager.GetCurrentMapRewardSource());
        Assert.True(screen.CanShow);
        // With no gems the paid doubling cannot go through, and the failed video gives no right to
        // it either.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 0);
        var before = CurrencyV2Controller.Coins;

        screen.OnRVCompleted(false);
        screen.OnClickClaimDouble();

        Assert.Equal(before, CurrencyV2Controller.Coins);
        Assert.Equal(0, CurrencyV2Controller.Gems);
        Assert.NotEqual(GameState.Home, state.CurrentState);
        // The record survives, which leaves the player free to try again.
        Assert.NotNull(StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, BaseGameManager.GetCurrentMapRewardSource()));
    }

    [Fact]
    public void An_affordable_price_doubles_the_claim()
    {
        Pay(35, CurrencyType.Coins, BaseGameManager.GetCurrentMapRewardSource());
        Assert.True(screen.CanShow);
        // 60 gems leave 10 afterwards, so the doubling costs 50.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 60);
        var before = CurrencyV2Controller.Coins;

        screen.OnClickClaimDouble();

        Assert.Equal(before + 35, CurrencyV2Controller.Coins);
        Assert.Equal(10, CurrencyV2Controller.Gems);
        Assert.Equal(GameState.Home, state.CurrentState);
    }
}
