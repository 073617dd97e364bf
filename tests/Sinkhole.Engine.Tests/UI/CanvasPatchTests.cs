/*
 * Changes a small canvas in one way, runs a frame and checks that the draw and raycast lists left
 * behind equal those of a forced rebuild. Screen builds the hierarchy, Changes pairs a change's
 * name with whether its first step may be patched in place, and Apply carries out step 1 or 2 of
 * that change. AssertAsRebuilt takes a text snapshot, marks the canvas dirty, updates it and
 * compares. Since that check rebuilds the canvas itself, the counters in Stats must be read before
 * it.
 */
using System.Numerics;
using System.Text;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

/// <summary>
/// A canvas where only elements moved or graphics changed their look updates its items in place;
/// whatever it does, its lists must read exactly as a rebuild from scratch would make them.
/// </summary>
public class CanvasPatchTests
{
    /// <summary>
    /// Covers the cases a patch must carry along: a half-transparent group, a masked panel with
    /// children, a free-standing indicator and a nested canvas with its own sorting order. The
    /// constructor runs frames, so a test starts from lists that are already built.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly UiScene Ui = new(540, 960);
        public readonly Image Back, Panel, Inside, Arrow, Inner;
        public readonly RectTransform Holder, Indicator, Stretched;
        public readonly Text Label;
        public readonly Canvas Nested;
        public RectTransform? Copy;

        public Screen()
        {
            Back = UiScene.Box("Back", Ui.Root, Vector2.Zero, new Vector2(1080, 1920));
            Holder = UiScene.Rect("Holder", Ui.Root, new Vector2(600, 600));
            Holder.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Panel = UiScene.Box("Panel", Holder, new Vector2(50, 0), new Vector2(600, 600));
            Panel.SceneObject.AddComponent<Mask>();
            // Spans x from 100 to 500 inside a panel that ends at 300, so the mask cuts it and its
            // clip data matters.
            Inside = UiScene.Box("Inside", Panel.RectTransform, new Vector2(300, 0), new Vector2(400, 100));
            Stretched = UiScene.Rect("Stretched", Panel.RectTransform);
            Stretched.Stretch(10, 10, 10, 10);
            Stretched.SceneObject.AddComponent<Image>().RaycastTarget = false;
            Indicator = UiScene.Rect("Indicator", Ui.Root, new Vector2(60, 60));
            Arrow = UiScene.Box("Arrow", Indicator, Vector2.Zero, new Vector2(30, 30));
            var labelRect = UiScene.Rect("Label", Indicator, new Vector2(200, 50));
            labelRect.AnchoredPosition = new Vector2(0, -40);
            Label = labelRect.SceneObject.AddComponent<Text>();
            Label.Content = "Rival";
            var overlay = UiScene.Rect("Overlay", Ui.Root, new Vector2(100, 100));
            Nested = overlay.SceneObject.AddComponent<Canvas>();
            Nested.OverrideSorting = true;
            Nested.SortingOrder = 3;
            Inner = UiScene.Box("Inner", overlay, new Vector2(10, 10), new Vector2(50, 50));
            Ui.Frame(2);
        }

        public void Dispose() => Ui.Dispose();
    }

    public static TheoryData<string, bool> Changes => new()
    {
        // name, whether the canvas may patch in place
        { "move indicator", true },
        { "turn and scale indicator", true },
        { "move masked panel", true },
        { "move group holder", true },
        { "recolour arrow", true },
        { "tint arrow", true },
        { "resize panel", true },
        { "text content", true },
        { "move under nested canvas", true },
        { "fade arrow out", false },
        { "scale indicator to nothing", false },
        { "reorder siblings", false },
        { "enable hidden image", false },
        { "clone moved indicator", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_leaves_the_lists_as_a_full_rebuild_would(string change, bool patched)
    {
        using var s = new Screen();
        var stats = s.Ui.Host.Ui.Stats;
        // The arrow starts enabled, so it is hidden and a frame is run without it first; otherwise
        // step 1 would set the value it already has and change nothing.
        if (change == "enable hidden image")
        {
            s.Arrow.Enabled = false;
            s.Ui.Frame();
        }

        stats.Reset();
        Apply(s, change, 1);
        s.Ui.Frame();
        Assert.Equal(patched ? 1 : 0, stats.CanvasPatches);
        // CanvasRebuilds counts patched updates as well, so it reads 1 either way and
        // CanvasPatches tells the two apart.
        Assert.Equal(1, stats.CanvasRebuilds);
        AssertAsRebuilt(s);

        // A second change on top of the first: patches build on patched state.
        Apply(s, change, 2);
        s.Ui.Frame();
        AssertAsRebuilt(s);
    }

    [Fact]
    public void Moving_every_frame_keeps_patching_without_a_rebuild()
    {
        using var s = new Screen();
        var stats = s.Ui.Host.Ui.Stats;
        stats.Reset();
        for (var i = 1; i <= 20; i++)
        {
            // The anchors go from 0.05 to 1 across the width. Changes on two branches fall in one
            // frame and must still count as one patch.
            s.Indicator.AnchorMin = s.Indicator.AnchorMax = new Vector2(0.05f * i, 0.9f);
            s.Indicator.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.3f);
            s.Panel.RectTransform.AnchoredPosition = new Vector2(i, -i);
            s.Ui.Frame();
        }

        Assert.Equal(20, stats.CanvasPatches);
        Assert.Equal(20, stats.CanvasRebuilds);
        // Moving and turning change where a mesh is placed, not its shape, so no mesh may be built
        // again.
        Assert.Equal(0, stats.MeshBuilds);
        AssertAsRebuilt(s);
        // The pointer finds the arrow where it was moved to.
        var arrowCentre = s.Arrow.RectTransform.GetWorldRect().Center;
        Assert.Same(s.Arrow, s.Ui.Host.EventSystem.Raycast(arrowCentre).Graphic);
    }

    private static void Apply(Screen s, string change, int step)
    {
        switch (change)
        {
            case "move indicator":
                s.Indicator.AnchorMin = s.Indicator.AnchorMax = new Vector2(0.1f * step, 0.95f);
                break;
            case "turn and scale indicator":
                s.Indicator.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f * step);
                s.Indicator.LocalScale = new Vector3(1f + step, 1f + step, 1f);
                break;
            case "move masked panel":
                s.Panel.RectTransform.AnchoredPosition = new Vector2(-120 * step, 40);
                break;
            case "move group holder":
                s.Holder.AnchoredPosition = new Vector2(30 * step, 200);
                break;
            case "recolour arrow":
                s.Arrow.Color = new Color(0.2f * step, 0.5f, 0.1f, 0.5f);
                break;
            case "tint arrow":
                // A duration of 0 puts the tint in place at once rather than over later frames.
                s.Arrow.CrossFadeColor(new Color(0.5f, 0.2f * step, 1f, 1f), 0f);
                break;
            case "resize panel":
                // Width goes from 600 to 400, then 300. This alters the mask and the stretched
                // child along with the panel.
                s.Panel.RectTransform.SizeDelta = new Vector2(500 - 100 * step, 300);
                break;
            case "text content":
                // Five characters become 16 and then one, so the mesh has to grow and then shrink.
                s.Label.Content = step == 1 ? "Rival number two" : "R";
                break;
            case "move under nested canvas":
                s.Inner.RectTransform.AnchoredPosition = new Vector2(-20 * step, 5);
                break;
            case "fade arrow out":
                s.Arrow.Color = step == 1 ? Color.Clear : Color.White;
                break;
            case "scale indicator to nothing":
                // A zero scale has no inverse, so no canvas-to-local matrix exists for the
                // pointer; step 2 brings the scale back.
                s.Indicator.LocalScale = step == 1 ? Vector3.Zero : Vector3.One;
                break;
            case "reorder siblings":
                // Step 2 puts it back at index 2, its place after Back and Holder.
                if (step == 1) s.Indicator.SetAsFirstSibling();
                else s.Indicator.SetSiblingIndex(2);
                break;
            case "enable hidden image":
                s.Arrow.Enabled = step == 1;
                break;
            case "clone moved indicator":
                // The original sits in the moved list when it is copied: the copy must not take that
                // for its own, or its later moves would be lost.
                if (step == 1)
                {
                    // No frame may run between the move and the copy, or the move would no longer
                    // be pending.
                    s.Indicator.AnchoredPosition = new Vector2(40, 0);
                    s.Copy = (RectTransform)EngineObject.Instantiate(s.Indicator.SceneObject, s.Ui.Root).Transform;
                }
                else
                {
                    // Moves the copy alone: if that move went unnoticed, the snapshot would still
                    // show the old place and differ from the rebuild.
                    s.Copy!.AnchoredPosition = new Vector2(-40, -300);
                }

                break;
        }
    }

    private static void AssertAsRebuilt(Screen s)
    {
        // Has to come first, as the update below replaces the lists being checked.
        var patched = Snapshot(s);
        s.Ui.Canvas.MarkDirty();
        s.Ui.Host.Ui.UpdateNow();
        Assert.Equal(Snapshot(s), patched);
    }

    private static string Snapshot(Screen s)
    {
        var sb = new StringBuilder();
        foreach (var c in new[] { s.Ui.Canvas, s.Nested })
        {
            sb.Append("canvas ").Append(c.Name).Append('\n');
            foreach (var it in c.DrawItems)
            {
                // Names, geometry, colours and clipping go in as text, so one stale value in a
                // patched item makes the strings differ. Items are written in list order, so a
                // wrong order fails too.
                sb.Append($"{it.Graphic.Name} {it.Canvas.Name} {it.Kind} {it.Order} {it.BottomLeft} {it.TopLeft} {it.TopRight} {it.BottomRight} ")
                    .Append($"{it.Bounds} {it.Color} {it.GroupAlpha} {it.IsClipped} {it.ClipRect} {it.LocalToCanvas} {it.Scale} {it.Rotation} {it.Text?.PlainText}\n");
                foreach (var v in it.Mesh.Vertices) sb.Append($" {v.Position} {v.Uv} {v.Color}");
                sb.Append('\n').AppendJoin(',', it.Mesh.Indices).Append('\n');
            }

            foreach (var r in c.Raycasts) sb.Append($"ray {r.Graphic.Name} {r.CanvasToLocal} {r.Clipped} {r.Clip} {r.Depth}\n");
        }

        return sb.ToString();
    }
}
