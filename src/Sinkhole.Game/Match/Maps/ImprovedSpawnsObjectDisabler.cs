using Sinkhole.Engine.Objects;

namespace Jqq.ImprovedSpawns;

/// <summary>Marks an auxiliary object of a map scene (a helper of the spawn layout): it switches itself off when created.</summary>
public class ImprovedSpawnsObjectDisabler : Behaviour
{
    protected override void Awake() => SceneObject.SetActive(false);
}
