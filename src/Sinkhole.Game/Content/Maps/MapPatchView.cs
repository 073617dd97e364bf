using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// Shows a still piece of a map (<see cref="MapBuilder.BuildPatch"/>) with its crossing at this
/// object's position, lit as the map is. The piece is worked out the first time any view of that
/// map is shown and kept for the rest of the run; a view that is never shown costs nothing.
/// </summary>
public sealed class MapPatchView : Behaviour
{
    public const string GroundName = "Patch Ground";
    public const string TownName = "Patch Town";

    private static readonly Material PatchMaterial = Material.Lit(Color.White, "Map Patch");
    private static readonly Dictionary<(string Id, float Radius, Vector2 Viewer), MapPatch> Made = new();
    private static readonly object Gate = new();

    public MapTheme? theme;

    /// <summary>How far the piece reaches from its crossing each way, in metres.</summary>
    public float radius = 40f;

    /// <summary>The side the piece is seen from (x, z): nothing tall stands there between the viewer and the crossing.</summary>
    public Vector2 towardsViewer = new(0f, -1f);

    private bool built;

    /// <summary>The piece shown; null until the view was first shown.</summary>
    public MapPatch? Patch { get; private set; }

    /// <summary>The piece of <paramref name="theme"/> of this reach seen from this side, made once per run.</summary>
    public static MapPatch Get(MapTheme theme, float radius, Vector2 towardsViewer)
    {
        var key = (theme.Id, radius, towardsViewer);
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var patch)) return patch;
            patch = MapBuilder.BuildPatch(theme, radius, towardsViewer);
            Made[key] = patch;
            return patch;
        }
    }

    protected override void OnEnable()
    {
        if (theme is null) return;
        if (built)
        {
            // Its sun came back with it; the sky is the scene's and may have changed meanwhile.
            RenderSettings.SkyColor = theme.Sky;
            RenderSettings.AmbientLight = theme.Ambient;
            RenderSettings.SkyLight = theme.SkyLight;
            return;
        }

        built = true;
        Patch = Get(theme, radius, towardsViewer);
        MapBuilder.ApplyLight(theme, Transform);
        var ground = MeshRenderer.Create(GroundName, Patch.Ground, PatchMaterial, Transform);
        ground.CutByHoles = true;
        MeshRenderer.Create(TownName, Patch.Town, PatchMaterial, Transform);
    }
}
