/*
 * Runs the half-time prize wheel from its opening to the return to play, and checks the slots it
 * fills. The nested Wheel builds the screen from its prefab on an in-memory host, next to the
 * loader and state controller. ActivateBackgroundClick draws the winner, fills the prize slots and
 * starts the reel; _canContinue turns true when the reel has stopped, and only then does the end
 * button close the screen. Draws use the shared EngineRandom, so tests that need a repeatable one
 * seed it first.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Modes.HalfTime;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.HalfTime;

public class HalfTimeSpinScreenTests
{
    private sealed class Wheel : IDisposable
    {
        /// <summary>
        /// Created before the constructor body runs, as the scene objects made there need a live
        /// host.
        /// </summary>
        private readonly GameTestHost t = GameTestHost.InMemory();

        public Wheel()
        {
            Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
            Loader.Enabled = false;
            States = new SceneObject("GameStateController").AddComponent<GameStateController>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            Screen = HalfTimeSpinScreenPrefab.Build(canvas.SceneObject.Transform);
        }

        public ABTestLoader Loader { get; }

        public GameStateController States { get; }

        public HalfTimeSpinScreen Screen { get; }

        /// <summary>
        /// The slot that ends up in the centre. Its neighbours are read below as slots 16 and 18,
        /// so this is slot 17.
        /// </summary>
        public HalfTimeSpinPrize Winner => Screen._prizes[HalfTimeSpinScreen.c_PRIZE_REWARD_INDEX];

        /// <summary>
        /// Gives up after 1800 frames, 30 seconds at 60 a second, and then returns false.
        /// </summary>
        public bool RunUntil(Func<bool> condition, int frames = 60 * 30) => t.Host.StepUntil(condition, frames);

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++) t.Host.Step(1f / 60f);
        }

        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void The_reel_stops_with_the_drawn_prize_centred_and_grants_it_once()
    {
        using var w = new Wheel();
        // The draw happens on activation, so the seed has to be set before it.
        EngineRandom.InitState(7);
        w.Screen.ActivateBackgroundClick();

        Assert.Equal(GameState.HalfTimeSpin, w.States.CurrentState);
        var items = w.Screen.ItemConfig.Items;
        var winner = items[w.Screen.WinnerIndex];
        Assert.Same(winner, w.Winner.Prize);
        Assert.True(winner.m_Weight > 0);

        // The neighbours follow the item order around the winner.
        Assert.Same(items[HalfTimeSpinScreen.GetIndexFromList(w.Screen.WinnerIndex - 1, items.Count)], w.Screen._prizes[16].Prize);
        Assert.Same(items[HalfTimeSpinScreen.GetIndexFromList(w.Screen.WinnerIndex + 1, items.Count)], w.Screen._prizes[18].Prize);

        // A tap before the reel stops does nothing.
        w.Run(10);
        w.Screen.Callback_Button_EndHalfTime();
        Assert.True(w.Screen.SceneObject.ActiveSelf);

        // Read while the reel still turns, before anything is granted, so the difference later is
        // the prize alone.
        var before = (CurrencyV2Controller.Coins, CurrencyV2Controller.Gems, ChestroomController.KeysCount);
        Assert.True(w.RunUntil(() => w.Screen._canContinue));
        Assert.Equal(w.Screen._left!.LocalPosition.X, w.Screen._reel!.LocalPosition.X, 2);
        Assert.Equal(w.Screen._center!.Position.X, w.Winner.SceneObject.Transform.Position.X, 1);

        // Another second gives the grant time to arrive, and would also show a second one.
        w.Run(60);
        var after = (CurrencyV2Controller.Coins, CurrencyV2Controller.Gems, ChestroomController.KeysCount);
        var value = (int)winner.m_Value;
        // Prizes of other types must leave these three balances as they were.
        var expected = winner.m_Type switch
        {
            ERewardType.COIN => (before.Coins + value, before.Gems, before.KeysCount),
            ERewardType.GEM => (before.Coins, before.Gems + value, before.KeysCount),
            ERewardType.KEY => (before.Coins, before.Gems, before.KeysCount + 1),
            _ => before,
        };
        Assert.Equal(expected, after);

        w.Screen.Callback_Button_EndHalfTime();
        Assert.False(w.Screen.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Gameplay, w.States.CurrentState);
    }

    [Fact]
    public void Holding_three_keys_keeps_the_key_out_of_every_draw()
    {
        using var w = new Wheel();
        Prefs.SetInt(ChestroomController.KeysCountKey, 3);
        // One draw could miss the key by luck; 200 different seeds make that very unlikely if it
        // were still in the pool.
        for (var seed = 0; seed < 200; seed++)
        {
            EngineRandom.InitState(seed);
            w.Screen.SetupPrizes();
            Assert.NotEqual(ERewardType.KEY, w.Screen.ItemConfig.Items[w.Screen.WinnerIndex].m_Type);
        }
    }

    [Fact]
    public void An_empty_draw_still_stops_the_reel_and_grants_nothing()
    {
        using var w = new Wheel();
        // Weights of 0 and -1 both keep an item out of the pool, so nothing can be drawn. The list
        // is replaced before activation because the draw happens there.
        w.Screen.m_DefaultItemConfig.m_Items = [new(ERewardType.COIN, 100, 0), new(ERewardType.GEM, 5, -1)];
        w.Screen.ActivateBackgroundClick();

        Assert.Equal(-1, w.Screen.WinnerIndex);
        // The reel must stop even with a WinnerIndex of -1, otherwise the player could not leave
        // the screen.
        Assert.True(w.RunUntil(() => w.Screen._canContinue));
        w.Run(60);
        Assert.Equal((0, 0), (CurrencyV2Controller.Coins, CurrencyV2Controller.Gems));
    }

    [Fact]
    public void A_level_three_power_up_shows_x3_at_scale_1_4()
    {
        using var w = new Wheel();
        var slot = w.Screen._prizes[0];

        // The multiplier comes from m_SecondaryValue, not from the item's value of 1.
        slot.Init(new SpinItem(ERewardType.POWER_UP, 1, 1) { m_SecondaryValue = 3 });
        Assert.Equal("x3", slot._quantity[0].Content);
        Assert.True(slot._quantity[0].SceneObject.ActiveSelf);
        Assert.Equal(1.4f, slot.BaseScale, 4);

        // The same slot is filled again, so Init must also hide the text left by the previous
        // prize. A secondary value of 1 shows no "x1", although the item's value is 2.
        slot.Init(new SpinItem(ERewardType.POWER_UP, 2, 1) { m_SecondaryValue = 1 });
        Assert.False(slot._quantity[0].SceneObject.ActiveSelf);

        slot.Init(new SpinItem(ERewardType.KEY, 1, 3));
        Assert.False(slot._quantity[0].SceneObject.ActiveSelf);
    }
}
