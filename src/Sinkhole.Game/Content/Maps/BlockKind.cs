namespace Sinkhole.Game.Content.Maps;

/// <summary>What a block of a map holds.</summary>
public enum BlockKind
{
    /// <summary>Houses with yards.</summary>
    Residential,

    /// <summary>Shops and halls, with a few houses.</summary>
    Commercial,

    /// <summary>Tall buildings round the centre.</summary>
    Downtown,

    /// <summary>The centrepiece and the tallest buildings, on a plaza.</summary>
    Centre,

    /// <summary>Lawns, trees, paths, a fountain, animals.</summary>
    Park,

    /// <summary>Crop rows, barns and grazing animals.</summary>
    Field,

    /// <summary>A basin of water with boats in it.</summary>
    Water,

    /// <summary>An open paved square the builder leaves empty, for the map's own furnishing.</summary>
    Square,
}
