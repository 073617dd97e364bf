using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Content.Skins;

/// <summary>One authored hole skin: its number, text id, names, colours, icon motif and groupings.</summary>
public sealed record SkinDefinition(int Index, string Id, string Name, Color MainColor, SkinMotif Motif)
{
    /// <summary>The rim's colour, when it differs from the main colour.</summary>
    public Color? RimColor { get; init; }

    public SkinEvent Event { get; init; }

    /// <summary>Owned from the start and never locked.</summary>
    public bool IsDefault { get; init; }

    public bool AvailableForBots { get; init; } = true;

    /// <summary>Store product id of a skin that is sold; empty when it is not.</summary>
    public string StoreId { get; init; } = "";
}
