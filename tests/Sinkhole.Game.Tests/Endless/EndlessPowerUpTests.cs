/*
 * Lets the magnet and the flood run through their cycle of cooldown, offer, press, run and
 * cooldown again, with simulated seconds as the clock. PowerUpManager holds the state under test:
 * which power-ups are enabled or active and which button has the upper slot. The stored cooldown
 * keys are read as flags, 0 while counting and 1 once run out, and can be set before a restart to
 * skip the wait.
 */
using Sinkhole.Engine.Storage;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless power-ups: their cooldowns, their slots and their runs, pressed by taps.</summary>
public sealed class EndlessPowerUpTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static PowerUpManager Powers => PowerUpManager.Instance!;

    private void Seconds(float s) => play.T.Host.RunFrames((int)(s * 60));

    [Fact]
    public void Nothing_is_offered_before_level_four_even_after_the_cooldown()
    {
        Seconds(65);
        Assert.False(Powers.isMagnetEnabled);
        Assert.False(Powers.isSpawnEnabled);
        // The cooldown did run out, so it is the level that holds the offers back. The default of
        // 0 makes a missing key fail.
        Assert.Equal(1, Prefs.GetInt(EndlessSaveKeys.MagnetCooldown, 0));
    }

    [Fact]
    public void From_level_four_both_come_after_their_cooldown_the_first_takes_the_upper_slot_and_the_other_moves_up_when_it_ends()
    {
        Manager.Level = 4;
        Seconds(55);
        Assert.False(Powers.isMagnetEnabled);
        Assert.False(Powers.isSpawnEnabled);
        // The default is the opposite of the expected value, so this passes only if a 0 was really
        // stored.
        Assert.Equal(0, Prefs.GetInt(EndlessSaveKeys.MagnetCooldown, 1));

        // 63 seconds in all, which places the end of both cooldowns between 55 and 63.
        Seconds(8);
        Assert.True(Powers.isMagnetEnabled);
        Assert.True(Powers.isSpawnEnabled);
        Assert.Same(Powers.magnetRect, Powers.upperPower);
        Assert.Equal(Powers.inSocket, Powers.magnetRect!.AnchoredPosition);
        Assert.Equal(Powers.inSocket2, Powers.spawnRect!.AnchoredPosition);

        // The magnet runs its eight seconds; a second press meanwhile does nothing.
        play.Tap(Powers.magnetBtn!);
        Assert.True(Powers.isMagnetActive);
        play.Tap(Powers.magnetBtn!);
        // 7.5 seconds fall just inside the run of eight, and the 1.5 after them go past its end
        // and leave time for the buttons to slide.
        Seconds(7.5f);
        Assert.True(Powers.isMagnetActive);
        Seconds(1.5f);
        Assert.False(Powers.isMagnetActive);
        Assert.False(Powers.isMagnetEnabled);
        // The spawn button slid up into the free upper slot; the magnet counts down again.
        Assert.Same(Powers.spawnRect, Powers.upperPower);
        Assert.Equal(Powers.inSocket, Powers.spawnRect.AnchoredPosition);
        Assert.Equal(Powers.outSocket, Powers.magnetRect.AnchoredPosition);
        Assert.Equal(0, Prefs.GetInt(EndlessSaveKeys.MagnetCooldown, 1));

        // The flood runs six seconds and fills the field.
        var before = Spawner.currentCount;
        play.Tap(Powers.spawnBtn!);
        Assert.True(Powers.isSpawnActive);
        Seconds(5.5f);
        Assert.True(Powers.isSpawnActive);
        Assert.True(Spawner.currentCount > before, $"{before} -> {Spawner.currentCount}");
        Seconds(1f);
        Assert.False(Powers.isSpawnActive);
    }

    [Fact]
    public void A_cooldown_that_ran_out_offers_at_once_on_the_next_visit()
    {
        Prefs.SetInt(EndlessSaveKeys.Level, 4);
        Prefs.SetInt(EndlessSaveKeys.MagnetCooldown, 1);
        Prefs.SetInt(EndlessSaveKeys.FillCooldown, 1);
        // Both flags and the level are read from the store on starting, so the offers stand
        // without any seconds being run.
        play.Restart();
        Assert.True(Powers.isMagnetEnabled);
        Assert.True(Powers.isSpawnEnabled);
    }

    [Fact]
    public void A_full_field_gets_no_flood_offered_even_with_a_video_ready()
    {
        Manager.Level = 4;
        // One below the present count, so the field is already over its limit without having to be
        // filled.
        Powers.maximumObjectsForSpawn = Spawner.currentCount - 1;
        Seconds(65);
        // The magnet serves as the control: level and cooldown were met, so only the full field
        // can explain the missing flood.
        Assert.True(Powers.isMagnetEnabled);
        Assert.False(Powers.isSpawnEnabled);
    }
}
