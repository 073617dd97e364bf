/*
 * Runs seeded classic matches on the Christmas map with the event switched on and checks its canes
 * from spawning to the stored count. The Christmas helper builds the match options, and its
 * Configure callback also sets the static flag that says whether the map was entered from the
 * event panel. Each match test then runs the fixture until the match has started, finds the
 * spawner or the counter in the scene, and compares the stored pending count with the number on
 * screen. The last theory needs no match and checks the viewport rule alone.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Tests.LiveOps.SeasonalEvent;

/// <summary>The Christmas map's candy canes in a classic match, with the event switched on.</summary>
public sealed class SeasonalEventInMatchTests
{
    /// <summary>
    /// The event is enabled whichever value is passed, so a difference between the tests comes from
    /// the flag. The flag is static and outlives a match, and for that reason it is set again for
    /// every match started here.
    /// </summary>
    private static ClassicMatchOptions Christmas(bool fromPanel) => new()
    {
        Map = MapThemes.Christmas,
        Configure = loader =>
        {
            loader.seasonalEventChristmasConfig.isEnabled = true;
            SeasonalEventController.IsPlayingSeasonalEventMap = fromPanel;
        },
    };

    [Fact]
    public void The_event_map_spawns_22_canes_and_a_cane_the_player_eats_is_stored_as_pending_at_once()
    {
        using var match = ClassicMatchFixture.Start(5, Christmas(fromPanel: true));
        match.RunUntilStarted();
        var spawner = EngineObject.FindObjectOfType<SeasonalEventCollectibleSpawnController>()!;
        var points = spawner.GetComponentsInChildren<SeasonalEventCollectibleSpawnPointModel>();
        Assert.True(points.Length >= 22, $"the map has {points.Length} cane places");
        Assert.Equal(22, spawner.collectibles.Count);
        // As many places are taken as there are canes, so a place has to stop being free when a
        // cane is put on it.
        Assert.Equal(22, points.Count(p => !p.IsFree));
        var counter = EngineObject.FindObjectOfType<SeasonalEventChristmasGameController>()!.hudCurrencyView!;
        Assert.True(counter.SceneObject.ActiveSelf);

        // A cane beside the player's small starting hole falls in.
        var store = new SeasonalEventChristmasPersistenceController();
        var hole = match.Manager.CurrentHole!;
        var cane = spawner.collectibles[0];
        // The cane's parent is its spawn place. It is remembered before the cane is eaten, for the
        // comparison at the end.
        var place = cane.Transform.Parent!;
        cane.Transform.Position = hole.Transform.Position + new Vector3(0f, 0.3f, 0f);
        // The physics body has a position of its own, so it is moved along with the transform;
        // otherwise the two would disagree on where the cane is.
        cane.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!.Position = cane.Transform.Position;
        // The store was created by the test, apart from the match's own objects, so seeing the
        // count through it shows that the cane reached the shared storage.
        Assert.True(match.RunUntil(() => store.PendingCollectibles == 1, 6f), "the hole did not eat the cane");
        // Stored before the counter moves; the counter pops to 1 half a second later.
        Assert.Equal(0, counter.value);
        match.Run(1f);
        Assert.Equal(1, counter.value);
        // Another cane took its place somewhere out of view, not at the eaten cane's own place.
        Assert.Equal(22, spawner.collectibles.Count);
        // Compares the parent by reference: no cane, the replacement included, may hang on the
        // place just emptied.
        Assert.DoesNotContain(spawner.collectibles, c => ReferenceEquals(c.Transform.Parent, place));
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_cane_counter_draws_while_the_match_interface_shows_and_never_over_the_extra_time_offer_or_the_result()
    {
        // The counter's canvas draws over the match canvas, where the offers and the result are.
        var options = Christmas(fromPanel: true);
        // Kept in a local before Configure is replaced. The new callback must call the old one to
        // keep the event switched on, and reading options.Configure inside it would make it call
        // itself without end.
        var configure = options.Configure!;
        options.Configure = loader =>
        {
            configure(loader);
            // With the half-time break off, the match runs through to the extra time offer without
            // stopping there.
            loader.halfTimeConfig.UseHalfTime = false;
        };
        options.BreakScreens = true;
        using var match = ClassicMatchFixture.Start(5, options);
        match.RunUntilStarted();
        match.Run(1f);
        var counter = EngineObject.FindObjectOfType<SeasonalEventChristmasGameController>()!.hudCurrencyView!;
        var canvas = counter.GetComponentInParent<Sinkhole.Engine.UI.Canvas>()!;
        // Either condition can hide the counter: its canvas may be disabled while the object stays
        // active, or an object above it may be inactive.
        bool Drawn() => canvas.Enabled && counter.SceneObject.ActiveInHierarchy;
        Assert.True(Drawn(), "the counter is not drawn in play");
        // The content resting exactly on positionOut is the counter's shown position; in the match
        // without the panel it stays elsewhere.
        Assert.Equal(counter.positionOut!.LocalPosition, counter.content!.LocalPosition);

        Assert.True(match.RunUntil(() => match.Manager.IsExtraTimeSelling, 60f), "no extra time was offered");
        // One frame lets the counter react to the offer before it is checked.
        match.Frame();
        Assert.False(Drawn(), "the counter is drawn over the extra time's offer");
        match.Ui.extraTimeUI!.Close(5);
        match.Run(0.5f);
        Assert.True(Drawn(), "the counter did not come back with the extra time");

        Assert.True(match.RunUntil(() => GameStateController.Instance!.CurrentState == GameState.EndGame, 60f), "the match never reached its end");
        match.Frame();
        Assert.False(Drawn(), "the counter is drawn over the result");
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_event_map_played_without_the_panel_gets_no_canes()
    {
        using var match = ClassicMatchFixture.Start(5, Christmas(fromPanel: false));
        match.RunUntilStarted();
        var spawner = EngineObject.FindObjectOfType<SeasonalEventCollectibleSpawnController>()!;
        Assert.Empty(spawner.collectibles);
        var counter = EngineObject.FindObjectOfType<SeasonalEventChristmasGameController>()!.hudCurrencyView!;
        Assert.Equal(0, counter.value);
        // The counter's content never moved to its shown position, although the event itself is
        // enabled.
        Assert.NotEqual(counter.positionOut!.LocalPosition, counter.content!.LocalPosition);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void The_cheat_panels_canes_count_as_eaten_on_the_event_map_only(bool fromPanel, int pending)
    {
        using var match = ClassicMatchFixture.Start(5, Christmas(fromPanel));
        match.RunUntilStarted();
        var store = new SeasonalEventChristmasPersistenceController();
        var counter = EngineObject.FindObjectOfType<SeasonalEventChristmasGameController>()!.hudCurrencyView!;

        // No home screen here to take them as pending either: off the event map nothing is counted.
        Assert.Equal(fromPanel, CheatDebugPanel.CollectCandyCanes(10));
        // The store holds all ten at once, while the counter is read only after another second,
        // since it follows later.
        Assert.Equal(pending, store.PendingCollectibles);
        match.Run(1f);
        Assert.Equal(pending, counter.value);
        Assert.Empty(match.Errors);
    }

    /// <summary>
    /// Outside means below 0 or above 1 on an axis. The point (-0.3, 1.4) is outside on both and
    /// counts as out of view; (0.5, 1.4) is outside on y alone and does not. A negative z decides
    /// by itself, even at the centre of the screen.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, false)]
    [InlineData(-0.3f, 0.5f, 5f, false)] // beside the screen at mid height: still in view
    [InlineData(0.5f, 1.4f, 5f, false)] // above the screen within its width: still in view
    [InlineData(-0.3f, 1.4f, 5f, true)] // beyond the top-left corner
    [InlineData(0.5f, 0.5f, -1f, true)] // behind the camera
    public void A_point_is_out_of_view_behind_the_camera_or_outside_on_both_axes(float x, float y, float z, bool outOfView) =>
        Assert.Equal(outOfView, SeasonalEventCollectibleSpawnController.IsOutOfViewport(new Vector3(x, y, z)));
}
