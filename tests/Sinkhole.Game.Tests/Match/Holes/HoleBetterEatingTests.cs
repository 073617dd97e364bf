/*
 * Checks how a hole pulls down the objects it is eating. Objects are added to the hole's list,
 * which takes them only for the player's hole and only up to its level; while listed they are
 * given a velocity inwards and down, and are carried along when the hole moves. They leave the
 * list when removed or when their own finish event fires. The objects are built by hand with a
 * test behaviour that can fire that event on demand.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Holes;

public class HoleBetterEatingTests
{
    /// <summary>
    /// The size limit includes equality: a level 3 hole takes size 3 but not 4. Another hole is
    /// refused even at level 5 with a size 1 object.
    /// </summary>
    [Theory]
    // the player's hole, hole level, object size -> listed
    [InlineData(true, 3, 3, true)]
    [InlineData(true, 3, 4, false)]
    [InlineData(false, 5, 1, false)]
    public void Only_the_players_hole_drags_objects_it_is_big_enough_for(bool player, int level, int size, bool listed)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: level, localPlayer: player);
        var fob = Eaten(new Vector3(0f, -2f, 0f), size);

        hole.AddObject(fob);

        Assert.Equal(listed, hole.EatingObjects.Contains(fob));
    }

    [Fact]
    public void An_object_leaves_the_list_once_it_is_removed_or_finished_and_is_listed_once()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 3, localPlayer: true);
        var a = Eaten(new Vector3(0f, -2f, 0f));
        var b = Eaten(new Vector3(0.5f, -2f, 0f));

        hole.AddObject(a);
        // The second add must not create a second entry, or the list compared below would hold the
        // object twice.
        hole.AddObject(a);
        hole.AddObject(b);
        Assert.Equal([a, b], hole.EatingObjects);

        a.Finish();
        hole.RemoveObject(b);
        Assert.Empty(hole.EatingObjects);

        // Unsubscribed: a finished object that comes back is not taken off a list it is not on.
        hole.AddObject(b);
        a.Finish();
        Assert.Equal([b], hole.EatingObjects);
    }

    /// <summary>
    /// The end height of -10 is itself excluded: -9.9 is still pulled, -10 is not.
    /// </summary>
    [Theory]
    // height -> pulled
    [InlineData(-2f, true)]
    [InlineData(-9.9f, true)]
    [InlineData(-10f, false)]
    [InlineData(-12f, false)]
    public void The_pull_drags_down_until_the_end_height(float height, bool pulled)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 3, localPlayer: true);
        var fob = Eaten(new Vector3(1f, height, 0f));
        hole.AddObject(fob);

        s.Run(0.1f);

        // The object starts one unit from the centre along X, so a pull towards the centre shows
        // as a negative X velocity.
        var velocity = fob.FallingObject.RB!.Velocity;
        if (pulled) Assert.True(velocity.Y < 0f && velocity.X < 0f, $"velocity {velocity}");
        else Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void Moving_the_players_hole_drags_what_it_eats_along_at_its_own_height()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 3, localPlayer: true);
        var fob = Eaten(new Vector3(2f, -3f, 0f));
        hole.AddObject(fob);

        hole.TranslatePosition(new Vector3(0f, 0f, 0.2f));

        // 0.2 of movement at 2.5 per unit: half a unit towards the centre, height kept.
        var p = fob.Transform.Position;
        Assert.Equal(-3f, p.Y, 5);
        // The distance is measured in the ground plane only, since the height has its own check
        // above.
        Assert.Equal(0.5f, Vector2.Distance(new Vector2(2f, 0f), new Vector2(p.X, p.Z)), 4);
    }

    private static TestEaten Eaten(Vector3 at, int size = 1)
    {
        var so = new SceneObject("Eaten");
        so.Transform.Position = at;
        so.AddComponent<BoxCollider>();
        var rb = so.AddComponent<Rigidbody>();
        // Without gravity, a downward velocity can come only from the hole's pull.
        rb.UseGravity = false;
        var fo = so.AddComponent<FallingObject>();
        fo.SizeRequired = size;
        fo.RB = rb;
        return so.AddComponent<TestEaten>();
    }

    private sealed class TestEaten : FallingObjectBehaviour
    {
        public override void ForceDisableObject() => HandleOnDisableCompleted();

        /// <summary>
        /// Fires the finish event without disabling the object, so a test can finish the same
        /// object twice.
        /// </summary>
        public void Finish() => HandleOnDisableCompleted();
    }
}
