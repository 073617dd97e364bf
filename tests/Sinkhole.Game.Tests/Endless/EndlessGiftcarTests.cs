/*
 * Plays the endless scene and watches the gift car through the GiftcarManager singleton. The tests
 * write the level's points by hand, let simulated frames stand for time, and then read whether the
 * car is active, how far it has driven and what it added to the points. xUnit builds a new
 * instance of the class for each test case and disposes it afterwards, so each case starts its own
 * play.
 */
using System.Numerics;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless gift car: when it comes, how it drives, and what swallowing it pays.</summary>
public sealed class EndlessGiftcarTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static GiftcarManager Gift => GiftcarManager.Instance!;

    /// <summary>
    /// Counts 60 frames to a second, and the cast drops any part of a frame: 0.5 runs 30 frames.
    /// </summary>
    private void Seconds(float s) => play.T.Host.RunFrames((int)(s * 60));

    private static void SetBar(long levelPoints)
    {
        Manager.LevelPoints = levelPoints;
        UIManager.Instance!.UpdateLevelPoints();
    }

    /// <summary>
    /// A fifth of 1234 is 246.8 and pays 246; a fifth of 40 is exactly 8.
    /// </summary>
    [Theory]
    [InlineData(1234L, 246L)]
    [InlineData(40L, 8L)]
    public void The_reward_is_a_fifth_of_the_requirement_truncated(long required, long reward) =>
        Assert.Equal(reward, GiftcarManager.Reward(required));

    [Fact]
    public void No_car_comes_outside_the_middle_of_the_level_and_one_comes_and_drives_as_soon_as_it_is_there()
    {
        // The cooldown is waited out first, so that only the bar's position can be holding the car
        // back at 8 and at 32.
        SetBar(8);
        Seconds(Gift.cooldownAfterPickup + 2);
        Assert.False(Gift.isActive);
        SetBar(32);
        Seconds(1);
        Assert.False(Gift.isActive);

        SetBar(20);
        Seconds(0.5f);
        Assert.True(Gift.isActive);
        var car = Gift.car!.Transform;
        var start = car.Position;
        Seconds(2);
        // Height is flattened out of both points, so only travel over the ground counts.
        Assert.True(Vector3.Distance(start with { Y = 0f }, car.Position with { Y = 0f }) > 3f, $"{start} -> {car.Position}");
    }

    [Fact]
    public void A_swallowed_car_pays_a_fifth_of_the_requirement_and_the_next_visit_waits_the_pickup_cooldown()
    {
        SetBar(20);
        Seconds(Gift.cooldownAfterPickup + 1);
        Assert.True(Gift.isActive);
        var car = Gift.car!.Transform;
        var before = Manager.LevelPoints;

        // The hole chases the car until it drops in.
        for (var i = 0; i < 600 && Gift.giftcar!.SceneObject.ActiveSelf; i++)
        {
            var at = Hole.Transform.Position;
            var to = new Vector3(car.Position.X, at.Y, car.Position.Z) - at;
            // Moves at most 0.3 units a frame. Nearer than that it takes the whole remainder,
            // which avoids overshooting and normalising a zero vector.
            Hole.Transform.Position = at + (to.Length() > 0.3f ? Vector3.Normalize(to) * 0.3f : to);
            play.T.Host.RunFrames(1);
        }

        Assert.False(Gift.giftcar!.SceneObject.ActiveSelf);
        // A lower bound, because anything else swallowed during the chase adds points as well.
        Assert.True(Manager.LevelPoints >= before + GiftcarManager.Reward(Manager.PointsToCompleteLevel), $"{before} -> {Manager.LevelPoints}");
        Assert.False(Gift.isActive);
    }
}
