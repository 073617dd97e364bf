using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Skins;

/// <summary>
/// One hole skin as an asset: its colours, the object template created under the hole's skin
/// transform and how the hole's heading arrow and experience circle look with it.
/// </summary>
[Serializable]
public class SkinParameters
{
    public int skinIndex;
    public string id = "";
    public Sprite? skinIcon;

    /// <summary>Created under the hole's skin transform; none for a skin that is only colours.</summary>
    public Skin? skinTemplate;

    public string holeName = "";
    public Color mainColor = Color.White;

    /// <summary>Colour of the hole's nickname texts.</summary>
    public Color shadowColor = Color.White;

    public Color xpCircleColor = Color.White;
    public Color triangleDirectionColor = Color.White;
    public Color skinColor = Color.White;
    public float xpCircleScale = 1f;

    /// <summary>Sorting order of the experience circle's canvas.</summary>
    public int xpCircleLayer;

    /// <summary>The skin turns with the hole's heading.</summary>
    public bool enableRotation = true;

    /// <summary>Distance of the heading arrow from the hole's centre.</summary>
    public float triangleDirectionOffset = 0.82f;
}
