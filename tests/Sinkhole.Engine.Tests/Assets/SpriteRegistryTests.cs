/*
 * Checks the sprite registry, which hands out sprites by name and draws registered ones on demand,
 * together with the shapes they are drawn from. The registry is static and keeps its entries from
 * test to test, so the tests register names of their own that start with "test_" and leave the
 * built-in ones as they are. The threaded tests hold a drawing open with a pair of events: the
 * drawing signals that it has started, then waits until the test releases it. That fixes the order
 * in which the threads meet.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Assets;

public class SpriteRegistryTests
{
    [Fact]
    public void Built_in_sprites_are_drawn_pictures()
    {
        foreach (var name in new[] { "lock", "play", "panel", "circle" })
        {
            var sprite = SpriteRegistry.Get(name)!;
            var centre = sprite.Texture.GetPixel(sprite.Texture.Width / 2, sprite.Texture.Height / 2);
            // Y counts upwards in GetPixel, so the last row is the top one and this is the
            // top-left corner.
            var corner = sprite.Texture.GetPixel(0, sprite.Texture.Height - 1);
            // The lock is excused from the opaque centre and, below, the panel from the clear
            // corner; the other sprites must meet both.
            Assert.True(centre.A > 0.9f || name is "lock", $"{name} centre {centre}");
            if (name != "panel") Assert.True(corner.A < 0.05f, $"{name} corner {corner}");
        }

        Assert.Equal(new Vector4(24), SpriteRegistry.Get("panel")!.Border);
        Assert.Null(SpriteRegistry.Get("no such sprite"));
    }

    [Fact]
    public void Shapes_draw_later_layers_over_earlier_ones_and_erase_cuts_holes()
    {
        // Positions and radii are fractions of the size. On 32 pixels the circle reaches 8 from
        // the middle and the hole about 3, so (22, 16) lies in the blue ring, (16, 16) in the hole
        // and (2, 2) on the red ground.
        var tex = new SpriteShape(32, 32)
            .RoundedRect(Vector2.Zero, Vector2.One, 0f, Color.Red)
            .Circle(new Vector2(0.5f), 0.25f, Color.Blue)
            .EraseCircle(new Vector2(0.5f), 0.1f)
            .Rasterize("test");
        Assert.Equal(Color.Red, tex.GetPixel(2, 2));
        Assert.Equal(Color.Blue, tex.GetPixel(22, 16));
        Assert.Equal(0f, tex.GetPixel(16, 16).A);
        // Rows are stored top first: the top-left pixel is the first one.
        Assert.Equal(tex.GetPixel(0, 31), Color.FromBytes(tex.Pixels[0], tex.Pixels[1], tex.Pixels[2], tex.Pixels[3]));
    }

    [Fact]
    public void Registered_sprites_take_over_a_name()
    {
        // The sprite's own name differs from the name it is registered under; the lookup goes by
        // the registered one.
        var mine = new Sprite("coin", new Texture(2, 2));
        SpriteRegistry.Register("test_coin", mine);
        Assert.Same(mine, SpriteRegistry.Get("test_coin"));
        Assert.Contains("test_coin", SpriteRegistry.Names);
        Assert.Contains("circle", SpriteRegistry.Names);
    }

    [Fact]
    public void A_registered_drawing_runs_once_when_first_asked_for_and_takes_over_a_built_in()
    {
        var drawn = 0;
        var mine = new Sprite("test_drawn", new Texture(2, 2));
        SpriteRegistry.Register("test_drawn", () =>
        {
            drawn++;
            return mine;
        });
        // Registering, Contains and Names must not draw anything; the first Get does, and the
        // second returns the same object without another call.
        Assert.Equal(0, drawn);
        Assert.True(SpriteRegistry.Contains("test_drawn"));
        Assert.Contains("test_drawn", SpriteRegistry.Names);
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
        Assert.Equal(1, drawn);

        // A sprite registered later replaces the drawing, and a drawing replaces a sprite.
        var later = new Sprite("test_drawn", new Texture(1, 1));
        SpriteRegistry.Register("test_drawn", later);
        Assert.Same(later, SpriteRegistry.Get("test_drawn"));
        SpriteRegistry.Register("test_drawn", () => mine);
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
    }

    /// <summary>
    /// Bounds each wait between threads, so a real deadlock fails the test and doesn't hang the
    /// run.
    /// </summary>
    private static readonly TimeSpan Deadlock = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="work"/> on a thread of its own; the returned call joins it and gives its result.</summary>
    private static (Thread Thread, Func<T> Result) OnThread<T>(Func<T> work)
    {
        T result = default!;
        // The thread writes the captured result and the returned function reads it only after
        // Join. Join also makes the write visible to the caller, so no lock is needed.
        var thread = new Thread(() => result = work());
        thread.Start();
        return (thread, () =>
        {
            Assert.True(thread.Join(Deadlock), "a thread never finished");
            return result;
        });
    }

    [Fact]
    public void A_drawing_runs_once_outside_the_registry_s_lock_whichever_threads_ask_for_it()
    {
        var drawn = 0;
        var mine = new Sprite("test_slow", new Texture(2, 2));
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        SpriteRegistry.Register("test_slow", () =>
        {
            // The count must be atomic because a failing registry could run this on two threads at
            // once.
            Interlocked.Increment(ref drawn);
            started.Set();
            release.Wait(Deadlock);
            return mine;
        });
        SpriteRegistry.Register("test_other", () => new Sprite("test_other", new Texture(1, 1)));

        var first = OnThread(() => SpriteRegistry.Get("test_slow"));
        // Waiting for the drawing to begin ensures that the second request meets one in progress,
        // not one still to be started.
        Assert.True(started.Wait(Deadlock));
        var second = OnThread(() => SpriteRegistry.Get("test_slow"));
        // While one is being drawn, other sprites are answered, drawn or not.
        var (otherSprite, builtIn, known) = OnThread(() => (SpriteRegistry.Get("test_other"), SpriteRegistry.Get("circle"), SpriteRegistry.Contains("test_slow"))).Result();
        Assert.NotNull(otherSprite);
        Assert.NotNull(builtIn);
        Assert.True(known);
        // The second request can't have finished: its sprite isn't drawn yet, and it has to wait
        // for the first drawing rather than start its own.
        Assert.True(second.Thread.IsAlive);

        // Must come before the two Result calls, which join threads that can't end until the
        // drawing is released.
        release.Set();
        Assert.Same(mine, first.Result());
        Assert.Same(mine, second.Result());
        Assert.Same(mine, SpriteRegistry.Get("test_slow"));
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void A_name_registered_anew_while_its_old_drawing_runs_keeps_the_new_registration()
    {
        var old = new Sprite("test_renamed", new Texture(2, 2));
        var replacement = new Sprite("test_renamed", new Texture(1, 1));
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        SpriteRegistry.Register("test_renamed", () =>
        {
            started.Set();
            release.Wait(Deadlock);
            return old;
        });

        var asked = OnThread(() => SpriteRegistry.Get("test_renamed"));
        Assert.True(started.Wait(Deadlock));
        // The new registration arrives while the old drawing is held open. When that drawing
        // finishes, its result must not overwrite the newer entry.
        SpriteRegistry.Register("test_renamed", replacement);
        release.Set();
        // The ask that came first gets what it asked for; the registry keeps the newer sprite.
        Assert.Same(old, asked.Result());
        Assert.Same(replacement, SpriteRegistry.Get("test_renamed"));
    }

    [Fact]
    public void Drawing_ahead_on_a_worker_draws_each_pending_sprite_once_there_and_the_same_as_in_place()
    {
        // The drawing records its thread, and the single entry checked later proves both that it
        // ran once and that it ran on the worker.
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        var drawn = 0;
        SpriteRegistry.Register("test_ahead", () =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            Interlocked.Increment(ref drawn);
            return new SpriteShape(16, 16).Circle(new Vector2(0.5f), 0.4f, Color.Red).ToSprite("test_ahead");
        });
        // This overload takes a shape and not a finished sprite. The registry rasterizes it and
        // must carry over the border and use the registered name as the sprite's name.
        Assert.True(SpriteRegistry.RegisterOnce("test_ahead_shape", () => new SpriteShape(24, 12) { Border = new Vector4(3) }.Ring(new Vector2(0.5f), 0.3f, 0.1f, Color.Blue)));

        var worker = new Thread(() => SpriteRegistry.DrawPending());
        worker.Start();
        Assert.True(worker.Join(Deadlock));

        Assert.Equal([worker.ManagedThreadId], threads);
        // The counter is per thread. Taken here and compared after the last Get, it shows that the
        // lookups drew nothing on this thread and only the calls to make() did, one for each
        // factory.
        var before = SpriteShape.DrawnOnThisThread;
        var ahead = SpriteRegistry.Get("test_ahead")!;
        Assert.Same(ahead, SpriteRegistry.Get("test_ahead"));
        Assert.Equal(1, drawn);
        // Every built-in sprite is drawn there too, pixel for pixel as this thread draws it.
        foreach (var (name, make) in BuiltInSprites.Factories)
        {
            var there = SpriteRegistry.Get(name)!;
            var here = make();
            Assert.Equal(here.Texture.Pixels, there.Texture.Pixels);
            Assert.Equal(here.Border, there.Border);
            Assert.Equal(here.Rect, there.Rect);
        }

        var shape = SpriteRegistry.Get("test_ahead_shape")!;
        Assert.Equal(BuiltInSprites.Factories.Count, SpriteShape.DrawnOnThisThread - before);
        // The reference shape is rasterized after the count was checked, so it can't disturb it.
        Assert.Equal(new SpriteShape(24, 12).Ring(new Vector2(0.5f), 0.3f, 0.1f, Color.Blue).Rasterize("x").Pixels, shape.Texture.Pixels);
        Assert.Equal(new Vector4(3), shape.Border);
        Assert.Equal("test_ahead_shape", shape.Name);
    }

    [Fact]
    public void Registering_a_shape_once_leaves_a_name_already_known_as_it_is()
    {
        var mine = new Sprite("test_once", new Texture(2, 2));
        SpriteRegistry.Register("test_once", mine);
        Assert.False(SpriteRegistry.RegisterOnce("test_once", () => new SpriteShape(4, 4)));
        Assert.False(SpriteRegistry.RegisterOnce("circle", () => new SpriteShape(4, 4)));
        Assert.Same(mine, SpriteRegistry.Get("test_once"));
        // A width of 128 shows that the built-in circle is still there and wasn't replaced by the
        // 4 pixel shape.
        Assert.Equal(128, SpriteRegistry.Get("circle")!.Texture.Width);
        Assert.True(SpriteRegistry.RegisterOnce("test_once_new", () => new SpriteShape(4, 4)));
        // A name counts as known while its drawing is still pending, so the second shape is
        // refused and the width stays 4.
        Assert.False(SpriteRegistry.RegisterOnce("test_once_new", () => new SpriteShape(8, 8)));
        Assert.Equal(4, SpriteRegistry.Get("test_once_new")!.Texture.Width);
    }
}
