/*
 * Shows a lost conquest and settles it when the player leaves. Show fills the content, then asks
 * for an interstitial; the losses go into a newly built slot, the survivors into a line of text.
 * Continue and close both end in OnClickContinue, which claims through the local player before
 * hiding, so closing the screen settles the conquest as well.
 */
using System.Globalization;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A lost conquest: the units lost, and the survivors who come back on continue.</summary>
public class ConquerFailureScreen : Map4XUIScreen
{
    public const string InterstitialPlacement = "activity_win";

    /// <summary>Builds one reward slot under <see cref="rewardCurrencySlotTransform"/>.</summary>
    public Func<Transform, RewardCurrencySlot>? rewardCurrencySlot;

    public Transform? rewardCurrencySlotTransform;
    public Text? returnCurrencyDescription;

    /// <summary>{0}: the units back.</summary>
    public string returnCurrencyDescriptionFormat = "{0} 兵力归来";

    public readonly List<RewardCurrencySlot> _rewardCurrencySlots = new();

    public override void Show()
    {
        base.Show();
        UpdateContent();
        SDKManager.ShowInterstitial(InterstitialPlacement, null);
    }

    public void UpdateContent()
    {
        // The slots of an earlier fill go first, or a second UpdateContent would put another slot
        // beside the old one. This happens before the check for a local player, so without one the
        // row ends up empty.
        foreach (var slot in _rewardCurrencySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _rewardCurrencySlots.Clear();
        if (Local is not { } local) return;
        if (rewardCurrencySlot is not null && rewardCurrencySlotTransform is not null)
        {
            var slot = rewardCurrencySlot(rewardCurrencySlotTransform);
            // Negated to stand as a loss: 30 units lost go in as -30.
            slot.Init(new Currency_Data(-local.ConquerUnitsLost(), CurrencyType.Units));
            _rewardCurrencySlots.Add(slot);
        }

        if (returnCurrencyDescription is not null)
            returnCurrencyDescription.Content = string.Format(CultureInfo.InvariantCulture, returnCurrencyDescriptionFormat, local.ConquerUnitsSurvived());
    }

    /// <summary>Only the survivors come back after a lost fight; the conquest is over.</summary>
    public void OnClickContinue()
    {
        Local?.ClaimConquerRewards(1f, true);
        Hide();
    }

    public void OnClickClose() => OnClickContinue();
}
