using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>The profile pictures: the local player's and those the fake players wear.</summary>
[Serializable]
public class ProfilePictureData
{
    /// <summary>The local player's picture.</summary>
    public Sprite? m_DefaultPlayerPP;

    public Sprite?[] m_ProfilePictures = [];

    public int Count => m_ProfilePictures.Length;

    public Sprite? GetLocalPlayerProfilePicture() => m_DefaultPlayerPP;

    /// <summary>The picture at <paramref name="index"/>, or none outside the list.</summary>
    public Sprite? GetProfilePictureAtIndex(int index) => index >= 0 && index < Count ? m_ProfilePictures[index] : null;
}
