using Sinkhole.Engine.Rendering;

namespace hole.defaultgame;

/// <summary>The look of one place of the game-over leaderboard.</summary>
[Serializable]
public class GameOverRank
{
    public string m_PositionText = "";
    public Color m_Color = Color.White;
    public float m_Size = 1f;
}
