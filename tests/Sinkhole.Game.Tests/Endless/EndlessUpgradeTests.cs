/*
 * Buys upgrades in the running endless scene and checks the price taken, the effect on the hole or
 * spawner, the text shown and the value saved. GiveStars sets the balance and lets the bar react,
 * then Buy scrolls to a button and taps it as a player would, whether or not the purchase can go
 * through. The two theories skip the bar and call the price and cooldown formulas with their own
 * BalanceManager.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Endless;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless upgrade bar: prices, effects, saves and the free offer, bought by taps.</summary>
public sealed class EndlessUpgradeTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart loads the scene again and a kept reference could
    /// belong to the earlier load.
    /// </summary>
    private static UpgradeManager Upgrades => UpgradeManager.Instance!;

    private static BalanceManager B => BalanceManager.Instance!;

    private static UpgradeButtons ButtonOf(UpgradeType type) =>
        EngineObject.FindObjectsOfType<UpgradeButtons>().Single(b => b.type == type);

    /// <summary>
    /// Sets the balance without going through a claim, so the counter has to be told by
    /// UpdatePoints. The 40 frames let the bar settle before a test reads a button's state or taps
    /// it.
    /// </summary>
    private void GiveStars(long stars)
    {
        Manager.Points = stars;
        UIManager.Instance!.UpdatePoints();
        play.T.Host.RunFrames(40);
    }

    private void Buy(UpgradeType type)
    {
        var b = ButtonOf(type);
        // Scrolled into view the way a player would: the bar is wider than the screen.
        var scroll = Upgrades.scroll!;
        // The position runs from 0 to 1 over the bar, so index 3 scrolls to 0.5 and index 6 to the
        // end. The float divisor matters: integer division would give 0 for each index below 6.
        var index = b.Transform.GetSiblingIndex();
        scroll.HorizontalNormalizedPosition = index / 6f;
        // The scroll must take effect first, since Tap reads the button's place on the screen when
        // it is called.
        play.T.Host.RunFrames(2);
        play.Tap(b.btn!);
    }

    [Fact]
    public void A_size_purchase_takes_its_price_grows_the_hole_and_the_price_and_everything_survives_a_restart()
    {
        GiveStars(100);
        var scale = Hole.Transform.LocalScale.X;
        Buy(UpgradeType.Size);
        play.T.Host.RunFrames(60);

        Assert.Equal(100 - B.SizeStartPrice, Manager.Points);
        Assert.Equal(2, Upgrades.SizeLevel);
        // The next price comes from the same formula the game uses, so the test follows changes to
        // the balance values.
        Assert.Equal(UpgradeManager.NextPrice(B.SizeStartPrice, B.SizePriceMultiplier), Upgrades.SizeCurrentPrice);
        Assert.Equal(scale * (1f + B.SizeMultiplier), Hole.Transform.LocalScale.X, 3);
        Assert.Equal("110%", Upgrades.SizeLevelText!.Content);
        Assert.Equal(Utility.ToShortString(Upgrades.SizeCurrentPrice) + UpgradeManager.Star, Upgrades.SizePriceText!.Content);
        // The counter the player sees and the stored balance.
        Assert.Equal(Utility.ToShortString(100 - B.SizeStartPrice), UIManager.Instance!.pointsText!.Content);
        Assert.Equal(100 - B.SizeStartPrice, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));

        // Price and size are noted before the restart, which must bring both back from the save
        // and not grow them again.
        var price = Upgrades.SizeCurrentPrice;
        var grown = Hole.Transform.LocalScale.X;
        play.Restart();
        Assert.Equal(2, Upgrades.SizeLevel);
        Assert.Equal(price, Upgrades.SizeCurrentPrice);
        Assert.Equal(100 - B.SizeStartPrice, Manager.Points);
        Assert.Equal(grown, Hole.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_unaffordable_upgrade_is_greyed_and_its_tap_takes_nothing()
    {
        // One star short is the closest balance that must still be refused.
        GiveStars(B.SizeStartPrice - 1);
        var b = ButtonOf(UpgradeType.Size);
        Assert.True(b.disabled);
        Buy(UpgradeType.Size);
        Assert.Equal(B.SizeStartPrice - 1, Manager.Points);
        Assert.Equal(1, Upgrades.SizeLevel);
    }

    [Fact]
    public void Speed_value_spawn_and_luck_apply_their_effects_and_save_them()
    {
        // One balance pays for all four purchases, so none of them may fail for lack of stars.
        GiveStars(10_000);
        var speed = Hole.Speed;
        Buy(UpgradeType.Speed);
        Assert.Equal(speed * (1f + B.SpeedMultiplier), Hole.Speed, 4);
        Assert.Equal("x1.1", Upgrades.SpeedLevelText!.Content);

        Buy(UpgradeType.Value);
        Assert.Equal(2, Upgrades.ValueLevel);
        Assert.Equal("x2", Upgrades.ValueLevelText!.Content);

        // The spawn cooldown uses the level before the purchase.
        Buy(UpgradeType.Spawn);
        var cooldown = UpgradeManager.SpawnCooldown(1, B);
        Assert.Equal(cooldown, Spawner.cooldown);
        Assert.Equal(cooldown, Prefs.GetFloat(EndlessSaveKeys.SpawnValue));
        // The fallback of 0 makes a missing key fail instead of passing as a level.
        Assert.Equal(2, Prefs.GetInt(EndlessSaveKeys.SpawnLevel, 0));

        var luck = Spawner.luckChance;
        // Luck unlocks at its level; the field starts on level 1.
        Manager.Level = B.LuckUnlockLevel;
        ButtonOf(UpgradeType.Luck).UpdatePrice();
        Buy(UpgradeType.Luck);
        // Luck grows by a fixed step and stops at its maximum, so the expected value is capped the
        // same way.
        Assert.Equal(Math.Min(luck + B.LuckStepValue, B.LuckMaxValue), Spawner.luckChance, 5);
        Assert.Equal(Spawner.luckChance, Prefs.GetFloat(EndlessSaveKeys.LuckValue));
    }

    /// <summary>
    /// The two cases follow each other: 200 + 120 = 320 for the first price, then (320 - 200) * 1.8
    /// + 200 = 416.
    /// </summary>
    [Theory]
    [InlineData(0, 120L + 200L)]
    [InlineData(1, (long)((320 - 200) * 1.8f) + 200)]
    public void The_magnet_s_first_price_adds_its_start_and_later_ones_multiply_only_the_part_above_its_unlock(int levelBefore, long expected)
    {
        var b = new BalanceManager { MagnetStartPrice = 120, MagnetUnlockPrice = 200, MagnetPriceMultiplier = 1.8f };
        var price = levelBefore == 0 ? 200L : 320L;
        Assert.Equal(expected, UpgradeManager.NextMagnetPrice(price, levelBefore, b));
    }

    /// <summary>
    /// With a step of 0.08, level 5 gives 1 - 0.4 = 0.6. Level 50 would give -3, so the lower bound
    /// of 0.2 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 0.6f)]
    [InlineData(50, 0.2f)]
    public void The_spawn_cooldown_falls_by_its_step_per_level_within_its_bounds(int levelBefore, float expected)
    {
        var b = new BalanceManager { StartCooldown = 1f, CooldownSubtract = 0.08f, SpawnMinValue = 0.2f };
        Assert.Equal(expected, UpgradeManager.SpawnCooldown(levelBefore, b), 4);
    }

    [Fact]
    public void The_spawn_upgrade_ends_at_its_maximum_and_stays_there_after_a_restart()
    {
        // One level below the maximum, so a single purchase reaches the limit; the restart makes
        // the scene load this level.
        Prefs.SetInt(EndlessSaveKeys.SpawnLevel, B.SpawnMaxLevel - 1);
        play.Restart();
        // Large enough to cover the price, yet far enough from the top of the long range that
        // adding to it doesn't overflow.
        GiveStars(long.MaxValue / 4);
        Buy(UpgradeType.Spawn);
        var b = ButtonOf(UpgradeType.Spawn);
        Assert.True(b.reachLimit);
        Assert.Equal(UpgradeManager.MaxedText, Upgrades.SpawnPriceText!.Content);
        // The second tap on a maxed button must leave the balance alone, however rich the player
        // is.
        var points = Manager.Points;
        Buy(UpgradeType.Spawn);
        Assert.Equal(points, Manager.Points);

        play.Restart();
        Assert.True(ButtonOf(UpgradeType.Spawn).reachLimit);
        Assert.Equal(UpgradeManager.MaxedText, Upgrades.SpawnPriceText!.Content);
    }

    [Fact]
    public void From_level_four_the_cheapest_unaffordable_upgrade_is_offered_free_and_its_video_buys_it_without_stars()
    {
        // With no stars nothing is affordable, so the level alone decides: no offer on level 1,
        // one on level 4.
        GiveStars(0);
        Upgrades.RvOffer(true);
        Assert.False(Upgrades.hasOffer);

        Manager.Level = 4;
        Upgrades.RvOffer(true);
        Assert.True(Upgrades.hasOffer);
        var offered = EngineObject.FindObjectsOfType<UpgradeButtons>().Single(b => b.rvOffer);
        // Size is the cheapest of the start prices.
        Assert.Equal(UpgradeType.Size, offered.type);
        Assert.True(offered.rvElements!.ActiveSelf);

        Buy(UpgradeType.Size);
        play.T.Host.RunFrames(10);
        Assert.Equal(2, Upgrades.SizeLevel);
        // The balance was 0 before the tap and still is, so the level gained was not paid for in
        // stars.
        Assert.Equal(0, Manager.Points);
        // The next offer skips the one just offered.
        Assert.NotEqual(UpgradeType.Size, EngineObject.FindObjectsOfType<UpgradeButtons>().SingleOrDefault(b => b.rvOffer)?.type);
    }
}
