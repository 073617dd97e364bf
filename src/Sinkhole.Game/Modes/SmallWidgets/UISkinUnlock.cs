using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Skins;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>The button that unlocks the skin <see cref="ProductId"/> for a rewarded video; hidden until someone shows it.</summary>
public class UISkinUnlock : Behaviour
{
    /// <summary>The rewarded-video placement of a skin unlock.</summary>
    public const string RV_UnlockSkin = "skin_mfzs";

    /// <summary>The store id of the skin to unlock.</summary>
    public string ProductId = "";

    protected override void Start() => SceneObject.SetActive(false);

    public void CALLBACK_BUTTON_OnUnlock() => ZorvekTavrix.ShowRewardedVideo(OnVideoDone, RV_UnlockSkin);

    private void OnVideoDone(bool success)
    {
        // A refused or failed video unlocks nothing.
        if (!success || SkinManager.Instance?.GetSkinWithStoreID(ProductId) is not { } skin) return;
        PlayerData.Instance.SetSkinUnlocked(skin.skinIndex);
    }
}
