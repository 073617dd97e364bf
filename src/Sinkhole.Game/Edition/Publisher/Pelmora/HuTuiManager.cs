using Sinkhole.Engine.Objects;

namespace Pelmora;

/// <summary>Shows its scene's cross-promotion object exactly while the channel allows cross-promotion.</summary>
public sealed class HuTuiManager : Behaviour
{
    /// <summary>The scene's cross-promotion object.</summary>
    public SceneObject? hutuiGo;

    protected override void Start() => Mj.GameTest.MySetActive(hutuiGo, Mj.GameTest.OpenHutui);
}
