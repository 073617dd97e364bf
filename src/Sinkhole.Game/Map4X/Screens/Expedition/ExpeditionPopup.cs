using System.Globalization;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using W.Scripts.UI.Screens.Map4X.Reward;

namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>
/// An expedition waiting to start: its grade, rewards and the units to send, chosen on a slider
/// that opens at the smallest advantaged count; the start price pays for it.
/// </summary>
public class ExpeditionPopup : Map4XUIScreen
{
    public const string StartSource = "map_4x_expedition_start";

    public RewardCurrencySlot? rewardCurrencySlot;
    public List<ExpeditionGradeData> expeditionGradesData = [];
    public Image? pinGradeIcon;
    public Text? pinGradeDescription;

    /// <summary>{0}: the grade counted from 1.</summary>
    public string pinGradeDescriptionFormat = "等级 {0}";

    /// <summary>The grade description's colour: dark, readable on every grade's band, from its strong top to its pale bottom.</summary>
    public Color gradeDescriptionColor = Theme.Navy;

    public UiGradient? bgGradient;

    /// <summary>Builds one reward slot under <see cref="rewardCurrencySlotTransform"/>.</summary>
    public Func<Transform, RewardCurrencySlot>? rewardSlotTemplate;

    public Transform? rewardCurrencySlotTransform;
    public float rewardCurrencySlotScale = 0.7f;
    public Slider? deploySlider;
    public Text? deploySliderValue;
    public SceneObject? successDescription;
    public SceneObject? failureDescription;
    public SceneObject? neutralDescription;
    public CurrencyButton? deployButton;

    public readonly List<RewardCurrencySlot> _rewardCurrencySlots = new();
    public Map4XExpedition? _expeditionInfo;

    /// <summary>The units the slider sends now.</summary>
    public int DeployUnits => deploySlider is null ? 0 : (int)deploySlider.Value;

    public override void Show()
    {
        base.Show();
        UpdateContent();
    }

    public void UpdateContent()
    {
        if (Local is not { } local || local.GetExpedition(local.SelectedTilePosition) is not { } expedition) return;
        _expeditionInfo = expedition;
        if (ExpeditionGradeData.For(expeditionGradesData, expedition.Grade) is { } look)
        {
            if (pinGradeIcon is not null && look.icon is not null) pinGradeIcon.Sprite = look.icon;
            if (bgGradient is not null)
            {
                bgGradient.From = look.gradientColorTop;
                bgGradient.To = look.gradientColorBottom;
            }

            // The description sits on the grade's band, which is painted in the grade's colour: in
            // that colour it would vanish into the band.
            if (pinGradeDescription is not null) pinGradeDescription.Color = gradeDescriptionColor;
        }

        if (pinGradeDescription is not null) pinGradeDescription.Content = string.Format(CultureInfo.InvariantCulture, pinGradeDescriptionFormat, expedition.Grade + 1);

        foreach (var slot in _rewardCurrencySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _rewardCurrencySlots.Clear();
        if (rewardSlotTemplate is not null && rewardCurrencySlotTransform is not null)
            foreach (var reward in expedition.Rewards)
            {
                var slot = rewardSlotTemplate(rewardCurrencySlotTransform);
                slot.Transform.LocalScale = new System.Numerics.Vector3(rewardCurrencySlotScale);
                slot.Init(reward);
                _rewardCurrencySlots.Add(slot);
            }

        if (deploySlider is not null)
        {
            deploySlider.WholeNumbers = true;
            deploySlider.MinValue = 1;
            deploySlider.MaxValue = Math.Max(1, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Units));
            deploySlider.SetValueWithoutNotify((int)MathF.Floor(Record.expeditionFightAdvantageThreshold * expedition.UnitsPower) + 1);
        }

        OnDeploySliderValueChanged(0f);
        deployButton?.Init(Config.ExpeditionStartCurrency);
    }

    /// <summary>The units slot, "n/max", and the one description that fits n against the expedition's power.</summary>
    public void OnDeploySliderValueChanged(float _)
    {
        var n = DeployUnits;
        rewardCurrencySlot?.Init(new Currency_Data(n, CurrencyType.Units));
        if (deploySliderValue is not null && deploySlider is not null)
            deploySliderValue.Content = ((double)n).ToShortString() + "/" + ((double)deploySlider.MaxValue).ToShortString();
        var power = _expeditionInfo?.UnitsPower ?? 0;
        var success = n > Record.expeditionFightAdvantageThreshold * power;
        var failure = !success && n < Record.expeditionFightDisadvantageThreshold * power;
        successDescription?.SetActive(success);
        failureDescription?.SetActive(failure);
        neutralDescription?.SetActive(!success && !failure);
    }

    public void OnClickChangeDeploySliderValue(bool up)
    {
        if (deploySlider is not null) deploySlider.Value = deploySlider.Value + (up ? 1 : -1);
    }

    /// <summary>Too few units ask for a confirmation first.</summary>
    public void OnClickDeploy()
    {
        var power = _expeditionInfo?.UnitsPower ?? 0;
        if (Record.expeditionFightDisadvantageThreshold * power > DeployUnits) ShowScreen<ExpeditionConfirmationPopup>();
        else Deploy();
    }

    /// <summary>Pays the start price; only a successful payment takes the units and sends them.</summary>
    public void Deploy()
    {
        var n = DeployUnits;
        var price = Config.ExpeditionStartCurrency;
        Map4XAnalytics.TrackExpeditionStarted(n, price, _expeditionInfo?.Rewards ?? []);
        Hide();
        CurrenciesManager.TryBuy(price, StartSource, result =>
        {
            if (result != CurrenciesManager.Result.Success || Local is not { } local) return;
            Hide();
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(n, CurrencyType.Units), StartSource);
            local.StartExpedition(local.SelectedTilePosition, n);
        });
    }

    public void OnClickClose() => Hide();
}
