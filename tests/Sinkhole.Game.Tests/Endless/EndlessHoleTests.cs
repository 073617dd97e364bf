using System.Numerics;
using Sinkhole.Engine.Objects;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless hole steered through the on-screen stick, its camera and the field's walls.</summary>
public sealed class EndlessHoleTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static Vector2 Middle => new(Width * 0.5f, Height * 0.55f);

    /// <summary>Holds a drag from the middle of the screen by <paramref name="by"/> (screen pixels, y up) for <paramref name="frames"/>.</summary>
    private void Drag(Vector2 by, int frames)
    {
        play.T.Host.Input.BeginTouch(0, Middle);
        play.T.Host.RunFrames(1);
        play.T.Host.Input.MoveTouch(0, Middle + by);
        play.T.Host.RunFrames(frames);
        play.T.Host.Input.EndTouch(0, Middle + by);
        play.T.Host.RunFrames(2);
    }

    private static Wall WallOf(Wall.WallSide side) => EngineObject.FindObjectsOfType<Wall>().Single(w => w.wallSide == side);

    [Fact]
    public void A_drag_on_the_stick_turns_and_moves_the_hole_and_a_centred_stick_leaves_it()
    {
        var start = Hole.Transform.Position;
        var rotation = Hole.Transform.Rotation;
        play.T.Host.RunFrames(30);
        Assert.Equal(start, Hole.Transform.Position);
        Assert.Equal(rotation, Hole.Transform.Rotation);

        // Right on the screen is +x on the field.
        Drag(new Vector2(120f, 0f), 20);
        var moved = Hole.Transform.Position - start;
        Assert.True(moved.X > 1f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 0.2f, $"moved {moved}");
        Assert.True(Hole.ForwardDirection.X > 0.99f, $"facing {Hole.ForwardDirection}");

        // Up on the screen is +z.
        var before = Hole.Transform.Position;
        Drag(new Vector2(0f, 120f), 20);
        Assert.True(Hole.Transform.Position.Z - before.Z > 1f, $"moved {Hole.Transform.Position - before}");
    }

    [Fact]
    public void The_walls_stand_where_the_view_ends_and_the_hole_slides_along_them_and_leaves_them()
    {
        var top = WallOf(Wall.WallSide.Top).Transform.Position.Z;
        var bottom = WallOf(Wall.WallSide.Bottom).Transform.Position.Z;
        var right = WallOf(Wall.WallSide.Right).Transform.Position.X;
        var left = WallOf(Wall.WallSide.Left).Transform.Position.X;
        Assert.True(top > Hole.Transform.Position.Z + 3f && bottom < Hole.Transform.Position.Z - 3f, $"top {top} bottom {bottom}");
        Assert.True(right > 3f && left < -3f, $"right {right} left {left}");

        // Pushed hard right and a little up for long: held by the right wall while creeping up along it.
        Drag(new Vector2(140f, 20f), 80);
        var at = Hole.Transform.Position;
        var wall = WallOf(Wall.WallSide.Right).Transform;
        // The right wall leans a few degrees: measured across its face, the hole stands just inside it.
        Assert.InRange(Vector3.Dot(at - wall.Position, wall.Right), -1.5f, 0f);
        var slid = at.Z;

        // Up along the wall it goes on, and away from it again.
        Drag(new Vector2(20f, 140f), 30);
        Assert.True(Hole.Transform.Position.Z > slid + 1f, $"at {Hole.Transform.Position}");
        Drag(new Vector2(-140f, 0f), 30);
        Assert.True(Hole.Transform.Position.X < at.X - 1f, $"at {Hole.Transform.Position}");

        // Nowhere past the top wall.
        Drag(new Vector2(0f, 140f), 400);
        Assert.True(Hole.Transform.Position.Z < top, $"at {Hole.Transform.Position} top {top}");
    }

    [Fact]
    public void Held_down_against_the_bottom_wall_the_hole_stays_above_the_upgrade_bar()
    {
        var bar = Sinkhole.Engine.UI.RectTransformUtility.GetScreenRect((Sinkhole.Engine.UI.RectTransform)UIManager.Instance!.scroll!.Transform);
        foreach (var by in new[] { new Vector2(0f, -140f), new Vector2(-140f, -140f), new Vector2(140f, -140f) })
        {
            Drag(by, 240);
            var at = Sinkhole.Engine.Rendering.Camera.Main!.WorldToScreenPoint(Hole.Transform.Position);
            Assert.True(at.Y > bar.YMax, $"pushed {by}: the hole's centre at {at.Y} px, the bar's top at {bar.YMax} px");
        }

        // A banner's place for the wall would be lower still: the bar's line holds.
        var wall = WallOf(Wall.WallSide.Bottom);
        var line = wall.Transform.Position.Z;
        EngineObject.FindObjectsOfType<BannerContentFitter>().Single().Apply(true);
        Assert.Equal(line, wall.Transform.Position.Z, 3);
    }

    [Fact]
    public void What_the_magnet_gathers_over_a_small_hole_falls_in_instead_of_piling_up()
    {
        // Two levels on, the hole is small and the first ring's objects answer the magnet at level 4.
        var first = Manager.CurrentStage!;
        Manager.NextLevel();
        play.T.Host.RunFrames(240);
        Manager.NextLevel();
        play.T.Host.RunFrames(240);
        UpgradeManager.Instance!.MagnetLevel = 4;
        var before = ObjectsOf(first).Count;

        // The hole circles through the first ring, gathering as it goes.
        var centre = Hole.Transform.Position;
        var highest = 0f;
        for (var f = 0; f < 60 * 6; f++)
        {
            var angle = f / 60f * 0.8f;
            var to = centre + new Vector3(MathF.Cos(angle) * 4f - 4f, 0f, MathF.Sin(angle) * 4f) - Hole.Transform.Position;
            to.Y = 0f;
            Hole.TranslatePosition(to.Length() > 0.1f ? Vector3.Normalize(to) * 0.1f : to);
            play.T.Host.RunFrames(1);
            var at = Hole.Transform.Position;
            foreach (var c in ObjectsOf(first).Where(c => c.SceneObject.ActiveInHierarchy))
                if (Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Z), new Vector2(at.X, at.Z)) < 3f)
                    highest = MathF.Max(highest, c.Transform.Position.Y);
        }

        Assert.True(before - ObjectsOf(first).Count >= 10, $"ate {before - ObjectsOf(first).Count} of {before}");
        // Pulled on while dropping in, they stood over two units high on one another.
        Assert.True(highest < 1.5f, $"an object stood {highest} high over the hole");
    }

    /// <summary>The playing stage's objects that are still on the field.</summary>
    private static List<Collectable> Field() => ObjectsOf(Manager.CurrentStage!).Where(c => c.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void The_steered_hole_eats_what_it_passes_and_a_level_won_by_eating_pays_its_stars()
    {
        var ui = UIManager.Instance!;
        var start = Field();
        Assert.Equal(0, Manager.LevelPoints);
        Assert.Equal("0", ui.pointsText!.Content);

        // The stick held towards the nearest object, easing off over it, as a player aims, until the level is won.
        // One beyond the walls or wedged on another is left after two seconds.
        var counted = new List<long>();
        var gone = new List<(Collectable C, int F, Vector3 At)>();
        var skipped = new HashSet<Collectable>();
        Collectable? chased = null;
        var chasing = 0;
        play.T.Host.Input.BeginTouch(0, Middle);
        play.T.Host.RunFrames(1);
        for (var f = 0; f < 60 * 120 && Manager.CanPlay; f++)
        {
            var at = Hole.Transform.Position;
            var next = Field().Where(c => c.Transform.Position.Y > -0.5f && !skipped.Contains(c))
                .OrderBy(c => Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Z), new Vector2(at.X, at.Z))).FirstOrDefault();
            chasing = ReferenceEquals(next, chased) ? chasing + 1 : 0;
            chased = next;
            if (chasing > 120 && next is not null) skipped.Add(next);
            var to = next is null ? Vector2.Zero : new Vector2(next.Transform.Position.X - at.X, next.Transform.Position.Z - at.Z);
            play.T.Host.Input.MoveTouch(0, Middle + (to.Length() < 0.05f ? Vector2.Zero : Vector2.Normalize(to) * 100f * MathF.Min(1f, to.Length())));
            var alive = start.Where(EngineObject.IsAlive).ToList();
            play.T.Host.RunFrames(1);
            foreach (var c in alive.Where(c => !EngineObject.IsAlive(c))) gone.Add((c, f, c.Transform.Position));
            if (f % 60 == 0 && Manager.CanPlay)
            {
                // What the player sees keeps up with what is stored.
                Assert.Equal(Manager.LevelPoints, EndlessSaveKeys.GetLong(EndlessSaveKeys.LevelPoints));
                Assert.Equal(Utility.ToShortString(Manager.LevelPoints), ui.levelPoints!.Content);
                counted.Add(Manager.LevelPoints);
            }
        }

        play.T.Host.Input.EndTouch(0, Middle);
        Assert.False(Manager.CanPlay, "level not won; points by the second: " + string.Join(",", counted));
        Assert.True(Manager.LevelPoints >= Manager.PointsToCompleteLevel, $"{Manager.LevelPoints}");
        // Eaten one by one, not by a lucky bonus: the count climbed across many seconds.
        Assert.True(counted.Distinct().Count() >= 8, string.Join(",", counted));
        Assert.True(gone.Count >= 20, $"ate {gone.Count}");
        // Whatever left the field fell down the pipe and paid: nothing was thrown off it to the sink under the world.
        Assert.All(gone, g => Assert.True(g.C.collected, $"gone without pay at frame {g.F}, last seen at {g.At}"));

        // The win menu's claim, tapped: the stars reach the store and the pill at the top.
        play.T.Host.RunFrames(100);
        var won = Manager.LevelPoints;
        play.Tap(ButtonNamed("Claim"));
        play.T.Host.RunFrames(150);
        Assert.Equal(won, Manager.Points);
        Assert.Equal(won, EndlessSaveKeys.GetLong(EndlessSaveKeys.Points));
        Assert.Equal(Utility.ToShortString(won), ui.pointsText.Content);
        Assert.Equal(2, Manager.Level);
    }

    [Theory]
    [InlineData(-12f, 0f, -3f, 25.5f - 52.5f)]
    [InlineData(12f, -22f, 3f, 25.5f - 53f)]
    [InlineData(0f, 22f, 0f, 25.5f - 52f)]
    public void The_camera_maps_the_hole_s_position_onto_its_swing(float holeX, float holeZ, float cameraX, float cameraZ)
    {
        var at = CameraController.Follow(new Vector3(9f, 42f, 9f), new Vector3(holeX, 0f, holeZ), 3f, 25.5f);
        Assert.Equal(new Vector3(cameraX, 42f, cameraZ), at);
    }

    [Fact]
    public void The_camera_follows_the_hole()
    {
        var camera = EngineObject.FindObjectsOfType<CameraController>().Single();
        var before = camera.Transform.LocalPosition;
        Drag(new Vector2(120f, 0f), 30);
        Assert.True(camera.Transform.LocalPosition.X > before.X, $"{before} -> {camera.Transform.LocalPosition}");
        Assert.Equal(before.Y, camera.Transform.LocalPosition.Y);
    }
}
