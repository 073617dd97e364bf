using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>One map of the map popup: locked (0), unlocked (1) or unlocked and selected (2); a locked map unlocks for one video.</summary>
public class MapUnlockView : Behaviour
{
    public const string Placement = "role_mfzs";

    public MapParameters? mapParameters;
    public Text? nameText;
    public Image? lockImage;
    public Image? mapImage;
    public Sprite? unlockedSprite;
    public Sprite? lockedSprite;

    /// <summary>One object per state, shown only in its state.</summary>
    public SceneObject?[] selectPart = new SceneObject?[3];
    public SceneObject?[] buttonPart = new SceneObject?[3];

    /// <summary>The popup that refreshes every entry after a selection.</summary>
    public MapPopupController? popup;

    public void Init()
    {
        if (nameText is not null) nameText.Content = mapParameters?.mapNameCN ?? "";
        var state = CheckMapState();
        SetMapViewState(state);
        if (lockImage is not null) lockImage.Enabled = state == 0;
        if (mapImage is not null) mapImage.Sprite = state is 1 or 2 ? unlockedSprite : lockedSprite;
    }

    public int CheckMapState()
    {
        if (mapParameters is null || !mapParameters.IsUnlock) return 0;
        return MapManager.Instance?.IsMapSelected(mapParameters.id) == true ? 2 : 1;
    }

    public void SetMapViewState(int state)
    {
        for (var i = 0; i < selectPart.Length; i++) selectPart[i]?.SetActive(i == state);
        for (var i = 0; i < buttonPart.Length; i++) buttonPart[i]?.SetActive(i == state);
    }

    /// <summary>One video unlocks the map for good and selects it.</summary>
    public void UnlockMapClick()
    {
        if (NativeAdManger.Instance is not { } ads) return;
        ads.OpenAd(Placement, () =>
        {
            if (mapParameters is null) return;
            mapParameters.IsUnlock = true;
            SelectMap();
        });
    }

    /// <summary>The map is selected and becomes the next game's map, without the map spin.</summary>
    public void SelectMap()
    {
        if (mapParameters is null) return;
        if (MapManager.Instance is { } maps)
        {
            maps.SelectMap(mapParameters.id);
            maps.CurrentMap = mapParameters;
            maps.SkipMapSpin = true;
        }

        popup?.RefreshMapView();
    }
}
