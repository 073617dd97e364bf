/*
 * Follows sticker packs from a match into the collection, by the two ways a player wins them
 * there. The first test starts a full seeded match through On, which switches the feature on and
 * counts earlier games, and drops the placed pack into the player's hole. The second builds just
 * the services that the half-time wheel needs, spins it once and opens what it gave. Both end at
 * the same controller, whose ready count links winning a pack to opening it.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimisation.StickerCollections;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.LiveOps.Stickers;

/// <summary>Sticker packs in the matches: placed on the map's pack places, swallowed by a hole, won on the half-time wheel.</summary>
public sealed class StickerPacksInMatchTests
{
    private static void PlayGames(int count)
    {
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
    }

    /// <summary>
    /// Sync comes last: it makes the controller from the config, so the switch must be on by then,
    /// and the game count is already in place.
    /// </summary>
    private static ClassicMatchOptions On(int games) => new()
    {
        Configure = loader =>
        {
            loader.stickerCollectionsConfig.IsActive = true;
            PlayGames(games);
            StickerCollectionsControllerPrefab.Sync();
        },
    };

    /// <summary>
    /// The cases sit on either side of the limit: with two games counted there is no pack, with
    /// three there is.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_pack_lies_on_the_map_from_game_3_and_the_players_hole_swallows_it(int games, bool placed)
    {
        using var match = ClassicMatchFixture.Start(11, On(games));
        match.RunUntilStarted();
        var spawner = EngineObject.FindObjectOfType<StickerPackSpawner>()!;
        Assert.True(spawner.Transform.ChildCount >= 4, "the map has too few pack places");
        Assert.Equal(placed, spawner.Spawned is not null);
        var controller = StickerCollectionsController.Instance!;
        if (!placed)
        {
            // The countdown has reached zero in this match, so the next game has a pack.
            Assert.Equal(0, controller.MissingLevelsForPack);
            return;
        }

        var pack = spawner.Spawned!;
        Assert.True(pack.GetComponentInChildren<Sinkhole.Game.LiveOps.Stickers.StickerPackPickableAnimation>()!.IsAnimating);
        // The pack is at scale 3 here and at 6 by the check below, after the hole has grown and
        // 1.5 seconds have passed.
        Assert.Equal(3f, pack.Transform.LocalScale.X, 2);

        // Dropped onto the player's hole, grown big enough, it falls in.
        var hole = match.Manager.CurrentHole!;
        hole.SetSize(12f, false, 0f);
        match.Run(1.5f);
        Assert.Equal(6f, pack.Transform.LocalScale.X, 1);
        pack.Transform.Position = hole.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // The body is moved with the transform, so that physics lets the pack fall from its new
        // position.
        pack.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!.Position = pack.Transform.Position;
        Assert.True(match.RunUntil(() => controller.IsStickersPackReady(), 6f), "the hole did not swallow the pack");
        Assert.Equal(1, controller.ReadyPacks);
        // Swallowing a pack restarts the countdown at the full interval, so the next pack has to
        // wait again.
        Assert.Equal(controller.GetStickersPackAppearamceRatio(), controller.MissingLevelsForPack);
        Assert.True(StickerCollectionInGameUI.Instance!._content!.ActiveSelf);
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void Three_packs_won_on_the_half_time_wheel_are_ready_and_open_into_the_collection()
    {
        using var t = GameTestHost.InMemory();
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // The loader only carries the config here; as a disabled component it takes no part in the
        // frames.
        loader.Enabled = false;
        loader.stickerCollectionsConfig.IsActive = true;
        new SceneObject("GameStateController").AddComponent<GameStateController>();
        var controller = StickerCollectionsControllerPrefab.Sync()!;
        MatchSceneServices.BuildStickerBanner();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var screen = HalfTimeSpinScreenPrefab.Build(canvas.SceneObject.Transform);
        // With a single entry on the wheel, every spin must give these three sticker packs.
        screen.m_DefaultItemConfig.m_Items = [new(ERewardType.STICKER, 3, 1)];
        EngineRandom.InitState(3);
        screen.ActivateBackgroundClick();
        Assert.True(t.Host.StepUntil(() => screen._canContinue, 60 * 30));
        t.Host.RunFrames(60, 1f / 60f);

        Assert.Equal(3, controller.ReadyPacks);
        Assert.True(StickerCollectionInGameUI.Instance!._content!.ActiveSelf);
        // Each round chooses a sticker and then opens a pack for it, using up the three ready
        // packs.
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(controller.GetNextSticker(out _));
            controller.OpenPack();
        }

        Assert.Equal(0, controller.ReadyPacks);
        var saved = Json.Deserialize(Prefs.GetString(StickerCollectionsController.COLLECTIONS_KEY), new StickerCollectionsData());
        // Three separate stickers are marked, so no draw repeated one already collected.
        Assert.Equal(3, saved.entries.SelectMany(e => e.entries).Count(s => s.collected && s.isNew));
    }
}
