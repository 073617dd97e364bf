/*
 * Covers the event chest from two sides: its particle object, which Init detaches from the chest
 * and HaveBeenEaten switches to a last run, and the event bot, which must pick the tagged chest in
 * some seeded matches and the nearer box in others.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Bots;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Bots;

public class EventChestTests
{
    [Fact]
    public void The_chest_particles_stay_in_the_world_and_play_out_once_when_it_is_eaten()
    {
        using var scene = new BotScene();
        var chest = new SceneObject("Chest");
        chest.Transform.Position = new Vector3(4f, 0f, 2f);
        var effects = new SceneObject("Particles", chest.Transform);
        effects.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var particles = new SceneObject("Sparks", effects.Transform).AddComponent<ParticleSystem>();
        var component = chest.AddComponent<EventFallingObject>();
        component.DefaultParticleSystem = effects;

        component.Init();
        // Moved after Init to prove the detachment: the effects stay at (4, 0, 2) + (0, 1, 0) =
        // (4, 1, 2) instead of sinking along.
        chest.Transform.Position = new Vector3(0f, -5f, 0f);
        Assert.Null(effects.Transform.Parent);
        Assert.Equal(new Vector3(4f, 1f, 2f), effects.Transform.Position);

        Assert.True(particles.Looping);
        component.HaveBeenEaten();
        Assert.False(particles.Looping);
        Assert.True(particles.IsPlaying);
    }

    [Fact]
    public void An_event_bot_sometimes_goes_for_a_chest()
    {
        var seen = new HashSet<string>();
        // One match shows a single pick, so the picks of twelve seeds are collected in a set; both
        // names must turn up at least once.
        for (var seed = 0; seed < 12; seed++)
        {
            using var round = new BotScene(seed);
            round.AddBox("Near", 1, new Vector3(3f, 0f, 0f));
            round.AddBox("Chest", 1, new Vector3(-40f, 0f, 0f), edit: fo => fo._objectTags = [BotTimerEvent.EventItemTag]);
            var bot = round.AddBot<BotTimerEvent>(0, 1, Vector3.Zero);
            round.StartMatch();
            round.Frames(1);
            seen.Add(bot.Target!.Name);
        }

        Assert.Equal(["Chest", "Near"], seen.Order());
    }
}
