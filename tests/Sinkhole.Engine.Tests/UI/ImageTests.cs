/*
 * Checks the meshes Image builds for filled, sliced and aspect-preserving images by their area,
 * the points they contain and their vertex positions. The fill tests start from Square, change
 * fill settings, run a frame so the mesh is rebuilt, then read image.Item.Mesh. Mesh positions are
 * in screen space, so points in canvas units pass through ui.Screen first.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Hands an open scene to the caller, who must dispose it; a frame has already run with the
    /// default fill settings.
    /// </summary>
    private static (UiScene ui, Image image) Square()
    {
        var ui = new UiScene();
        var image = UiScene.Box("Fill", ui.Root, Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        ui.Frame();
        return (ui, image);
    }

    // Points 60 units from the centre in each quadrant of a 200 x 200 square.
    private static readonly Vector2 TopRight = new(60, 60), TopLeft = new(-60, 60), BottomLeft = new(-60, -60), BottomRight = new(60, -60);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_quarter_radial_fill_from_the_top_covers_one_quadrant(bool clockwise, int quadrant)
    {
        var (ui, image) = Square();
        using (ui)
        {
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            image.FillClockwise = clockwise;
            image.FillAmount = 0.25f;
            ui.Frame();
            var mesh = image.Item.Mesh;
            Assert.Equal(200f * 200f / 4f * ui.Canvas.ScaleFactor * ui.Canvas.ScaleFactor, mesh.Area(), 1);
            // The order of this array numbers the quadrants from 1: top right, top left, bottom
            // left, bottom right.
            var covered = new[] { TopRight, TopLeft, BottomLeft, BottomRight }.Select(p => mesh.Contains(ui.Screen(p))).ToArray();
            Assert.Equal(Enumerable.Range(1, 4).Select(q => q == quadrant), covered);
        }
    }

    [Fact]
    public void A_radial_fill_sweeps_through_corners_in_order()
    {
        var (ui, image) = Square();
        using (ui)
        {
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            // 0.6 of a turn is 216 degrees: past the bottom by 36, which adds about 3633 to the
            // half's 20000.
            image.FillAmount = 0.6f;
            ui.Frame();
            var mesh = image.Item.Mesh;
            // Half the square, plus the triangle 36 degrees past the bottom.
            Assert.Equal(20000f + 0.5f * 100f * 100f * MathF.Tan(36f * MathF.PI / 180f), mesh.Area(), 1);
            // This point is about 12.5 degrees past the bottom, inside the 36; TopLeft is at 315
            // degrees and not reached.
            Assert.True(mesh.Contains(ui.Screen(new Vector2(-20, -90))));
            Assert.False(mesh.Contains(ui.Screen(TopLeft)));
            // UVs follow positions across the sprite.
            Assert.All(mesh.Vertices, v => Assert.InRange(v.Uv.X, 0f, 1f));
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 50f, -50f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float inX, float outX)
    {
        var (ui, image) = Square();
        using (ui)
        {
            image.FillMethod = method;
            image.FillOrigin = origin;
            // 40% of 200 is 80, so a fill from the left covers x from -100 to -20. The probes at
            // 80 either side of the centre fall clearly in and out.
            image.FillAmount = 0.4f;
            ui.Frame();
            var mesh = image.Item.Mesh;
            Assert.Equal(0.4f * 40000f, mesh.Area(), 1);
            var inside = method == FillMethod.Horizontal ? new Vector2(inX * 1.6f, 0) : new Vector2(0, 80);
            var outside = method == FillMethod.Horizontal ? new Vector2(outX * 1.6f, 0) : new Vector2(0, -80);
            Assert.True(mesh.Contains(ui.Screen(inside)));
            Assert.False(mesh.Contains(ui.Screen(outside)));
        }
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_shrinks_them_when_too_small()
    {
        using var ui = new UiScene();
        var panel = UiScene.Box("Panel", ui.Root, Vector2.Zero, new Vector2(400, 100));
        panel.Sprite = SpriteRegistry.Get("panel");
        panel.Type = ImageType.Sliced;
        ui.Frame();
        var xs = panel.Item.Mesh.Vertices.Select(v => v.Position.X - ui.Screen(Vector2.Zero).X).Distinct().Order().ToArray();
        // The borders are 24 wide, so the inner edges sit at 200 - 24 = 176.
        Assert.Equal([-200f, -176f, 176f, 200f], xs);
        Assert.Equal(9 * 2, panel.Item.Mesh.TriangleCount);

        panel.RectTransform.SizeDelta = new Vector2(24, 100);
        ui.Frame();
        var narrow = panel.Item.Mesh.Vertices.Select(v => v.Position.X - ui.Screen(Vector2.Zero).X).Distinct().Order().ToArray();
        // Two borders of 24 need 48 but have 24, so each shrinks to 12; they meet at 0 and the
        // middle column has no width.
        Assert.Equal([-12f, 0f, 12f], narrow);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var ui = new UiScene();
        var image = UiScene.Box("Icon", ui.Root, Vector2.Zero, new Vector2(300, 100));
        image.Sprite = SpriteRegistry.Get("circle");
        image.PreserveAspect = true;
        ui.Frame();
        var b = image.Item.Mesh;
        // A square sprite in 300 x 100 is limited by the height, so it covers 100 x 100.
        Assert.Equal(100f * 100f, b.Area(), 1);
        image.SetNativeSize();
        Assert.Equal(new Vector2(128, 128), image.RectTransform.SizeDelta);
    }
}
