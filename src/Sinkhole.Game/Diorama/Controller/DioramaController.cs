using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Progression;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>
/// Puts one diorama on screen: a fresh copy of its model under this object, kept in step with the
/// diorama: each reached step builds its building with animation, then every building is shown at
/// its level again. The player's diorama and the opponents' both use it.
/// </summary>
public class DioramaController : Behaviour
{
    public event Action<DioramaState, DioramaVisual>? OnDioramaGenerated;

    public event Action<DioramaState, DioramaVisual>? OnDioramaRefreshed;

    public event Action<DioramaState, DioramaVisual?>? OnDioramaStepReached;

    public DioramaState? CurrentDiorama { get; private set; }

    public DioramaVisual? CurrentDioramaVisual { get; private set; }

    /// <summary>Shows <paramref name="_Diorama"/> in place of the one shown, and follows its steps.</summary>
    public void LoadDiorama(DioramaState _Diorama)
    {
        Clear();
        CurrentDiorama = _Diorama;
        _Diorama.OnDioramaStepReached += OnStepReached;
        GenerateDiorama();
    }

    /// <summary>Removes the model and stops following the diorama.</summary>
    public void Clear()
    {
        DestroyVisual();
        if (CurrentDiorama is { } diorama) diorama.OnDioramaStepReached -= OnStepReached;
        CurrentDiorama = null;
    }

    /// <summary>A new model of the held diorama, every building at its level.</summary>
    public void GenerateDiorama()
    {
        DestroyVisual();
        if (CurrentDiorama is not { } diorama) return;
        if (diorama.Data?.DioramaVisual is not { } template)
        {
            Log.Warning($"{diorama} has no model to show.");
            return;
        }

        var visual = template.Instantiate(Transform);
        if (visual is null)
        {
            Log.Warning($"The model of {diorama} has no diorama visual.");
            return;
        }

        CurrentDioramaVisual = visual;
        visual.Initialize(diorama);
        OnDioramaGenerated?.Invoke(diorama, visual);
    }

    /// <summary>Every building shown at its level again; a model is made first when there is none.</summary>
    public void Refresh()
    {
        if (!IsAlive(CurrentDioramaVisual)) GenerateDiorama();
        if (CurrentDiorama is not { } diorama || CurrentDioramaVisual is not { } visual) return;
        visual.Refresh();
        OnDioramaRefreshed?.Invoke(diorama, visual);
    }

    /// <summary>
    /// The completion: the building of the last step is built as completed, then the model plays its
    /// completion effects with <paramref name="_Callback"/> and every building is shown again.
    /// </summary>
    public void CompleteDiorama(Action? _Callback)
    {
        if (CurrentDiorama is not { Data: { } data } diorama || !IsAlive(CurrentDioramaVisual))
        {
            _Callback?.Invoke();
            return;
        }

        var visual = CurrentDioramaVisual;
        var building = data.GetBuildingByStep(diorama.MaxStep - 1);
        if (building is null || diorama.GetBuildingInfos(building.m_ID) is not { } infos)
        {
            visual.Complete(_Callback);
            Refresh();
            return;
        }

        visual.Build(building, infos, true, () =>
        {
            if (!IsAlive(visual)) return;
            visual.Complete(_Callback);
            Refresh();
        });
    }

    protected override void OnDestroy() => Clear();

    // The completing step is animated by the completion sequence, not here.
    private void OnStepReached(DioramaBuilding? _Building, DioramaBuildingInfos _Infos)
    {
        if (CurrentDiorama is not { } diorama) return;
        OnDioramaStepReached?.Invoke(diorama, CurrentDioramaVisual);
        if (diorama.IsComplete || !IsAlive(CurrentDioramaVisual)) return;
        var completed = _Building is not null && _Building.StepCount == _Infos.m_Level + 1;
        CurrentDioramaVisual.Build(_Building, _Infos, completed, Refresh);
    }

    private void DestroyVisual()
    {
        if (IsAlive(CurrentDioramaVisual)) Destroy(CurrentDioramaVisual.SceneObject);
        CurrentDioramaVisual = null;
    }
}
