/*
 * Compares the visibility callbacks heard when only watched renderers are culled with those heard
 * when all are. Play runs a seeded scene in either mode and returns the log its Watchers wrote, so
 * two runs with one seed must give equal logs. The smaller tests cover a watcher added late, and
 * the moment at which the mode may still be chosen.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

/// <summary>
/// A host that draws nothing culls only the renderers whose objects listen for visibility; the
/// listeners must hear exactly what they hear with every renderer culled.
/// </summary>
public class ListenersOnlyTests
{
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Null until Watch sets it, which is after the component is added, so a callback during
        /// AddComponent would be dropped rather than fail.
        /// </summary>
        public List<string>? Log;

        protected internal override void OnBecameVisible() => Log?.Add($"{Host.Time.FrameCount} {Name} visible");

        protected internal override void OnBecameInvisible() => Log?.Add($"{Host.Time.FrameCount} {Name} invisible");

        /// <summary>
        /// Looked up on each callback, so the frame number comes from whichever host is current;
        /// one scene must be disposed before the next is played.
        /// </summary>
        private static EngineHost Host => EngineHost.Current;
    }

    // Overrides nothing a renderer reports: its object stays unheard.
    private sealed class Bystander : Behaviour
    {
    }

    private static Watcher Watch(Component on, List<string> log)
    {
        var w = on.SceneObject.AddComponent<Watcher>();
        w.Log = log;
        return w;
    }

    // A town of boxes, a third of them watched, some of those as children of moving carriers,
    // while the camera pans, turns and holds still, boxes move, toggle, change layer, hide by level
    // of detail, get destroyed, and watched boxes are created (their watcher coming right after
    // their renderer or right after a move in the same frame).
    private static List<string> Play(int seed, bool listenersOnly, out RenderScene scene)
    {
        // The scene is handed out undisposed because the caller still inspects it; the caller must
        // dispose it.
        var s = new RenderScene();
        scene = s;
        // The mode has to be set before the first box exists, since it is refused once a renderer
        // has registered.
        s.Render.ListenersOnly = listenersOnly;
        var log = new List<string>();
        // Both runs must draw the same random numbers in the same order. Nothing in this method
        // may therefore use the generator differently depending on the mode, or the logs would
        // differ for that reason alone.
        var rng = new Random(seed);
        var boxes = new List<MeshRenderer>();
        var carriers = new List<SceneObject>();
        for (var i = 0; i < 8; i++)
        {
            var carrier = new SceneObject("Carrier" + i);
            carrier.Transform.Position = Spot(rng);
            carriers.Add(carrier);
            var child = RenderScene.Box("C" + i, Vector3.Zero);
            child.Transform.SetParent(carrier.Transform, false);
            child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            Watch(child, log);
            boxes.Add(child);
        }

        for (var i = 0; i < 150; i++)
        {
            var b = RenderScene.Box("B" + i, Spot(rng));
            if (i % 3 == 0) Watch(b, log);
            else if (i % 3 == 1) b.SceneObject.AddComponent<Bystander>();
            boxes.Add(b);
        }

        for (var frame = 0; frame < 160; frame++)
        {
            for (var k = 0; k < 8; k++)
            {
                var b = boxes[rng.Next(boxes.Count)];
                if (b.IsDestroyed) continue;
                switch (rng.Next(7))
                {
                    case 0: b.Enabled = !b.Enabled; break;
                    case 1: b.SceneObject.Layer = b.SceneObject.Layer == 3 ? 0 : 3; break;
                    case 2: b.LodHidden = !b.LodHidden; break;
                    // Up to frame 100 a 3 falls through to the default and moves the box, so
                    // destruction begins only after the scene has been busy for a while.
                    case 3 when frame > 100: EngineObject.Destroy(b.SceneObject); break;
                    default: b.Transform.Position += new Vector3(rng.Next(-25, 26), 0f, rng.Next(-25, 26)); break;
                }
            }

            foreach (var carrier in carriers) carrier.Transform.Position += new Vector3(rng.Next(-3, 4), 0f, rng.Next(-3, 4));
            if (frame % 9 == 0)
            {
                var fresh = RenderScene.Box("N" + frame, Spot(rng));
                // Moving before the watcher is added covers a renderer whose position changed
                // between its registration and its first listener.
                if (frame % 18 == 0) fresh.Transform.Position = Spot(rng);
                Watch(fresh, log);
                boxes.Add(fresh);
            }

            // Two frames in every six leave the camera where it was, so changes are also tried
            // under an unmoved view.
            if (frame % 6 is not (4 or 5))
            {
                var t = frame * 0.04f;
                s.Camera.Transform.Position = new Vector3(MathF.Sin(t) * 60f, 20f, MathF.Cos(t * 0.7f) * 60f - 20f);
                s.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(frame * 0.09f, 0.3f, 0f);
            }

            s.Frame();
        }

        return log;
    }

    private static Vector3 Spot(Random rng) => new(rng.Next(-90, 91), rng.Next(0, 6), rng.Next(-90, 91));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Listeners_hear_what_they_hear_with_every_renderer_culled(int seed)
    {
        var everything = Play(seed, listenersOnly: false, out var full);
        full.Dispose();
        var heard = Play(seed, listenersOnly: true, out var only);
        using (only)
        {
            // Two nearly empty logs would match without proving anything, so a minimum of activity
            // is required.
            Assert.True(everything.Count > 100, $"only {everything.Count} callbacks: the scene tests little");
            Assert.Equal(everything, heard);
            // Here each watcher arrives in the same frame as its renderer, so no earlier
            // visibility ever has to be guessed.
            Assert.Equal(0, only.Render.Stats.VisibilityGuesses);
            // What nobody listens to is neither placed nor seen.
            var list = only.Render.VisibleTo(only.Camera);
            Assert.NotEmpty(list);
            Assert.All(list, r => Assert.NotNull(r.SceneObject.GetComponent<Watcher>()));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watcher_added_to_a_box_long_in_view_hears_only_when_it_leaves(bool listenersOnly)
    {
        using var s = new RenderScene();
        s.Render.ListenersOnly = listenersOnly;
        var log = new List<string>();
        var box = RenderScene.Box("Box", Vector3.Zero);
        var hidden = RenderScene.Box("Hidden", new Vector3(500f, 0f, 0f));
        s.Frame(3);
        Watch(box, log);
        Watch(hidden, log);
        s.Frame(2);
        // Adding a watcher does not report the present state: neither the box in view nor the
        // hidden one says anything until it changes.
        Assert.Empty(log);
        box.Transform.Position = new Vector3(500f, 0f, 0f);
        hidden.Transform.Position = Vector3.Zero;
        s.Frame();
        // Three frames, then two, then one make this frame 6. The log is sorted because the order
        // of the callbacks within a frame is not part of the rule.
        Assert.Equal(["6 Box invisible", "6 Hidden visible"], log.Order());
        // With listeners only, neither box was culled before it was watched, so the earlier
        // visibility of both is guessed; with full culling it is already known.
        Assert.Equal(listenersOnly ? 2 : 0, s.Render.Stats.VisibilityGuesses);
    }

    // The same when the camera turns away instead (every renderer culled again, by cells).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watcher_added_to_a_box_long_in_view_hears_when_the_camera_turns_away(bool listenersOnly)
    {
        using var s = new RenderScene();
        s.Render.ListenersOnly = listenersOnly;
        var log = new List<string>();
        var box = RenderScene.Box("Box", Vector3.Zero);
        s.Frame(3);
        Watch(box, log);
        // The camera still faces +z, so from z = 500 the box lies behind it. The second frame
        // shows that leaving is reported only once.
        s.Camera.Transform.Position = new Vector3(0f, 0f, 500f);
        s.Frame(2);
        Assert.Equal(["4 Box invisible"], log);
    }

    [Fact]
    public void What_is_culled_is_chosen_before_any_renderer_registers()
    {
        using var s = new RenderScene();
        RenderScene.Box("Box", Vector3.Zero);
        Assert.Throws<InvalidOperationException>(() => s.Render.ListenersOnly = true);
    }
}
