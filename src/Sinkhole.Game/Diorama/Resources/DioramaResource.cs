using System.Text.Json.Serialization;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// An amount of one diorama resource, as the stealing modes, the match's reward record and the
/// resource displays pass it between them; the records of "DioramaResources.json" are these.
/// </summary>
[Serializable]
public class DioramaResource
{
    public DioramaResourceType m_Type = DioramaResourceType.None;
    public double m_Amount;

    /// <summary>The definition the record was made from, if any; not written to the file.</summary>
    [JsonIgnore]
    public DioramaResourceDefinition? Definition;

    [JsonIgnore]
    public DioramaResourceType Type => m_Type;

    [JsonIgnore]
    public double Amount => m_Amount;

    /// <summary>The amount as the nearest whole number, a half going to the even one (2.5 is 2, 3.5 is 4).</summary>
    [JsonIgnore]
    public int IntAmount => (int)Math.Round(m_Amount, MidpointRounding.ToEven);

    public void Init(DioramaResourceType type, double amount, DioramaResourceDefinition? definition)
    {
        m_Type = type;
        m_Amount = amount;
        Definition = definition;
    }

    /// <summary>Stores the amount, never below 0.</summary>
    public void SetAmount(double amount) => m_Amount = Math.Max(amount, 0d);
}
