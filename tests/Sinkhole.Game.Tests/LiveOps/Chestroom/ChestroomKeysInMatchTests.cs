using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization.ChestRoom.InGame;

namespace Sinkhole.Game.Tests.LiveOps.Chestroom;

/// <summary>The chest room's keys on the map: placed in key games on every second key place, one picked up by the player's hole.</summary>
public sealed class ChestroomKeysInMatchTests
{
    private static ClassicMatchOptions On(int games) => new()
    {
        Configure = loader =>
        {
            loader.chestroomConfig.IsActive = true;
            for (var i = 0; i < games; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
            ChestroomControllerPrefab.Sync();
        },
    };

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Keys_lie_on_every_second_place_in_key_games_and_the_first_one_swallowed_takes_the_others(int games, bool keyGame)
    {
        using var match = ClassicMatchFixture.Start(11, On(games));
        match.RunUntilStarted();
        var spawner = EngineObject.FindObjectOfType<ChestRoomKeySpawner>()!;
        var places = spawner.GetComponentsInChildren<ChestRoomKeySpawnPoint>();
        Assert.True(places.Length >= 4, "the map has too few key places");
        if (!keyGame)
        {
            Assert.Empty(spawner.Keys);
            Assert.Equal(-1, ChestroomController.MissingLevelsForKey);
            return;
        }

        Assert.InRange(spawner.Keys.Count, places.Length / 2, (places.Length + 1) / 2);
        var key = spawner.Keys[0];
        var hole = match.Manager.CurrentHole!;
        // Keys are picked up by small holes in real play: the starting hole takes one.
        match.Run(1.5f);
        key.Transform.Position = hole.Transform.Position + new Vector3(0f, 0.5f, 0f);
        key.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!.Position = key.Transform.Position;
        Assert.True(match.RunUntil(() => ChestroomController.KeysCount == 1, 6f), "the hole did not swallow the key");
        Assert.Equal(2, ChestroomController.MissingLevelsForKey);
        Assert.All(spawner.Keys.Skip(1), k => Assert.False(k.SceneObject.ActiveSelf));
        var strip = ChestroomKeysPanel.Instance!;
        Assert.True(strip._content!.SceneObject.ActiveSelf, "the keys strip did not show the key");
        // It slides in under the timer, stays a while, then slides out again.
        match.Run(1f);
        Assert.Equal(strip._inGameSocket!.LocalPosition, strip._content.LocalPosition);
        match.Run(3f);
        Assert.False(strip._content.SceneObject.ActiveSelf, "the keys strip stayed after the pick-up");
        Assert.Empty(match.Errors);
    }
}
