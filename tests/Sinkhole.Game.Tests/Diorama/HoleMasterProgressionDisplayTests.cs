/*
 * Starts a headless classic match on a bare map and reads the bar the match builds, so the fill is
 * checked through the running frame loop and not by calling the display. One test turns the slot
 * machine on through the match options, waits for the start, sets the player's points and steps
 * again; the other leaves the options alone and expects a hidden bar.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The bar of a classic match against the hole master, in a headless match.</summary>
public class HoleMasterProgressionDisplayTests
{
    // The authored rating runs from 0 to 300 points.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(150, 0.5f)]
    [InlineData(300, 1f)]
    [InlineData(900, 1f)]
    public void With_the_slot_machine_on_the_match_shows_the_bar_filled_by_the_players_points(int points, float fill)
    {
        var machine = SlotMachineContent.Create(null, null, null);
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            DurationSeconds = 60,
            Step = 1f / 20f,
            Configure = l =>
            {
                // The switch, the machine and its setup go in through Configure, so they are
                // handed over with the options the match starts from.
                l.SlotMachineConfig.IsEnabled = true;
                l.m_SlotMachine = machine;
                machine.Setup();
            },
        }).RunUntilStarted();

        var bar = EngineObject.FindObjectOfType<HoleMasterProgressionDisplay>(true)!;
        m.Run(0.2f);
        Assert.Same(m.Manager.CurrentHole, bar.m_PlayerHole);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, bar.m_ProgressFill!.FillAmount, 3);

        // The points change only after an empty bar was seen, and four steps of 1/20 s let the
        // display follow. 150 of 300 gives 0.5; 900 is held at a full bar.
        m.Manager.CurrentHole!.Points = points;
        m.Run(0.2f);
        Assert.Equal(fill, bar.m_ProgressFill.FillAmount, 3);
    }

    [Fact]
    public void With_the_slot_machine_off_the_bar_stays_hidden()
    {
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions { Map = ClassicMatchFixture.BareMap, DurationSeconds = 60, Step = 1f / 20f }).RunUntilStarted();
        Assert.False(EngineObject.FindObjectOfType<HoleMasterProgressionDisplay>(true)!.SceneObject.ActiveInHierarchy);
    }
}
