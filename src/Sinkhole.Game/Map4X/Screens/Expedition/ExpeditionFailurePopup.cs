using System.Globalization;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;

namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>A lost expedition: the units lost, and the survivors who come back when claimed.</summary>
public class ExpeditionFailurePopup : Map4XUIScreen
{
    /// <summary>Builds one reward slot under <see cref="rewardCurrencySlotTransform"/>.</summary>
    public Func<Transform, RewardCurrencySlot>? rewardCurrencySlot;

    public Transform? rewardCurrencySlotTransform;
    public Text? returnCurrencyDescription;

    /// <summary>{0}: the units that survived.</summary>
    public string returnCurrencyDescriptionFormat = "{0} 兵力归来";

    public readonly List<RewardCurrencySlot> _rewardCurrencySlots = new();

    public override void Show()
    {
        base.Show();
        UpdateContent();
        Map4XAnalytics.TrackExpeditionResultPopupOpened(false);
    }

    public void UpdateContent()
    {
        foreach (var slot in _rewardCurrencySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _rewardCurrencySlots.Clear();
        if (Local is not { } local || local.GetExpedition(local.SelectedTilePosition) is not { } expedition) return;
        if (rewardCurrencySlot is not null && rewardCurrencySlotTransform is not null)
        {
            var slot = rewardCurrencySlot(rewardCurrencySlotTransform);
            slot.Init(new Currency_Data(-expedition.UnitsLost, CurrencyType.Units));
            _rewardCurrencySlots.Add(slot);
        }

        if (returnCurrencyDescription is not null)
            returnCurrencyDescription.Content = string.Format(CultureInfo.InvariantCulture, returnCurrencyDescriptionFormat, expedition.UnitsSurvived);
    }

    /// <summary>The survivors come back; a second press finds the expedition gone and pays nothing.</summary>
    public void OnClickClaim()
    {
        if (Local is { } local && local.GetExpedition(local.SelectedTilePosition) is { HasFinished: true }) local.ClaimExpedition(local.SelectedTilePosition, 1f, false);
        Hide();
    }

    public void OnClickClose() => Hide();
}
