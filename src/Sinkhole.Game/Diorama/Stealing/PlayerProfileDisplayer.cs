using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Opponents;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>An opponent's name (in its format) and picture; the flag stays hidden.</summary>
public class PlayerProfileDisplayer : Behaviour
{
    /// <summary>One placeholder: the name.</summary>
    public string m_NicknameFormat = "{0}";

    public Text? m_NameTxt;
    public Image? m_ProfilePicture;
    public Image? m_FlagPicture;

    public virtual void Display(PlayerProfile _Profile)
    {
        if (m_NameTxt is { } name) name.Content = string.Format(CultureInfo.InvariantCulture, m_NicknameFormat, _Profile.m_Name ?? "");
        if (m_ProfilePicture is { } picture && _Profile.m_ProfilePicture is { } sprite) picture.Sprite = sprite;
        m_FlagPicture?.SceneObject.SetActive(false);
    }
}
