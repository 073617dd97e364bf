/*
 * Covers when offers are due and how two video offers behave on fresh storage. The schedule is a
 * pure function of the game count, so it is tested with a table; the offers are components created
 * on a bare scene object, without running frames. Both offers' Show must call the continuation
 * exactly once when there is nothing to present, or the game flow waiting on it would stall.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.RVForSpecialMap;

namespace Sinkhole.Game.Tests.Economy.Offers;

public sealed class OfferScheduleTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// With first 8 and interval 6, offers fall on games 8, 14 and 20. Interval 0 means the first
    /// game only, and a negative interval means every game from the first one on, so 7 matches with
    /// -1 but not with 0.
    /// </summary>
    [Theory]
    [InlineData(7, 8, 6, false)]
    [InlineData(8, 8, 6, true)]
    [InlineData(13, 8, 6, false)]
    [InlineData(14, 8, 6, true)]
    [InlineData(20, 8, 6, true)]
    [InlineData(6, 6, 0, true)]
    [InlineData(7, 6, 0, false)]
    [InlineData(11, 6, 0, false)]
    [InlineData(7, 6, -1, true)]
    [InlineData(5, 6, -1, false)]
    [InlineData(11, 6, 5, true)]
    public void Offers_come_at_the_first_game_and_then_every_interval(int games, int first, int interval, bool expected) =>
        Assert.Equal(expected, OfferSchedule.Matches(games, first, interval));

    [Fact]
    public void The_special_map_offer_is_off_by_default_and_its_show_goes_straight_on()
    {
        var controller = new SceneObject("Offer").AddComponent<RVForSpecialMapController>();
        Assert.False(controller.CanShow());
        var played = 0;
        controller.Show(() => played++);
        Assert.Equal(1, played);
    }

    [Fact]
    public void The_special_mode_offer_reads_its_stored_mode_and_date()
    {
        var popup = new SceneObject("Popup").AddComponent<RvForSpecialModePopupController>();
        Assert.False(popup.IsSpecialModeInProgress());
        // With nothing stored the mode index is 0, which maps to BattleRoyale.
        Assert.Equal(0, popup.GetMode());
        Assert.Equal("BattleRoyale", RvForSpecialModePopupController.GetModeName(popup.GetMode()));

        // Written behind the component's back: the same popup returns the new mode, so it reads
        // storage on each call.
        Prefs.SetInt(RvForSpecialModePopupController.ModeIndexKey, 2);
        Assert.Equal("SpeedRun", RvForSpecialModePopupController.GetModeName(popup.GetMode()));

        // An unreadable date must become DateTime.MinValue instead of throwing, which also leaves
        // the special mode not in progress.
        Prefs.SetString(RvForSpecialModePopupController.LastDateKey, "not a date");
        Assert.Equal(DateTime.MinValue, popup.LastShowDate);
        Assert.False(popup.IsSpecialModeInProgress());

        var played = 0;
        popup.Show(() => played++);
        Assert.Equal(1, played);
    }
}
