using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The row of numbered buttons on the building screen for the dioramas around the selected one:
/// a reached diorama loads on a press; one not reached yet shows but cannot be pressed; one never
/// saved has no button. The buttons are made anew on every showing, generation and press.
/// </summary>
public class DioramaLoaderButtonHandler : DioramaUI
{
    /// <summary>Raised after a loader button was pressed.</summary>
    public static event Action? OnDioramaButtonLoaderPressed;

    public DioramaProgressionManager? m_DioramaProgressionManager;
    public DioramaLoaderButton? m_LoaderButtonTemplate;
    public int m_RangeCount = 2;
    public readonly List<DioramaLoaderButton> m_LoaderButtons = [];

    private DioramaController? subscribedController;

    public override bool ShouldShow() => CurrentState == GameState.DioramaBuilding;

    public override void OnShow() => Refresh();

    public override void OnHide()
    {
    }

    public override void OnDioramaFlowControllerLoaded(DioramaFlowController _Controller)
    {
        base.OnDioramaFlowControllerLoaded(_Controller);
        Unsubscribe();
        subscribedController = _Controller.DioramaController;
        if (subscribedController is not null) subscribedController.OnDioramaGenerated += OnDioramaGenerated;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        ClearDioramaButtonsLoader();
    }

    public void Refresh()
    {
        ClearDioramaButtonsLoader();
        GenerateDioramaButtonsLoader();
    }

    public void GenerateDioramaButtonsLoader()
    {
        if (m_DioramaProgressionManager is not { } manager || m_LoaderButtonTemplate is null) return;
        if (manager.GetSavedDiorama() is not { } selected) return;
        var c = selected.ProgressionIndex;
        for (var a = c - m_RangeCount; a <= c + m_RangeCount; a++)
        {
            if (a < 0 || manager.GetDioramaProgressionAtIndex(a, false, 0) is not { } diorama) continue;
            var copy = Instantiate(m_LoaderButtonTemplate.SceneObject, Transform).GetComponent<DioramaLoaderButton>()!;
            copy.SceneObject.SetActive(true);
            copy.Initialize(diorama, manager.IsUnlocked(diorama));
            copy.OnPressed += OnLoaderButtonPressed;
            m_LoaderButtons.Add(copy);
        }
    }

    public void ClearDioramaButtonsLoader()
    {
        foreach (var button in m_LoaderButtons)
        {
            if (!IsAlive(button)) continue;
            button.OnPressed -= OnLoaderButtonPressed;
            Destroy(button.SceneObject);
        }

        m_LoaderButtons.Clear();
    }

    /// <summary>The pressed diorama becomes the selected one (the flow controller then shows it), and the row is made again.</summary>
    public void OnLoaderButtonPressed(DioramaLoaderButton _Button)
    {
        m_DioramaProgressionManager?.SetDioramaIndex(_Button.DioramaIndex, false);
        Refresh();
        OnDioramaButtonLoaderPressed?.Invoke();
    }

    private void OnDioramaGenerated(DioramaState _Diorama, DioramaVisual _Visual) => Refresh();

    private void Unsubscribe()
    {
        if (subscribedController is { } controller && IsAlive(controller)) controller.OnDioramaGenerated -= OnDioramaGenerated;
        subscribedController = null;
    }
}
