using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>How one diorama resource is described: its type, start amount and icon.</summary>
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

/// <summary>One balancing's set of resource definitions.</summary>
[Serializable]
public class DioramaResourceDefinitionSet
{
    public DioramaResourceDefinition[] m_ResourceDefinitions = [];
}
