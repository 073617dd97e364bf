using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Opponents;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>An opponent's name and picture.</summary>
public class PlayerProfileDisplayer : Behaviour
{
    public Text? m_NameTxt;
    public Image? m_ProfilePicture;

    public virtual void Display(PlayerProfile _Profile)
    {
        if (m_NameTxt is { } name) name.Content = _Profile.m_Name ?? "";
        if (m_ProfilePicture is { } picture && _Profile.m_ProfilePicture is { } sprite) picture.Sprite = sprite;
    }
}
