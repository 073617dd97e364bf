/*
 * Plays physics scenes twice and compares what comes out: final poses, contact events, swallow
 * counts, bodies asleep. Run and the two local Play functions each build a fresh host, scene and
 * hole, step a fixed number of frames and return plain lists, so results outlive the disposed
 * host. The two plays of a comparison differ in one switch, or in none. HoleDriver moves the hole
 * each physics step while Swallower shifts the crates it reaches to the hole's layer, which is
 * what lets them fall. Each test also demands a minimum of swallowed crates, so that an idle scene
 * cannot pass.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>A seeded scene replays exactly: same poses, same callbacks in the same order.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Draws each crate's three coordinates, size and rotation from EngineRandom in a fixed order,
    /// so adding, removing or reordering a draw gives a different scene for the same seed.
    /// </summary>
    private static (List<(Vector3, Quaternion)> poses, List<string> events) Run(int seed, bool threads = false)
    {
        using var host = TestHost.Create(seed);
        host.Physics.MultiThreaded = threads;
        var scene = new PhysicsScene(host);
        var driver = scene.HoleRoot!.AddComponent<HoleDriver>();
        driver.Scene = scene;
        driver.Velocity = new Vector3(1.5f, 0f, 0.5f);
        var swallower = scene.HoleRoot.AddComponent<Swallower>();
        var crates = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3(EngineRandom.Range(-3f, 6f), EngineRandom.Range(0f, 3f), EngineRandom.Range(-3f, 4f));
            var crate = PhysicsScene.Box($"Crate{i}", at, EngineRandom.Range(0.3f, 0.9f));
            crate.Transform.Rotation = EngineRandom.Rotation;
            crate.AddComponent<ContactLog>();
            crates.Add(crate);
        }

        host.RunFrames(300);
        var poses = crates.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
        // Events are gathered crate by crate: the comparison covers the order within one crate's
        // log and the step of each entry, while the order between crates shows only through the
        // step numbers.
        var events = crates.SelectMany(c => c.GetComponent<ContactLog>()!.Entries.Select(e => $"{c.Name} {e.Step} {e.Line}")).ToList();
        Assert.True(swallower.Swallowed > 5, $"only {swallower.Swallowed} swallowed");
        return (poses, events);
    }

    [Fact]
    public void TwoRunsOfTheSameSeededSceneGiveIdenticalResults()
    {
        var first = Run(7);
        var second = Run(7);

        Assert.Equal(first.poses, second.poses);
        Assert.Equal(first.events, second.events);
        // A different seed must end differently, or the equalities above could hold for a scene
        // that ignores its seed.
        Assert.NotEqual(first.poses, Run(8).poses);
    }

    [Fact]
    public void SteppingOnWorkerThreadsGivesTheSameResults()
    {
        var single = Run(7);
        var threaded = Run(7, threads: true);

        Assert.Equal(single.poses, threaded.poses);
        Assert.Equal(single.events, threaded.events);
    }

    /// <summary>
    /// Compares a scene whose first step is prepared ahead with one that simply steps. Sleep states
    /// and the swallow count must match exactly, positions only within a thousandth of a unit,
    /// unlike the bit-exact comparisons of the other tests.
    /// </summary>
    [Fact]
    public void A_town_turned_into_place_and_prepared_before_its_first_step_plays_as_without()
    {
        (List<Vector3> poses, List<bool> asleep, int swallowed) Play(bool prepare)
        {
            using var host = TestHost.Create(3);
            var scene = new PhysicsScene(host, withHole: false);
            var town = new SceneObject("Town");
            var crates = new List<SceneObject>();
            for (var i = 0; i < 30; i++)
            {
                // Six columns by five rows, 1.4 apart: crate 7 is column 1, row 1, so x and z are
                // both 1.4 - 3 = -1.6. Edges of 0.6 leave gaps of 0.8, so neighbours do not touch.
                var crate = PhysicsScene.Box($"Crate{i}", new Vector3(i % 6 * 1.4f - 3f, 0f, i / 6 * 1.4f - 3f), 0.6f);
                crate.Transform.SetParent(town.Transform, true);
                crates.Add(crate);
            }

            // Loaded, then turned into place and put to sleep where it stands, one prop moved to
            // the hole's layer; the hole comes after the town, as a match spawns it.
            town.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            foreach (var c in crates) c.GetComponent<Rigidbody>()!.Sleep();
            crates[7].Layer = PhysicsScene.InHole;
            var hole = PhysicsScene.BuildHole(new Vector3(-1f, 0f, -1f));
            // Scene stays unset on this driver, so it moves the hole without calling OpenDisc.
            hole.AddComponent<HoleDriver>().Velocity = new Vector3(1.2f, 0f, 0.8f);
            var swallower = hole.AddComponent<Swallower>();
            if (prepare) host.Physics.PrepareNextStep();
            host.RunFrames(2);
            // ToList takes the sleep states now; a lazy query would read them after the 240 frames
            // below.
            var firstAsleep = crates.Select(c => c.GetComponent<Rigidbody>()!.IsSleeping()).ToList();
            host.RunFrames(240);
            return (crates.Select(c => c.Transform.Position).ToList(), firstAsleep, swallower.Swallowed);
        }

        var stepped = Play(prepare: false);
        var prepared = Play(prepare: true);
        // The first step leaves the same bodies asleep, what the hole swallows is the same, and
        // where everything ends stays within a hair.
        Assert.Equal(stepped.asleep, prepared.asleep);
        Assert.Equal(stepped.swallowed, prepared.swallowed);
        Assert.True(stepped.swallowed > 0);
        for (var i = 0; i < stepped.poses.Count; i++)
            Assert.True(Vector3.Distance(stepped.poses[i], prepared.poses[i]) < 1e-3f, $"crate {i}: {stepped.poses[i]} against {prepared.poses[i]}");
    }

    [Fact]
    public void A_turned_sleeping_town_whose_sleeping_pairs_are_cleared_out_plays_exactly_as_without()
    {
        (List<(Vector3, Quaternion)> poses, List<string> events, int swallowed, int pairsAfterFirstStep) Play(bool clear)
        {
            using var host = TestHost.Create(5);
            host.Physics.ClearSleepingPairs = clear;
            var scene = new PhysicsScene(host, withHole: false);
            var town = new SceneObject("Town");
            var crates = new List<SceneObject>();
            // Close enough that neighbours' margins meet: several hundred potential pairs of sleeping props.
            for (var i = 0; i < 400; i++)
            {
                // Twenty by twenty at a pitch of 0.7 with edges of 0.6 leaves gaps of only 0.1.
                // The tower below, at z = 0.35, straddles the last crates of rows 10 and 11 (z = 0
                // and 0.7).
                var crate = PhysicsScene.Box($"Crate{i}", new Vector3(i % 20 * 0.7f - 7f, 0f, i / 20 * 0.7f - 7f), 0.6f);
                crate.Transform.SetParent(town.Transform, true);
                crate.AddComponent<ContactLog>();
                crates.Add(crate);
            }

            // A stack whose top crate is knocked off later: it falls onto sleeping neighbours.
            var tower = PhysicsScene.Box("Tower", new Vector3(6.3f, 0.6f, 0.35f), 0.6f);
            tower.Transform.SetParent(town.Transform, true);
            tower.AddComponent<ContactLog>();
            crates.Add(tower);

            // The half turn negates x and z, so the tower stands at (-6.3, -0.35) and the later
            // push towards negative z sends it along the grid's edge, over its neighbours.
            town.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            foreach (var c in crates) c.GetComponent<Rigidbody>()!.Sleep();
            var hole = PhysicsScene.BuildHole(new Vector3(-6f, 0f, -4f));
            var driver = hole.AddComponent<HoleDriver>();
            driver.Scene = scene;
            driver.Velocity = new Vector3(2f, 0f, 1.2f);
            var swallower = hole.AddComponent<Swallower>();
            // Two frames: the first step.
            host.RunFrames(2);
            var pairs = host.Physics.PotentialPairCount;
            host.RunFrames(200);
            tower.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, -3f), ForceMode.VelocityChange);
            host.RunFrames(200);
            var poses = crates.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
            var events = crates.SelectMany(c => c.GetComponent<ContactLog>()!.Entries.Select(e => $"{c.Name} {e.Step} {e.Line}")).ToList();
            return (poses, events, swallower.Swallowed, pairs);
        }

        var kept = Play(clear: false);
        var cleared = Play(clear: true);
        // The clear-out happened: the table holds the hole's pairs, not the town's.
        Assert.True(kept.pairsAfterFirstStep > 400, $"{kept.pairsAfterFirstStep} pairs kept");
        // Half is an integer division: with 401 pairs kept, at most 199 may be left.
        Assert.True(cleared.pairsAfterFirstStep < kept.pairsAfterFirstStep / 2, $"{cleared.pairsAfterFirstStep} of {kept.pairsAfterFirstStep} pairs left");
        // Props the hole wakes on its way, and the one knocked onto sleeping neighbours, meet what
        // they meet as before, bit for bit.
        Assert.True(kept.swallowed > 10, $"only {kept.swallowed} swallowed");
        Assert.Equal(kept.swallowed, cleared.swallowed);
        Assert.Equal(kept.poses, cleared.poses);
        Assert.Equal(kept.events, cleared.events);
    }

    /// <summary>Puts what touches the hole's area onto the hole's layer, as the game's swallow trigger does.</summary>
    private sealed class Swallower : Behaviour
    {
        public int Swallowed;

        /// <summary>
        /// The mask selects the OnGround layer alone, so a crate moved to InHole is not found again
        /// by later steps and is not counted twice. One step handles at most the 32 hits the buffer
        /// holds; only the first n slots are filled.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var hits = new Collider[32];
            var n = PhysicsApi.OverlapSphereNonAlloc(Transform.Position + new Vector3(0f, 0.3f, 0f), PhysicsScene.Radius, hits, 1 << PhysicsScene.OnGround);
            for (var i = 0; i < n; i++)
            {
                hits[i].SceneObject.Layer = PhysicsScene.InHole;
                Swallowed++;
            }
        }
    }
}
