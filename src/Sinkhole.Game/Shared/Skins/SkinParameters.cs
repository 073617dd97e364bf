using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Match;

namespace Sinkhole.Game.Shared.Skins;

/// <summary>
/// One hole skin as an asset: its colours, the object template created under the hole's skin
/// transform and how the hole's heading arrow and experience circle look with it.
/// </summary>
[Serializable]
public class SkinParameters
{
    /// <summary>The skin's number in the player data's unlock and use records.</summary>
    public int skinIndex;

    public string id = "";
    public Sprite? skinIcon;

    /// <summary>Created under the hole's skin transform; none for a skin that is only colours.</summary>
    public Skin? skinTemplate;

    public string holeName = "";

    /// <summary>Kill texts and notifications.</summary>
    public Color mainColor = Color.White;

    /// <summary>Added to the main colour by <see cref="FillColorsFromMainColor"/>.</summary>
    public Color offsetColor = new(-0.059f, -0.165f, -0.243f, 0f);

    /// <summary>Colour of the hole's nickname texts.</summary>
    public Color shadowColor = Color.White;

    public Color rankingColor = Color.White;
    public Color botRankingColor = Color.White;
    public Color xpCircleColor = Color.White;
    public Color triangleDirectionColor = Color.White;
    public Color skinColor = Color.White;
    public float xpCircleScale = 1f;

    /// <summary>Sorting order of the experience circle's canvas.</summary>
    public int xpCircleLayer;

    /// <summary>The skin turns with the hole's heading.</summary>
    public bool enableRotation = true;

    public Vector3 startRotation = Vector3.Zero;

    /// <summary>Distance of the heading arrow from the hole's centre.</summary>
    public float triangleDirectionOffset = 0.82f;

    public string storeID = "";

    /// <summary>Owned from the start and never locked.</summary>
    public bool isDefaultSkin;

    public bool isAvailableForBots = true;
    public bool isNewAchievementsFeature;
    public bool isExtraSkin;
    public SkinManager.EventName eventName = SkinManager.EventName.None;

    /// <summary>Derives the other colours from <see cref="mainColor"/> when a skin is authored.</summary>
    public void FillColorsFromMainColor()
    {
        shadowColor = mainColor + offsetColor;
        botRankingColor = mainColor + offsetColor;
        rankingColor = Color.White;
        xpCircleColor = mainColor;
        triangleDirectionColor = mainColor;
    }
}
