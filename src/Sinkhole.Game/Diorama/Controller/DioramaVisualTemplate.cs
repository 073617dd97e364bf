using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>
/// The template of a diorama's model: the prefab that builds a <see cref="DioramaVisual"/>, and
/// the number of stages of each of its building visuals, in building order, so that the diorama's
/// step count is known without building the model.
/// </summary>
/// <remarks>The stage counts must be those of the building visuals the prefab builds; the content's tests check that they are.</remarks>
public sealed class DioramaVisualTemplate
{
    public DioramaVisualTemplate(Prefab prefab, int[] buildingStageCounts)
    {
        Prefab = prefab;
        BuildingStageCounts = buildingStageCounts;
    }

    public Prefab Prefab { get; }

    public IReadOnlyList<int> BuildingStageCounts { get; }

    /// <summary>A new model under <paramref name="parent"/>; null when the prefab builds no <see cref="DioramaVisual"/>.</summary>
    public DioramaVisual? Instantiate(Transform parent) => Prefab.Instantiate(parent).GetComponent<DioramaVisual>();
}
