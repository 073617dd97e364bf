using Sinkhole.Engine.Assets;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Foundation.Haptics;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The building the next step raises: its picture, its level bar and the upgrade button with the
/// step's brick cost. Hidden once the diorama is complete and while a step is being shown. While it
/// shows, a change of the building's currency (bricks won or granted) refreshes the button.
/// </summary>
public class DioramaBuildingInfosPanel : DioramaUI
{
    public DioramaProgressionManager? m_ProgressionManager;
    public DioramaUpgradeButton? m_DioramaUpgradeButton;
    public DioramaBuildingProgressBar? m_DioramaProgressBar;
    public Image? m_BuildingSprite;
    public SoundData? m_SoundData;

    /// <summary>The picture of a building that has none of its own.</summary>
    public Sprite? m_DefaultBuildingSprite;

    private bool bound;
    private bool listening;
    private DioramaState? shown;

    protected override void Awake()
    {
        base.Awake();
        if (m_DioramaUpgradeButton is null) return;
        m_DioramaUpgradeButton.OnUpgradeButtonPressed += OnUpgradeButtonPressed;
        bound = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (bound && m_DioramaUpgradeButton is not null) m_DioramaUpgradeButton.OnUpgradeButtonPressed -= OnUpgradeButtonPressed;
        bound = false;
        StopListening();
    }

    public override bool ShouldShow() => CurrentState == GameState.DioramaBuilding;

    public override void OnShow()
    {
    }

    public override void OnHide()
    {
    }

    protected override void OnEnable()
    {
        if (listening) return;
        CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
        listening = true;
    }

    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        if (!listening) return;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        listening = false;
    }

    // A step being paid hides the panel; any other change of the building's currency may open or close the button.
    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        if (shown is not { IsBusy: false } diorama || type != diorama.GetBuildingResourceType()) return;
        Refresh(diorama);
    }

    public void Refresh(DioramaState _Diorama)
    {
        shown = _Diorama;
        var show = _Diorama.CurrentStep != _Diorama.MaxStep && !_Diorama.IsBusy;
        SceneObject.SetActive(show);
        if (!show) return;

        if (m_BuildingSprite is not null)
            m_BuildingSprite.Sprite = _Diorama.Data?.GetBuildingByStep(_Diorama.CurrentStep)?.m_Sprite ?? m_DefaultBuildingSprite;
        var canPay = m_ProgressionManager?.CanIncreaseDioramaStep(_Diorama) == true;
        m_DioramaUpgradeButton?.Refresh(true, canPay, m_ProgressionManager?.GetBuildingResourceCount(_Diorama) ?? _Diorama.GetBuildingResourcesCount());
        if (_Diorama.CurrentBuildingInfos is { } infos && _Diorama.Data?.GetBuildingByStep(_Diorama.CurrentStep) is { } building)
            m_DioramaProgressBar?.Refresh(infos.m_Level, building.StepCount - 1);
    }

    /// <summary>One step, paid when the bricks cover it (the manager refuses otherwise); the sound and a light haptic follow every press.</summary>
    public void OnUpgradeButtonPressed()
    {
        m_ProgressionManager?.IncreaseLoadedDioramaStep(true);
        m_SoundData?.Play();
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }
}
