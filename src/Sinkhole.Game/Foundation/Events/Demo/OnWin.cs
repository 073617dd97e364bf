using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Oxygen.Demo;

/// <summary>Plays its particles where the last point was collected.</summary>
public class OnWin : Behaviour
{
    public ParticleSystem? Particles;

    protected override void OnEnable() => GlobalBus.Register<DestroyEvent>(OnPoint);

    protected override void OnDisable() => GlobalBus.Unregister<DestroyEvent>(OnPoint);

    protected override void Start() => Particles?.Pause();

    private void OnPoint(DestroyEvent e)
    {
        // The point being collected is destroyed at the end of the frame, so it still counts here.
        if (Particles is null || FindObjectsOfType<PointComponent>().Count != 1) return;
        Particles.Transform.Position = e.Position;
        Particles.Play();
    }
}
