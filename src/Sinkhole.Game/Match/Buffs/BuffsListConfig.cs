namespace Game.Buffs;

/// <summary>The buffs on sale.</summary>
[Serializable]
public class BuffsListConfig
{
    public List<BuffConfig?> Buffs = [];

    /// <summary>The first entry of <paramref name="type"/>, or null.</summary>
    public BuffConfig? Get(BuffType type)
    {
        foreach (var buff in Buffs)
            if (buff is not null && buff.Type == type) return buff;
        return null;
    }
}
