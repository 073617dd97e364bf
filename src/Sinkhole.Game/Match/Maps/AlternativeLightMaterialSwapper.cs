/*
 * Swaps a renderer's shared material on enable, going by the map MapManager holds at that moment;
 * later map changes are not followed.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Maps;

namespace Zorvek.Optimization._Common;

/// <summary>On the Christmas map, gives the renderer its alternative material.</summary>
public class AlternativeLightMaterialSwapper : Behaviour
{
    public const string ChristmasMapId = "Christmas";

    public Renderer? _renderer;
    public Material? _altMaterial;

    protected override void OnEnable()
    {
        // With no manager or current map the id is null, which fails the match, so the material
        // stays.
        if (_renderer is null || MapManager.Instance?.CurrentMap?.id != ChristmasMapId) return;
        _renderer.SharedMaterial = _altMaterial;
    }
}
