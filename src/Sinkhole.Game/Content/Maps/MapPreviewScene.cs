using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;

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
        var target = map.spawnPoints[0].points[0].Position;

        // Where the match camera settles for a hole of this level (the modes' level-up rule).
        var x = Math.Clamp((level - 1) / 19f, 0f, 1f);
        var distance = 13f + 162f * x;
        var height = 16f + 114f * x;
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

    /// <summary>Keeps a pit open where a hole of the viewed level would stand.</summary>
    private sealed class PreviewHole : Behaviour
    {
        public float Radius = 1f;

        protected override void LateUpdate() =>
            RenderSystem.Current.Holes.Set(0, Transform.Position, Radius, Color.FromHex("#FF8A1F"), HolePrefab.PipeDepth);

        protected override void OnDisable() => RenderSystem.Current.Holes.Clear(0);
    }
}
