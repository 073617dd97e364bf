using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>How a player shows to others: a name, a picture and a country flag. Copied by value.</summary>
[Serializable]
public struct PlayerProfile
{
    public string m_Name;
    public Sprite? m_ProfilePicture;
    public Sprite? m_Flag;
}
