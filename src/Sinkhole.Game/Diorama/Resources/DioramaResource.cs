using System.Text.Json.Serialization;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>An amount of one diorama resource. Only the record itself so far; the resource system and its file come with the diorama.</summary>
[Serializable]
public class DioramaResource
{
    public DioramaResourceType m_Type = DioramaResourceType.None;
    public double m_Amount;

    /// <summary>The definition the record was made from, if any; not written to the file.</summary>
    [JsonIgnore]
    public DioramaResourceDefinition? Definition;

    public void Init(DioramaResourceType type, double amount, DioramaResourceDefinition? definition)
    {
        m_Type = type;
        m_Amount = amount;
        Definition = definition;
    }

    /// <summary>Stores the amount, never below 0.</summary>
    public void SetAmount(double amount) => m_Amount = Math.Max(amount, 0d);
}
