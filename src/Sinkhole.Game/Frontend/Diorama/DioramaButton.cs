using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Foundation.Config;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>The home screen's way into the diorama while the territory map is off: shown once the diorama is unlocked; opens the building screen.</summary>
public class DioramaButton : DioramaUI
{
    private Button? button;

    protected override void Awake()
    {
        base.Awake();
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonPressed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        button?.OnClick.RemoveListener(OnButtonPressed);
    }

    public override bool ShouldShow() =>
        GameStateController.Instance?.IsHomeVisible == true && IsFeatureUnlocked() && ABTestLoader.Instance?.Map4XConfig.isEnabled != true;

    public static bool IsFeatureUnlocked() => DioramaFlowController.IsFeatureUnlocked();

    public void OnButtonPressed()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.DioramaBuilding;
    }

    public override void OnShow()
    {
    }

    public override void OnHide()
    {
    }
}
