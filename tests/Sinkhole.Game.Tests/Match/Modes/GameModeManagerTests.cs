/*
 * Tests how GameModeManager finds game modes and keeps a single live instance across scene loads.
 * GameModesContent.Configure fills the manager with the authored modes, except where a test
 * supplies its own list. Each test creates its host first, because the manager is a component on a
 * scene object.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Modes;

namespace Sinkhole.Game.Tests.Match.Modes;

public class GameModeManagerTests
{
    /// <summary>
    /// The match is exact and case-sensitive, so "battleroyale" misses and gets the default Timer,
    /// as do an empty and an unknown id.
    /// </summary>
    [Theory]
    [InlineData("BattleRoyale", "BattleRoyale")]
    [InlineData("battleroyale", "Timer")]
    [InlineData("", "Timer")]
    [InlineData("Nope", "Timer")]
    public void Lookup_matches_exact_ids_and_falls_back_to_the_default(string id, string expected)
    {
        using var t = GameTestHost.InMemory();
        var gm = new SceneObject("gm").AddComponent<GameModeManager>();
        GameModesContent.Configure(gm);
        Assert.Equal(expected, gm.GetModeWithId(id)!.id);
    }

    [Fact]
    public void First_of_two_equal_ids_wins_and_new_modes_have_seven_players()
    {
        using var t = GameTestHost.InMemory();
        var gm = new SceneObject("gm").AddComponent<GameModeManager>();
        var a = new GameModeParameters { id = "X", title = "first" };
        var b = new GameModeParameters { id = "X", title = "second" };
        gm.references.gameModes = [a, b];
        Assert.Same(a, gm.GetModeWithId("X"));
        // The test never sets playerCount, so 7 is the initial value of a new GameModeParameters.
        Assert.Equal(7, a.playerCount);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_current_mode_survives_scene_loads()
    {
        using var t = GameTestHost.InMemory();
        // Loading this scene creates a rival manager, as happens when a scene that contains its
        // own manager is opened again.
        t.Host.Scenes.Registry.Register(2, "HomeV2", _ => new SceneObject("gm2").AddComponent<GameModeManager>());
        t.Host.Scenes.Registry.Register(3, "Other", _ => { });
        var gm = new SceneObject("gm").AddComponent<GameModeManager>();
        GameModesContent.Configure(gm);
        gm.SetLastMode("SpeedRun");

        t.Host.Scenes.LoadScene(2);
        t.Host.Step(1f / 60f);
        Assert.Same(gm, GameModeManager.Instance);
        // The whole rival object goes, not just its component, while the first manager keeps its
        // place as Instance.
        Assert.Null(SceneObject.Find("gm2"));
        // The second scene is empty, so a surviving mode can come only from the manager having
        // outlived the load.
        t.Host.Scenes.LoadScene(3);
        Assert.Equal("SpeedRun", GameModeManager.Instance!.CurrentMode!.id);
    }
}
