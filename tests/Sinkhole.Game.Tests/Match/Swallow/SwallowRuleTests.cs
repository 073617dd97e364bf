/*
 * Tests the swallow rule with real holes and boxes. A hole that accepts a box moves it to its own
 * layer, and the manager records it as eaten and then captured; a refused box stays on its layer
 * and leaves no event. The tests therefore read the box's layer, its height and the event list.
 * Most let a frame or more pass after adding objects, so that the boxes settle on the ground layer
 * before the case is set up. xUnit creates the class, and with it the scene, anew for each test.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Swallow;

/// <summary>The swallow rule on real holes and boxes: what falls in, in what order it counts, and what is refused.</summary>
public sealed class SwallowRuleTests : IDisposable
{
    private readonly SwallowScene s = new();

    public void Dispose() => s.Dispose();

    private static bool OnGround(FallingObject fo) => fo.SceneObject.Layer == HoleLayers.OnGround;

    [Fact]
    public void A_level_3_hole_passing_over_sizes_1_to_5_swallows_those_up_to_3_and_counts_each_eaten_then_captured()
    {
        var hole = s.AddHole(layerIndex: 0, level: 3, position: new Vector3(-8f, 0f, 0f));
        var boxes = Enumerable.Range(1, 5).Select(size => s.AddBox($"Size {size}", size, new Vector3(2.5f * size, 0f, 0f))).ToArray();
        // Keeps each box's lowest height over the whole pass, since a box that sank and came back
        // up would look untouched at the end.
        var lowest = boxes.ToDictionary(b => b, _ => float.MaxValue);
        s.Run(0.5f);

        // Across the row and well past it, at a walking pace.
        for (var frame = 0; frame < 600; frame++)
        {
            // 600 frames at 3 units per second move the hole 30 units, from -8 to 22, past the
            // last box at 12.5.
            hole.TranslatePosition(new Vector3(3f * SwallowScene.Step, 0f, 0f));
            s.Host.Step(SwallowScene.Step);
            // Swallowed boxes are destroyed on the way, so only those still alive may be read.
            foreach (var b in boxes.Where(b => EngineObject.IsAlive(b))) lowest[b] = MathF.Min(lowest[b], b.Transform.Position.Y);
        }

        s.Run(2f);

        var id = hole.PlayerId;
        Assert.Equal(
            [
                $"eaten Size 1 by {id}", $"captured Size 1 for {id}",
                $"eaten Size 2 by {id}", $"captured Size 2 for {id}",
                $"eaten Size 3 by {id}", $"captured Size 3 for {id}",
            ],
            s.Manager.Events);
        // Skips the three that were swallowed and leaves sizes 4 and 5.
        foreach (var refused in boxes[3..])
        {
            Assert.True(OnGround(refused), refused.Name);
            Assert.True(lowest[refused] > 0.35f, $"{refused.Name} sank to {lowest[refused]}");
            Assert.False(refused.Behaviour!.IsDestroyed);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)] // long enough for the crate to fall asleep
    public void A_hole_that_grows_to_the_size_of_what_lies_in_it_swallows_it_at_the_next_physics_step(float restSeconds)
    {
        var hole = s.AddHole(layerIndex: 0, level: 2, position: Vector3.Zero);
        var box = s.AddBox("Crate", 3, Vector3.Zero);
        s.Run(restSeconds);
        // The hole lies right under the crate, but level 2 is below the required 3, so the crate
        // rests as if on closed ground.
        Assert.True(OnGround(box));
        Assert.True(box.Transform.Position.Y > 0.35f);

        hole.SetLevel(3, false, 0f);
        // The crate has been in contact all along, so no new enter will come; the hole has to
        // judge it again while it stays, even if it is asleep.
        s.RunPhysicsSteps(1);

        Assert.Equal(SwallowScene.InHole(0), box.SceneObject.Layer);
        s.Run(3f);
        Assert.Equal([$"eaten Crate by {hole.PlayerId}", $"captured Crate for {hole.PlayerId}"], s.Manager.Events);
    }

    /// <summary>
    /// The single condition that each case of A_hole_refuses changes.
    /// </summary>
    public enum Refusal
    {
        TooBig,
        FallingIntoAnotherHole,
        PlayerOnlyForABot,
        SeeThroughInChase,
        Corked,
        WeakOpponent,
    }

    [Theory]
    [InlineData(Refusal.TooBig)]
    [InlineData(Refusal.FallingIntoAnotherHole)]
    [InlineData(Refusal.PlayerOnlyForABot)]
    [InlineData(Refusal.SeeThroughInChase)]
    [InlineData(Refusal.Corked)]
    [InlineData(Refusal.WeakOpponent)]
    public void A_hole_refuses(Refusal refusal)
    {
        var hole = s.AddHole(layerIndex: 0, level: 4, position: Vector3.Zero);
        // A level 4 hole would take size 2, so in the other cases only the changed condition can
        // cause the refusal. TooBig uses 5, one above the level.
        var box = s.AddBox("Crate", refusal == Refusal.TooBig ? 5 : 2, Vector3.Zero, edit: fo =>
        {
            fo._onlyForPlayer = refusal == Refusal.PlayerOnlyForABot;
            fo._canBeTransparent = refusal == Refusal.SeeThroughInChase;
        });
        // The layer of a hole with index 3, which this scene does not have, so no other hole acts
        // on the box.
        var otherLayer = SwallowScene.InHole(3);
        // After the first frame, where the box puts itself on the ground and the hole starts in normal mode.
        s.Host.Step(SwallowScene.Step);
        // TooBig has no case here, because the size of the box already sets it up.
        switch (refusal)
        {
            case Refusal.FallingIntoAnotherHole: box.SceneObject.Layer = otherLayer; break;
            case Refusal.PlayerOnlyForABot: hole.IsBot = true; break;
            case Refusal.SeeThroughInChase: hole.HoleMode = Hole.HoleModeEnum.ChaseMode; break;
            case Refusal.Corked: hole.Corked = true; break;
            case Refusal.WeakOpponent: hole.HoleMode = Hole.HoleModeEnum.WeakOpponentMode; break;
        }

        s.Run(1.5f);

        // A refused box keeps the layer it had, be it the ground or the other hole's.
        Assert.Equal(refusal == Refusal.FallingIntoAnotherHole ? otherLayer : HoleLayers.OnGround, box.SceneObject.Layer);
        Assert.Empty(s.Manager.Events);
    }

    [Fact]
    public void The_bot_and_chase_refusals_hold_only_for_their_kind_of_object()
    {
        var bot = s.AddHole(layerIndex: 0, level: 4, position: Vector3.Zero);
        bot.IsBot = true;
        var chaser = s.AddHole(layerIndex: 1, level: 4, position: new Vector3(20f, 0f, 0f));
        // The flags are crossed on purpose: the bot gets the see-through box and the chasing hole
        // the player-only one, so neither refusal applies.
        s.AddBox("For anyone", 2, Vector3.Zero, edit: fo => fo._canBeTransparent = true);
        s.AddBox("Solid", 2, new Vector3(20f, 0f, 0f), edit: fo => fo._onlyForPlayer = true);
        s.Host.Step(SwallowScene.Step);
        chaser.HoleMode = Hole.HoleModeEnum.ChaseMode;

        s.Run(3f);

        Assert.Contains($"captured For anyone for {bot.PlayerId}", s.Manager.Events);
        Assert.Contains($"captured Solid for {chaser.PlayerId}", s.Manager.Events);
    }

    private sealed class StateLog(List<bool> heard) : IFallingStateListener
    {
        public void OnFallingStateChanged(bool falling) => heard.Add(falling);
    }

    [Fact]
    public void What_is_taken_but_too_wide_to_fall_goes_back_to_the_ground_when_the_hole_leaves_it()
    {
        var hole = s.AddHole(layerIndex: 0, level: 1, position: Vector3.Zero);
        // Size 1 suits the level 1 hole, but at 5 units wide the plank cannot pass through the
        // opening.
        var plank = s.AddBox("Plank", 1, Vector3.Zero, size: new Vector3(5f, 0.3f, 5f));
        var heard = new List<bool>();
        plank.RegisterFallingStateListener(new StateLog(heard));
        s.Run(1f);
        // Taken and fallen are separate: the plank is on the hole's layer while it still lies
        // across the opening.
        Assert.Equal(SwallowScene.InHole(0), plank.SceneObject.Layer);
        Assert.True(plank.Transform.Position.Y > 0.1f, $"the plank fell to {plank.Transform.Position.Y}");

        // Moves the hole 12 units away, well past the plank's edge at 2.5.
        for (var frame = 0; frame < 120; frame++)
        {
            hole.TranslatePosition(new Vector3(0f, 0f, 0.1f));
            s.Host.Step(SwallowScene.Step);
        }

        Assert.True(OnGround(plank));
        // One change when it is taken and one when it is given back, with no flicker between the
        // two.
        Assert.Equal([true, false], heard);
        Assert.Empty(s.Manager.Events);
    }

    [Fact]
    public void The_callback_runs_on_every_enter_and_stay_contact()
    {
        var hole = s.AddHole(layerIndex: 0, level: 1, position: Vector3.Zero);
        // Size 9 is refused by a level 1 hole, so the box stays in contact for the whole test.
        s.AddBox("Too big", 9, Vector3.Zero);
        var calls = 0;
        hole.references.fallingObjectTrigger!.disableAutoRun = () => calls++;
        s.Run(0.1f);
        var before = calls;

        s.RunPhysicsSteps(10);

        Assert.True(before > 0);
        // The box, and the ground the trigger reaches into, every step.
        Assert.Equal(before + 20, calls);
    }
}
