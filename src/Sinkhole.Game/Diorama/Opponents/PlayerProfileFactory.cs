using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Persistence;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>
/// Where the match's holes get their names: the local player's profile, and the fake players'
/// profiles that bots (and the diorama's opponents) wear, drawn without repetition until every
/// one has been used once. So far only what the match modes ask of it.
/// </summary>
[Serializable]
public class PlayerProfileFactory
{
    /// <summary>The authored fake players' names.</summary>
    public static readonly IReadOnlyList<string> DefaultNames =
    [
        "小黑洞", "吃货王", "阿强", "月亮船", "Mia", "大胃王", "Leo", "星星", "小鱼儿", "豆豆",
        "Kai", "旋风", "甜甜圈", "Nova", "胖虎", "Zoe", "阿飞", "火锅", "Max", "小橘子",
    ];

    /// <summary>The local player's picture.</summary>
    public Sprite? m_DefaultPlayerPP;

    /// <summary>The fake players, as authored.</summary>
    public PlayerProfile[] m_Profiles = DefaultNames.Select(static n => new PlayerProfile { m_Name = n }).ToArray();

    private List<PlayerProfile>? m_ProfilePool;

    /// <summary>The local player: the saved name and the default picture.</summary>
    public PlayerProfile GetLocalPlayerProfile() => new()
    {
        m_Name = PlayerData.Instance.Pseudo,
        m_ProfilePicture = m_DefaultPlayerPP,
        m_Flag = null,
    };

    /// <summary>A fake player on the engine's shared generator; none repeats until all were drawn once.</summary>
    public PlayerProfile GetRandomProfile()
    {
        m_ProfilePool ??= [.. m_Profiles];
        if (m_ProfilePool.Count == 0) m_ProfilePool.AddRange(m_Profiles);
        if (m_ProfilePool.Count == 0) return new PlayerProfile { m_Name = "" };
        var index = EngineRandom.Range(0, m_ProfilePool.Count);
        var profile = m_ProfilePool[index];
        m_ProfilePool.RemoveAt(index);
        return profile;
    }
}
