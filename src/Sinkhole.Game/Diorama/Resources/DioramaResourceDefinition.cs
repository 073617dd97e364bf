using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>How one diorama resource is described: its type, start amount and icon. The resource system comes with the diorama.</summary>
[Serializable]
public class DioramaResourceDefinition
{
    public DioramaResourceType type = DioramaResourceType.None;
    public double m_StartAmount;
    public Sprite? m_Icon;

    public DioramaResourceType Type => type;

    public double StartAmount => m_StartAmount;

    public Sprite? Icon => m_Icon;
}
