using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// A viewer of one map: the map itself, and a camera where a match's camera would stand behind a
/// hole of the given level at the first spawn point, with that hole's pit open in the ground. Not
/// part of the game's flow; the executable reaches it with <c>--scene MapPreview_City</c>.
/// </summary>
public static class MapPreviewScene
{
    /// <summary>The viewers of each map: a mid-match hole (no suffix), the starting hole and a late one.</summary>
    public static readonly IReadOnlyList<(string Suffix, int Level)> Views = [("", 6), ("_L1", 1), ("_L14", 14)];

    public static void Build(Scene scene, MapTheme theme, int level)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);
        var map = MapBuilder.Build(scene, theme);

        // Where the match camera settles for a hole of this level (the modes' level-up rule).
        var x = Math.Clamp((level - 1) / 19f, 0f, 1f);
        var distance = 13f + 162f * x;
        var height = 16f + 114f * x;
        var offset = new Vector3(0f, height, -distance);

        // In a match the tall buildings in front turn see-through; a still picture looks from the
        // first spawn point with a clear view instead.
        var obstacles = map.Transform.Find(MapBuilder.TownName)!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.Bounds).Where(b => b.Size.Y > 4f).ToList();
        var points = map.spawnPoints.SelectMany(g => g.points).Select(p => p.Position).ToList();
        var target = points.FirstOrDefault(p => !obstacles.Any(b => Blocks(b, p + offset, p)), points[0]);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 1200f;
        camera.Transform.Position = target + new Vector3(0f, height, -distance);
        camera.Transform.LookAt(target);

        var hole = new SceneObject("Preview Hole");
        hole.Transform.Position = target;
        hole.AddComponent<PreviewHole>().Radius = level;
    }

    /// <summary>True when the segment from <paramref name="from"/> to <paramref name="to"/> passes through <paramref name="box"/>.</summary>
    private static bool Blocks(Bounds box, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            var dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            var max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }

            var a = (min - o) / dir;
            var b = (max - o) / dir;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }

        return true;
    }

    /// <summary>Keeps a pit open where a hole of the viewed level would stand.</summary>
    private sealed class PreviewHole : Behaviour
    {
        public float Radius = 1f;

        protected override void LateUpdate() =>
            RenderSystem.Current.Holes.Set(0, Transform.Position, Radius, Theme.Orange, HolePrefab.PipeDepth);

        protected override void OnDisable() => RenderSystem.Current.Holes.Clear(0);
    }
}
