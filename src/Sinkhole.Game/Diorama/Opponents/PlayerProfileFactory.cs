using KestrunModular.Flags;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Zorvek.Pattern.Random;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>
/// Where every fake player comes from: the local player's profile, and the authored profiles
/// that the match's bots, the diorama's opponents and the territory's bots wear. One asset serves
/// the whole run, so bots and opponents share one draw pool in which no profile repeats until
/// every one has been drawn once.
/// </summary>
[Serializable]
public class PlayerProfileFactory
{
    /// <summary>The pseudo-name pool.</summary>
    public PseudoPool m_PseudoPool = new();

    /// <summary>A country-flag model; nothing reads it.</summary>
    public CountryFlagsModel? m_Flags;

    public ProfilePictureData m_ProfilePictureData = new();

    /// <summary>The fake players, as authored.</summary>
    public PlayerProfile[] m_Profiles = [];

    // Made on the first draw, never saved; goes with the asset.
    private List<PlayerProfile>? m_ProfilePool;

    /// <summary>The local player's picture (kept for the callers that set it directly).</summary>
    public Sprite? m_DefaultPlayerPP
    {
        get => m_ProfilePictureData.m_DefaultPlayerPP;
        set => m_ProfilePictureData.m_DefaultPlayerPP = value;
    }

    /// <summary>The local player: the saved name, the default picture and the player's country flag.</summary>
    public PlayerProfile GetLocalPlayerProfile() => new()
    {
        m_Name = PlayerData.Instance.Pseudo,
        m_ProfilePicture = m_ProfilePictureData.GetLocalPlayerProfilePicture(),
        m_Flag = ImprovedFakeMultiplayerController.Instance?.PlayerFlag,
    };

    /// <summary>A fake player on the engine's shared generator; none repeats until all were drawn once.</summary>
    public PlayerProfile GetRandomProfile()
    {
        m_ProfilePool ??= [.. m_Profiles];
        if (m_ProfilePool.Count == 0) m_ProfilePool.AddRange(m_Profiles);
        // Nothing authored: a nameless profile rather than a failed match.
        if (m_ProfilePool.Count == 0) return new PlayerProfile { m_Name = "" };
        var index = EngineRandom.Range(0, m_ProfilePool.Count);
        var profile = m_ProfilePool[index];
        m_ProfilePool.RemoveAt(index);
        return profile;
    }

    /// <summary>A pseudo from the name pool, with the pool's (1, -1) arguments.</summary>
    public string GetRandomName() => m_PseudoPool.GetRandomString(1, -1);

    /// <summary>A profile drawn uniformly over all the authored ones, outside the pool; its index is for the caller to save.</summary>
    public PlayerProfile GetPersistantRandomProfile(out int index)
    {
        index = EngineRandom.Range(0, m_Profiles.Length);
        return GetPersistantProfile(index);
    }

    /// <summary>The profile at a saved index; the first one, with an error, for an index outside the list.</summary>
    public PlayerProfile GetPersistantProfile(int index)
    {
        if (index >= 0 && index < m_Profiles.Length) return m_Profiles[index];
        Log.Error($"Invalid index {index}!");
        return m_Profiles.Length > 0 ? m_Profiles[0] : new PlayerProfile { m_Name = "" };
    }

    /// <summary>Forgets the draw pool, as unloading the asset does.</summary>
    public void OnDisable() => m_ProfilePool = null;
}
