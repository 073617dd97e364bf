using Sinkhole.Engine.Objects;

/// <summary>The sparkles over the home hole while the first belly has something to give.</summary>
public class BellyParticles : Behaviour
{
    public static BellyParticles? Instance { get; private set; }

    public SceneObject? content;

    public void ShowParticles()
    {
        if (HoleBellyGates.IsRunning()) content?.SetActive(true);
    }

    protected override void Awake()
    {
        Instance = this;
        content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
