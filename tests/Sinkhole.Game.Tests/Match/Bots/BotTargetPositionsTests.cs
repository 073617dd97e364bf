/*
 * Checks that the object positions BotTargetPositions keeps for the bots stay equal to the live
 * transforms. One test shakes a seeded town for 60 rounds, runs some frames after each change,
 * then compares the living objects bit by bit and lets a bot pick targets from both sources. The
 * other looks at a clone made after its source's position was already read. Picks resets the
 * random state, so that its two searches can be compared.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Objects;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Bots;

public class BotTargetPositionsTests
{
    /// <summary>
    /// A town that moves in every way objects move (pushed, carried by a moving parent, put under
    /// another one, destroyed, cloned, knocked about by the physics and the holes): after each
    /// round the kept positions equal the transforms' to the bit, and a bot picks the same targets
    /// from them as it does reading every position afresh.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Kept_positions_give_the_same_picks_as_positions_read_afresh(int seed)
    {
        using var scene = new BotScene(seed);
        // The test's own generator chooses the changes, so Picks can reseed EngineRandom each
        // round without altering the sequence of changes.
        var random = new Random(seed);
        scene.AddBoxField(7, 3f, Vector3.Zero);
        var carrier = new SceneObject("Carrier").Transform;
        carrier.Position = new Vector3(0f, 0f, 30f);
        for (var i = 0; i < 6; i++) scene.AddBox($"Carried {i}", 1, new Vector3(i * 2f, 0f, 30f)).Transform.SetParent(carrier);
        var bot = scene.AddBot<BotTimerHard>(0, 2, new Vector3(-12f, 0f, -12f));
        scene.AddBot<BotTimerHard>(1, 3, new Vector3(12f, 0f, 12f));
        scene.StartMatch();
        scene.Frames(2);

        for (var round = 0; round < 60; round++)
        {
            // Only living objects, because case 3 destroys some, and as a list so that the draw
            // below has a fixed count and index.
            var objects = scene.Manager.CurrentFallingObjects.Where(EngineObject.IsAlive).ToList();
            var some = objects[random.Next(objects.Count)].Transform;
            switch (random.Next(7))
            {
                case 0:
                    some.Position += new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
                    break;
                case 1:
                    // Only the parent is touched here: its children change world position through
                    // it, and the turn swings them round the carrier's origin.
                    carrier.Position += new Vector3(random.Next(-4, 5), 0f, random.Next(-4, 5));
                    carrier.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Next(360) * MathF.PI / 180f);
                    break;
                case 2:
                    some.SetParent(random.Next(2) == 0 ? carrier : null);
                    break;
                case 3:
                    EngineObject.Destroy(some.SceneObject);
                    break;
                case 4:
                    // Height 0.3 is half the default box size of 0.6, so an unturned clone starts
                    // resting on the ground at y = 0.
                    EngineObject.Instantiate(some.SceneObject, new Vector3(random.Next(-20, 21), 0.3f, random.Next(-20, 21)), Quaternion.Identity);
                    break;
                case 5:
                    some.Position += new Vector3(0f, 3f, 0f);
                    break;
                default:
                    bot.Transform.Position = new Vector3(random.Next(-20, 21), 0f, random.Next(-20, 21));
                    break;
            }

            // 1 to 19 frames, since the upper bound is exclusive; at least one runs between the
            // change and the check.
            scene.Frames(random.Next(1, 20));

            var positions = BotTargetPositions.For(scene.Manager);
            foreach (var fob in scene.Manager.CurrentFallingObjects.Where(EngineObject.IsAlive))
            {
                var kept = positions.PositionOf(fob);
                var now = fob.GetTargetTransform().Position;
                Assert.True(Same(now, kept), $"round {round}: {fob.Name} kept at {kept}, is at {now}");
            }

            Assert.Equal(Picks(bot, positions, afresh: true, round), Picks(bot, positions, afresh: false, round));
        }
    }

    [Fact]
    public void A_copy_of_an_object_is_not_taken_to_stand_where_its_original_stood()
    {
        using var scene = new BotScene();
        var box = scene.AddBox("Box", 1, new Vector3(5f, 0f, 5f));
        scene.StartMatch();
        var positions = BotTargetPositions.For(scene.Manager);
        var original = box.Behaviour!;
        // Read before cloning, so that a position is already known for the original when the copy
        // is made.
        var at = positions.PositionOf(original);

        var copy = EngineObject.Instantiate(box.SceneObject, new Vector3(-8f, 0.3f, 2f), Quaternion.Identity);
        var copies = copy.GetComponents<FallingObjectBehaviour>();
        Assert.NotEmpty(copies);
        foreach (var fob in copies) Assert.True(Same(copy.Transform.Position, positions.PositionOf(fob)), $"the copy reads {positions.PositionOf(fob)}");

        // And its own moves are heard of.
        copy.Transform.Position += new Vector3(3f, 0f, 0f);
        positions = BotTargetPositions.For(scene.Manager);
        foreach (var fob in copies) Assert.True(Same(copy.Transform.Position, positions.PositionOf(fob)), $"the moved copy reads {positions.PositionOf(fob)}");
        Assert.True(Same(at, positions.PositionOf(original)));
    }

    /// <summary>
    /// Compares raw bits, which is stricter than ==: 0 and -0 count as different, while a NaN
    /// equals one with the same bits.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    // The nearest and farthest picks from the same random state, by name.
    private static string Picks(BotHoleController bot, BotTargetPositions positions, bool afresh, int round)
    {
        positions.ReadsAfresh = afresh;
        try
        {
            // Both calls of a round get the same seed, for example 1007 in round 7, so a
            // difference in the names can only come from the positions read.
            EngineRandom.InitState(1000 + round);
            var near = bot.FindClosestTarget();
            var far = bot.FindFurthestTarget();
            return $"{near?.Name ?? "none"} / {far?.Name ?? "none"}";
        }
        finally
        {
            positions.ReadsAfresh = false;
        }
    }
}
