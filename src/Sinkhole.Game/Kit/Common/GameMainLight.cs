using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>The match's main light; the last one created is <see cref="Instance"/>.</summary>
public class GameMainLight : Behaviour
{
    public Light? light;

    public static GameMainLight? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        light = GetComponent<Light>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
