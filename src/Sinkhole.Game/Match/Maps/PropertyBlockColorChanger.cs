using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// Tints one renderer through its property block, so that the shared material (and every other
/// object drawn with it) keeps its colour and no material copy is made.
/// </summary>
public class PropertyBlockColorChanger : Behaviour
{
    public const string ColorProperty = "_Color";

    public Renderer? m_Renderer;
    public Color m_Color = Color.White;

    private readonly MaterialPropertyBlock _block = new();

    public void SetColor(Color color)
    {
        m_Color = color;
        Apply();
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        var renderer = m_Renderer;
        if (!IsAlive(renderer)) return;
        renderer.GetPropertyBlock(_block);
        _block.SetColor(ColorProperty, m_Color);
        renderer.SetPropertyBlock(_block);
    }
}
