using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Diorama.Opponents;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>An opponent's picture over its diorama; hidden until a profile is set.</summary>
public class ProfileIndicator : Behaviour
{
    public SceneObject? m_VisualRoot;
    public SpriteRenderer? m_ProfilePicture;

    protected override void Awake() => m_VisualRoot?.SetActive(false);

    public void SetProfile(PlayerProfile _Profile)
    {
        m_VisualRoot?.SetActive(true);
        if (m_ProfilePicture is not null) m_ProfilePicture.Sprite = _Profile.m_ProfilePicture;
    }
}
