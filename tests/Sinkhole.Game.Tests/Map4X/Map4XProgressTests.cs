/*
 * Checks how the territory's progress is saved, loaded and refused, by comparing the JSON text in
 * Prefs under Map4XProgress.ES3_SAVE_KEY with the live players and grid. The first-boot tests run
 * BootScene on an in-memory host; later ones use TerritoryRun, whose Restart launches again on the
 * same data. A test that needs a particular save writes it to Prefs after the run has started and
 * then restarts, because loading happens at launch. Restart replaces the manager, so progress and
 * players have to be read again through the run afterwards. The last tests follow the step from
 * one map to the next.
 */
using System.Text.Json.Nodes;
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Territory;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XProgressTests
{
    /// <summary>
    /// The member names of one saved player in the order they are written. The comparison is by
    /// sequence, so a renamed, missing, added or moved key fails the first-boot test.
    /// </summary>
    private static readonly string[] PlayerKeys =
    [
        "_playerId", "_playerProfileIndex", "_holeSkinId", "_botGrade", "_defencePower",
        "_lastTimeAttackedByLocalPlayerTimestamp", "_capitalPosition", "_currentProductionLevel",
        "_lastProductionCycleStartedTimestamp", "_isProductionUpgradeInProgress", "_productionUpgradeStartedTimestamp",
        "_offlineRewardSecondsPassed", "_tilesOccupiedFromBeginning", "_currentOccupyingTilePosition",
        "_currentOccupationProgress", "_tilesAvailableForOccupation", "_expeditionsCompletedFromBeginning",
        "_expeditions", "_mapsCompletedFromBeginning",
    ];

    [Fact]
    public void Preparing_the_save_JSON_ahead_writes_no_save_and_leaves_a_stored_one_as_it_was()
    {
        using var t = GameTestHost.InMemory();
        Map4XProgress.PrepareSaveJson();
        Assert.False(Prefs.HasKey(Map4XProgress.ES3_SAVE_KEY));

        BootScene.BootToHome(t);
        var saved = Prefs.GetString(Map4XProgress.ES3_SAVE_KEY);
        var players = Map4XManager.Instance!.Progress!.Players.Count;
        Map4XProgress.PrepareSaveJson();

        Assert.Equal(saved, Prefs.GetString(Map4XProgress.ES3_SAVE_KEY));
        Assert.Equal(players, Map4XManager.Instance!.Progress!.Players.Count);
    }

    [Fact]
    public void The_sample_the_save_JSON_is_prepared_with_holds_a_tile_and_reads_nothing_of_the_game()
    {
        // No host: what preparing runs on its worker touches no scene (a new player would read
        // the game's clock there). Written back, the grid's tiles are not empty: a list written
        // empty leaves its elements' accessors to the start-up chain's first save.
        Assert.True(Map4XSaveJson.TryDeserialize<Map4XProgress.Progress>(Map4XProgress.SaveJsonSample, out var record, out var problem), problem);
        var written = JsonNode.Parse(Map4XSaveJson.Serialize(record))!;

        var lists = new List<(string Path, int Count)>();
        Lists(written, "save", lists);
        // Lists come in document order, so the grid's tiles precede the players. One tile is
        // enough to make the writer go through a tile and its position.
        Assert.Equal([("save._grid._tiles", 1), ("save._players", 0)], lists);
        Assert.Equal(0, written["_grid"]!["_tiles"]![0]!["_position"]!["x"]!.GetValue<int>());
    }

    // Every list in a JSON tree: its path and how many elements it holds.
    private static void Lists(JsonNode node, string path, List<(string Path, int Count)> lists)
    {
        // Goes down depth first and notes a list before its elements. Plain values match neither
        // case and end the descent, and JSON nulls are skipped, though a null element still counts
        // in its list's length. Members of an element get a path such as
        // save._grid._tiles[0]._position.
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                    if (value is not null) Lists(value, path + "." + key, lists);
                break;
            case JsonArray a:
                lists.Add((path, a.Count));
                for (var i = 0; i < a.Count; i++)
                    if (a[i] is { } item) Lists(item, $"{path}[{i}]", lists);
                break;
        }
    }

    [Fact]
    public void The_first_boot_saves_a_new_territory_on_the_first_authored_map_in_the_saved_shape()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);

        var save = JsonNode.Parse(Prefs.GetString(Map4XProgress.ES3_SAVE_KEY))!.AsObject();
        // Compared as a sequence, so the order of the top-level keys is pinned as well as their
        // names.
        Assert.Equal(["_version", "_tutorialShown", "_currentMapId", "_grid", "_players"], save.Select(p => p.Key));
        Assert.Equal(1, (int)save["_version"]!);
        Assert.False((bool)save["_tutorialShown"]!);
        Assert.Equal(0, (int)save["_currentMapId"]!);
        Assert.Equal(13, save["_grid"]!["_tiles"]!.AsArray().Count);

        var players = save["_players"]!.AsArray();
        Assert.Equal(2, players.Count);
        foreach (var player in players) Assert.Equal(PlayerKeys, player!.AsObject().Select(p => p.Key));

        var local = players[0]!;
        Assert.Equal(0, (int)local["_playerId"]!);
        Assert.Equal("", (string)local["_holeSkinId"]!);
        Assert.Equal("""{"x":0,"y":-2}""", local["_capitalPosition"]!.ToJsonString());
        Assert.Equal(local["_capitalPosition"]!.ToJsonString(), local["_currentOccupyingTilePosition"]!.ToJsonString());
        Assert.Equal(0, (int)local["_currentOccupationProgress"]!);
        // An upgrade that was never started is stored as DateTime.MinValue, not as null or a
        // missing key.
        Assert.Equal("""{"_dateAsString":"0001-01-01T00:00:00"}""", local["_productionUpgradeStartedTimestamp"]!.ToJsonString());
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d$", (string)local["_lastProductionCycleStartedTimestamp"]!["_dateAsString"]!);
        Assert.Equal("[]", local["_tilesAvailableForOccupation"]!.ToJsonString());

        // The one rival: id 1, grade 0, full defence, a skin, and a free tile next to its capital being occupied.
        var manager = Map4XManager.Instance!;
        var bot = manager.Progress!.GetPlayer(1)!;
        Assert.Equal(0, bot.BotGrade);
        Assert.Equal(49, bot.CurrentDefencePower);
        Assert.NotEqual("", bot.HoleSkinId);
        Assert.NotEqual("", bot.PlayerNickname);
        Assert.True(manager.Progress.Grid.IsAdjacentToTile(bot.CapitalPosition, bot.CurrentOccupyingTilePosition));
        Assert.Equal(-1, manager.Progress.Grid.GetTile(bot.CurrentOccupyingTilePosition)!.OwnerId);
        Assert.Equal("你", manager.Progress.LocalPlayer!.PlayerNickname);
        Assert.False(Map4XManager.IsFullyUnlocked);
    }

    [Fact]
    public void The_territory_comes_back_whole_after_a_restart()
    {
        using var run = new TerritoryRun();
        run.Local.ApplyTileOccupationIncome(30);
        run.Progress.SetTutorialShown(true);
        // Taken after both changes, so it also shows that they reached Prefs without a separate
        // save call.
        var before = Prefs.GetString(Map4XProgress.ES3_SAVE_KEY);
        var bot = run.Progress.GetPlayer(1)!;
        // Copied out now, because Restart puts a new manager and progress in place and the old bot
        // object would no longer be the live one.
        var (botTile, botName) = (bot.CurrentOccupyingTilePosition, bot.PlayerNickname);

        run.Restart();

        // With the clock standing still, launching again must give the same text character for
        // character, not merely an equal state.
        Assert.Equal(before, Prefs.GetString(Map4XProgress.ES3_SAVE_KEY));
        Assert.Equal(30, run.Local.CurrentOccupationProgress);
        Assert.True(run.Progress.IsTutorialShown);
        Assert.Equal(2, run.Progress.Players.Count);
        Assert.Equal(botTile, run.Progress.GetPlayer(1)!.CurrentOccupyingTilePosition);
        Assert.Equal(botName, run.Progress.GetPlayer(1)!.PlayerNickname);
        Assert.Equal(13, run.Progress.Grid.Tiles.Count);
    }

    /// <summary>
    /// The rows fail in four ways: a version other than 1; valid JSON whose space before the number
    /// hides the version, since the check matches the text as the game writes it; a version that
    /// passes on text cut off at the grid; and a readable save with an empty player list.
    /// </summary>
    [Theory]
    [InlineData("""{"_version":2,"_tutorialShown":true}""", "The version of the Map4X progress is 2, but the current version is 1!")]
    [InlineData("""{"_version": 1,"_tutorialShown":true}""", "The version of the Map4X progress is not found!")]
    [InlineData("""{"_version":1,"_tutorialShown":true,"_grid":""", "Map4XProgress: the save could not be read")]
    [InlineData("""{"_version":1,"_tutorialShown":true,"_players":[]}""", "it holds no local player")]
    public void A_save_that_cannot_be_used_is_kept_aside_and_a_new_territory_starts(string refused, string logged)
    {
        using var log = new LogLines();
        using var run = new TerritoryRun();
        Prefs.SetString(Map4XProgress.ES3_SAVE_KEY, refused);

        run.Restart();

        Assert.Contains(log.All, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal));
        // The refused text is copied unchanged to a key of its own, named in the log, so the new
        // territory can take over the usual key without losing it.
        var key = run.Progress.RefusedSaveKey!;
        Assert.StartsWith(Map4XProgress.REFUSED_SAVE_KEY_PREFIX, key);
        Assert.Equal(refused, Prefs.GetString(key));
        Assert.Contains(log.All, l => l.Level == LogLevel.Error && l.Message.Contains(key, StringComparison.Ordinal));

        // A whole new territory, saved, that the next launch reads back.
        Assert.False(run.Progress.IsTutorialShown);
        Assert.Equal(run.Local.CapitalPosition, run.Local.CurrentOccupyingTilePosition);
        Assert.True(Map4XProgress.CheckVersion(Prefs.GetString(Map4XProgress.ES3_SAVE_KEY)));
        run.Local.ApplyTileOccupationIncome(7);
        run.Restart();
        Assert.Null(run.Progress.RefusedSaveKey);
        Assert.Equal(7, run.Local.CurrentOccupationProgress);
    }

    [Fact]
    public void Positions_in_the_engine_s_own_form_and_dates_in_other_forms_are_read()
    {
        using var run = new TerritoryRun();
        var text = Prefs.GetString(Map4XProgress.ES3_SAVE_KEY);
        var save = JsonNode.Parse(text)!;
        var local = save["_players"]![0]!;
        var capital = run.Local.CapitalPosition;
        // Upper-case member names must be accepted on reading, while the last assertion shows the
        // position written back with lower-case ones.
        local["_capitalPosition"] = new JsonObject { ["X"] = capital.X, ["Y"] = capital.Y };
        local["_lastProductionCycleStartedTimestamp"] = new JsonObject { ["_dateAsString"] = "2026-03-01T12:00:00.0000000" };
        local["_productionUpgradeStartedTimestamp"] = new JsonObject { ["_dateAsString"] = "not a date" };
        Prefs.SetString(Map4XProgress.ES3_SAVE_KEY, save.ToJsonString());

        run.Restart();

        Assert.Null(run.Progress.RefusedSaveKey);
        Assert.Equal(capital, run.Local.CapitalPosition);
        // The clock stands at 04:00 UTC, which is 12:00 at the run's +8 offset, so the date set
        // above equals Now and zero seconds of production have passed.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0), run.Now.AddSeconds(-run.Local.ProductionSecondsPassed));
        // A date that cannot be parsed counts as DateTime.MinValue and does not refuse the save,
        // so the time passed is the whole span since year 1.
        Assert.Equal((run.Now - DateTime.MinValue).TotalSeconds, run.Local.ProductionUpgradeSecondsPassed);
        Assert.Contains("\"_capitalPosition\":{\"x\":", Prefs.GetString(Map4XProgress.ES3_SAVE_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_local_player_is_refused()
    {
        using var log = new LogLines();
        using var run = new TerritoryRun();
        Assert.Null(run.Progress.CreatePlayer(true));
        Assert.Equal(1, log.Count(LogLevel.Error, "You shouldn't create a new local player if you already have one!"));
    }

    [Fact]
    public void The_next_map_replaces_the_bots_and_starts_the_local_player_on_its_new_capital()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        run.Progress.MoveToNextMap();

        Assert.Equal(1, run.Progress.CurrentMapId);
        Assert.Equal(1, run.Local.MapsCompletedFromBeginning);
        // The local player keeps id 0 and the first place, which the Skip(1) below relies on to
        // pick out the bots.
        Assert.Equal([0, 1, 2], run.Progress.Players.Select(p => p.PlayerId));
        Assert.Equal(35, run.Progress.Grid.Tiles.Count);
        // Unlike on the first map, the capital is owned from the start and no tile is being
        // occupied until one is chosen.
        Assert.Equal(0, run.Progress.Grid.GetTile(run.Local.CapitalPosition)!.OwnerId);
        Assert.False(run.Local.HasOccupyingTile);
        Assert.Equal(135, run.Local.UnoccupiedTilePower);
        Assert.All(run.Progress.Players.Skip(1), bot => Assert.True(bot.HasOccupyingTile));
    }

    [Fact]
    public void Past_the_last_map_row_the_last_map_is_played_again()
    {
        using var log = new LogLines();
        using var run = new TerritoryRun();
        // Starting from map 0, fourteen moves reach map 14; the fifteenth asks for index 15, logs
        // the error once and stays on 14.
        for (var i = 0; i < 15; i++) run.Progress.MoveToNextMap();

        Assert.Equal(14, run.Progress.CurrentMapId);
        Assert.Equal(1, log.Count(LogLevel.Error, "Map4XConfig.GetMapIdByIndex: mapIndex is greater than the number of maps. Returning the last map."));
        Assert.Equal(4, run.Progress.Players.Count);
        Assert.Equal(Map4XGridOverridesContent.Arena1, Map4XManager.Instance!.GetGridOverride(Map4XGridOverridesContent.Arena1)!.Id);
    }
}
