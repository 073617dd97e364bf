/*
 * Checks which holes HoleSlots.InView keeps for a given view and range of ground heights. The
 * first test compares the kept slots with a fixed list, then casts rays through a grid of pixels
 * to show that no hole visible on the ground was dropped. The second covers heights that form no
 * range.
 */
using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class HolesInViewTests
{
    // Slot, centre (x, z), radius: on screen, far off to the right, behind the camera, off to the
    // right but reaching in, far past the top edge, near the left edge inside, just past it.
    private static readonly (int Slot, float X, float Z, float R)[] Discs =
    [
        (0, 0f, 0f, 2f),
        (1, 300f, 0f, 2f),
        (2, 0f, -80f, 5f),
        (3, 120f, 10f, 125f),
        (4, 0f, 400f, 3f),
        (5, -8f, 0f, 0.5f),
        (6, -13f, 0f, 0.5f),
    ];

    [Theory]
    [InlineData(false, new[] { 0, 3, 5 })]
    [InlineData(true, new[] { 0, 3, 5 })]
    public void Only_holes_that_may_cut_visible_ground_are_kept(bool orthographic, int[] expected)
    {
        using var s = new RenderScene(orthographic);
        var cam = s.Camera;
        // From 20 up and 20 back, tilted 45 degrees down, the camera looks straight at the origin.
        // The perspective view is about 9.2 wide to each side there, so slot 5 at x = -8 is inside
        // and slot 6, reaching only to -12.5, is not.
        cam.Transform.Position = new Vector3(0f, 20f, -20f);
        cam.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        if (orthographic) cam.OrthographicSize = 20f;
        var holes = new HoleSlots();
        foreach (var (slot, x, z, r) in Discs) holes.Set(slot, new Vector3(x, 0f, z), r, Color.White);
        holes.Set(7, new Vector3(0f, 0f, 0f), 2f, Color.White);
        // A slot that was set and then cleared must not be reported, although its disc lay in the
        // middle of the view.
        holes.Clear(7);

        var kept = new int[HoleSlots.Capacity];
        var n = holes.InView(cam.WorldToCameraMatrix * cam.ProjectionMatrix, -0.1f, 0.3f, kept);
        var inView = kept.AsSpan(0, n).ToArray();
        Assert.Equal(expected, inView);

        // Whatever ground the screen shows, at the lowest and highest height, lies in no disc left out.
        for (var px = 0; px <= 540; px += 10)
            for (var py = 0; py <= 960; py += 10)
                foreach (var y in new[] { -0.1f, 0.3f })
                {
                    var ray = cam.ScreenPointToRay(new Vector2(px, py));
                    // A ray level with the ground never meets it, and dividing by its Y would blow
                    // up; a meeting point with t at or below 0 lies behind the camera.
                    if (MathF.Abs(ray.Direction.Y) < 1e-6f) continue;
                    var t = (y - ray.Origin.Y) / ray.Direction.Y;
                    if (t <= 0f) continue;
                    var p = ray.Origin + ray.Direction * t;
                    for (var slot = 0; slot < HoleSlots.Capacity; slot++)
                        if (holes[slot].ContainsXZ(p.X, p.Z))
                            Assert.True(inView.Contains(slot), $"slot {slot} cuts the ground seen at pixel ({px}, {py}) but was left out");
                }
    }

    [Fact]
    public void Heights_that_make_no_range_keep_every_open_hole()
    {
        var holes = new HoleSlots();
        holes.Set(2, new Vector3(1000f, 0f, 0f), 1f, Color.White);
        holes.Set(6, new Vector3(-1000f, 0f, 0f), 1f, Color.White);
        var kept = new int[HoleSlots.Capacity];
        // The lowest height is above the highest, so nothing can be ruled out by position: both
        // holes are kept, in slot order, though 1000 units away.
        Assert.Equal(2, holes.InView(Matrix4x4.Identity, float.PositiveInfinity, float.NegativeInfinity, kept));
        Assert.Equal([2, 6], kept[..2]);
    }
}
