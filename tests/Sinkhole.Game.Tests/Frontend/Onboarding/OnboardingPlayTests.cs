/*
 * Plays the onboarding level from start to finish with simulated arrow keys and checks the hint,
 * the objective, its edge arrow, the fence and the arrival of rivals on the way. The test starts a
 * match and hands its hole and guide to SteadyEater, whose PlayUntil alternates between steering
 * and running one frame until a condition holds or time runs out. Steering picks a target, turns
 * it into an aim point and sends the matching keys. The phases depend on each other: level 5
 * brings up the objective, and swallowing that leads to the finished step.
 */
using System.Numerics;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Modes.Classic;
using Xunit.Abstractions;

namespace Sinkhole.Game.Tests.Frontend.Onboarding;

/// <summary>
/// The onboarding level played through the keys as a new player who keeps eating would: the
/// nearest thing the hole may take, passing through it; a kind that would not go down is left
/// for later (the player learns), and the objective is run along its length.
/// </summary>
public sealed class OnboardingPlayTests(ITestOutputHelper output)
{
    /// <summary>Chosen: "about a minute" to level 5, with room for a player slower than this one.</summary>
    private const float LevelFiveWithin = 75f;

    [Fact]
    public void Steady_eating_reaches_level_5_in_about_a_minute_then_the_objective_opens_the_town()
    {
        using var m = ClassicMatchFixture.Start(7, new ClassicMatchOptions
        {
            Map = MapThemes.Onboarding,
            DurationSeconds = 0,
            Configure = l =>
            {
                l.veltrosaStudioConfig.OnboardingLevel = true;
                l.veltrosaStudioConfig.ShowVideoTutorial = false;
            },
        });
        // The current hole is read only after the match has started, which is why this wait comes
        // first.
        Assert.True(m.RunUntil(() => m.Manager.HasGameStarted, 60f));
        var hole = m.Manager.CurrentHole!;
        var guide = EngineObject.FindObjectOfType<OnboardingLevelController>()!;
        var fence = GameObjectNamed(OnboardingMap.FenceName);
        var hint = m.Ui.m_Tutorial!;
        Assert.True(fence.ActiveInHierarchy);
        Assert.Single(m.Manager.CurrentHoles);
        Assert.Equal(1f, hint.content!.Alpha);
        Assert.True(hint.m_TutorialImage!.GetComponent<Sinkhole.Game.Modes.MatchStart.UITutorialHand>()!.IsSwinging);
        // The finger's position is sampled twice, 0.4 seconds apart, to show that it really moves
        // and is not merely flagged as swinging.
        var fingerAt = hint.m_TutorialImage.Transform.LocalPosition.X;
        m.Run(0.4f);
        Assert.NotEqual(fingerAt, hint.m_TutorialImage.Transform.LocalPosition.X);

        var eater = new SteadyEater(m, hole, guide);
        // Timing starts here, so loading and the hint checks do not count towards the level 5
        // limit.
        var start = m.Now;
        Assert.True(eater.PlayUntil(() => hole.Level >= 5, LevelFiveWithin), $"level {hole.Level} after {LevelFiveWithin} s");
        var levelFive = m.Now - start;
        output.WriteLine($"level 5 after {levelFive:0.0} s");

        // The hint left once the hole had moved; the objective is outlined, and from then on it
        // is in view or an arrow at the screen's edge points at it.
        Assert.Equal(0f, hint.content.Alpha);
        var objective = guide.m_FirstObjective!;
        Assert.True(m.RunUntil(() => guide.Step == OnboardingLevelStep.ObjectiveShown, 1f));
        Assert.True(guide.m_ObjectiveOutline!.IsShown);
        m.Frame();
        Assert.False(objective.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!.IsKinematic);
        var arrow = Assert.Single(m.Ui.IndicatorsComponent!.Indicators);
        Assert.True(m.Ui.IndicatorsComponent.Enabled);
        var marked = 0;
        // The condition doubles as a check on each frame, as PlayUntil calls it before steering.
        // The result is ignored because running out of time is allowed here; the wait for the
        // finished step below is the one that must succeed.
        eater.PlayUntil(() =>
        {
            // A frame's grace at the screen's edge: the arrow is placed before the camera follows.
            var seen = Camera.Main!.WorldToViewportPoint(objective.Transform.Position);
            // Leaves a band of 0.05 on both sides of the screen edge where nothing is checked: x
            // 0.5 with y 0.5 is clearly in, x 1.1 is clearly out, and x 1.02 with y 0.5 is
            // neither.
            var clearlyIn = seen.X is >= 0.05f and <= 0.95f && seen.Y is >= 0.05f and <= 0.95f;
            var clearlyOut = seen.X is < -0.05f or > 1.05f || seen.Y is < -0.05f or > 1.05f;
            if (clearlyIn) Assert.False(arrow.SceneObject.ActiveSelf, $"objective in view at {seen} and an arrow too");
            if (clearlyOut)
            {
                Assert.True(arrow.SceneObject.ActiveSelf, $"objective out of view at {seen} and no arrow");
                marked++;
            }

            return guide.Step != OnboardingLevelStep.ObjectiveShown;
        }, 30f);
        output.WriteLine($"{marked} frames with the objective off the screen");
        // If the objective is still waiting to be eaten, the fence must still stand; once the step
        // has moved on, either state of the fence passes.
        Assert.True(fence.ActiveInHierarchy || guide.Step > OnboardingLevelStep.ObjectiveShown);

        // Swallowed, the town's big buildings rise, the fence goes and the rivals come.
        Assert.True(eater.PlayUntil(() => guide.Step == OnboardingLevelStep.Finished, 30f), $"objective still at {objective.Transform.Position}");
        output.WriteLine($"finished after {m.Now - start:0.0} s");
        Assert.False(fence.ActiveInHierarchy);
        Assert.True(m.Manager.CurrentHoles.Count > 1);
        Assert.Empty(m.Errors);
    }

    /// <summary>
    /// Includes inactive objects in the search and throws if no object has the name.
    /// </summary>
    private static SceneObject GameObjectNamed(string name) =>
        EngineObject.FindObjectsOfType<Transform>(true).Select(t => t.SceneObject).First(o => o.Name == name);

    /// <summary>Steers with the arrow keys, frame by frame, as the fixture's frames run.</summary>
    private sealed class SteadyEater(ClassicMatch m, Hole hole, OnboardingLevelController guide)
    {
        private const float GiveUpAfter = 2.5f;
        private const float YardReach = 26f;

        /// <summary>
        /// Mirrors the keys currently down in the host's input, so Press can send just the
        /// differences.
        /// </summary>
        private readonly HashSet<KeyCode> held = [];
        /// <summary>
        /// Objects given up on stay excluded for the rest of the run, even after the hole grows.
        /// </summary>
        private readonly HashSet<FallingObject> given = [];
        /// <summary>
        /// Pairs a name with the level at which it failed, so other objects of that name are
        /// skipped at level 2, say, but considered again at level 3.
        /// </summary>
        private readonly HashSet<(string Name, int Level)> wontGo = [];
        private FallingObject? target;
        private float since;
        private bool forth;
        private Vector3 stalledAt;
        private float stalledSince;

        /// <summary>
        /// Returns false on timeout. The condition is tested before the clock, so success on the
        /// last frame still counts.
        /// </summary>
        public bool PlayUntil(Func<bool> done, float seconds)
        {
            var end = m.Now + seconds;
            while (!done())
            {
                if (m.Now > end) return false;
                Steer();
                m.Frame();
            }

            return true;
        }

        private void Steer()
        {
            var at = hole.Transform.Position;
            var objective = guide.Step == OnboardingLevelStep.ObjectiveShown ? guide.m_FirstObjective : null;
            var next = objective ?? Nearest(at);
            // A change of target restarts the patience timer. A target picked at 10 seconds is
            // given up on the first frame after 12.5, and the next frame's search then passes over
            // it. The objective is exempt, since nothing else can take its place.
            if (!ReferenceEquals(next, target))
            {
                target = next;
                since = m.Now;
            }
            else if (next is not null && next != objective && m.Now - since > GiveUpAfter)
            {
                given.Add(next);
                wontGo.Add((next.Name, hole.Level));
                target = null;
            }

            if (next is null)
            {
                Press([]);
                return;
            }

            var aim = next.Transform.Position;
            if (next == objective)
            {
                // Along its length, from beyond one end to beyond the other and back.
                var size = next.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
                // Takes the longer of the mesh's local x and z sides and rotates it into world
                // space, so the run follows the object however it is turned.
                var axis = Vector3.Transform(size.X >= size.Z ? Vector3.UnitX : Vector3.UnitZ, next.Transform.Rotation);
                var end = aim + axis * (forth ? 13f : -13f);
                // An end beyond the fence is never reached: turn back once the hole stops moving.
                if (Flat(at - stalledAt) > 0.3f)
                {
                    stalledAt = at;
                    stalledSince = m.Now;
                }

                // Turns round within 1.5 of the end, or after a second without moving more than
                // 0.3 from the last noted spot. Resetting the timer gives the new direction a full
                // second before it can count as stalled.
                if (Flat(at - end) < 1.5f || m.Now - stalledSince > 1f)
                {
                    forth = !forth;
                    stalledSince = m.Now;
                }

                aim = aim + axis * (forth ? 13f : -13f);
            }
            else if (Flat(aim - at) > 0.1f)
            {
                // Aims 3 past the centre so the hole passes through: from x 0 to a target at x 4,
                // the aim is x 7. The distance check above keeps Normalize away from a near-zero
                // vector.
                aim += Vector3.Normalize((aim - at) with { Y = 0f }) * 3f;
            }

            var to = aim - at;
            var keys = new HashSet<KeyCode>();
            // Each axis has a dead band of 0.3 and is judged on its own, so two keys can be held
            // for a diagonal.
            if (to.X > 0.3f) keys.Add(KeyCode.RightArrow);
            else if (to.X < -0.3f) keys.Add(KeyCode.LeftArrow);
            if (to.Z > 0.3f) keys.Add(KeyCode.UpArrow);
            else if (to.Z < -0.3f) keys.Add(KeyCode.DownArrow);
            // Inside both dead bands the held keys stay down, so the hole keeps drifting on
            // instead of stopping over the target.
            Press(keys.Count > 0 ? keys : [.. held]);
        }

        private FallingObject? Nearest(Vector3 at)
        {
            FallingObject? best = null;
            var bestDistance = float.MaxValue;
            foreach (var o in EngineObject.FindObjectsOfType<FallingObject>())
            {
                var p = o.Transform.Position;
                // Skips what the hole is too small for and what has already been given up on. The
                // next check drops destroyed objects, those sunk below -0.5 and those outside the
                // yard. If nothing is left the result is null, and Steer then releases the keys.
                if (o.SizeRequired > hole.Level || given.Contains(o) || wontGo.Contains((o.Name, hole.Level))) continue;
                if (o.Behaviour is not { IsDestroyed: false } || p.Y < -0.5f || MathF.Abs(p.X) > YardReach || MathF.Abs(p.Z) > YardReach) continue;
                var d = Vector3.DistanceSquared(p, at);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = o;
            }

            return best;
        }

        private void Press(HashSet<KeyCode> keys)
        {
            // The difference is copied to a list first because the loop removes from the set it is
            // computed from.
            foreach (var k in held.Except(keys).ToList())
            {
                m.Host.Input.SetKey(k, false);
                held.Remove(k);
            }

            foreach (var k in keys.Except(held).ToList())
            {
                m.Host.Input.SetKey(k, true);
                held.Add(k);
            }
        }

        private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }
}
