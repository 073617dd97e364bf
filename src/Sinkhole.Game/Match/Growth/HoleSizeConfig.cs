using System.Numerics;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Match.Growth;

/// <summary>One version of the size table: a hole's diameter and base speed from its level.</summary>
[Serializable]
public class HoleSizeConfig
{
    /// <summary>Lowest and highest level.</summary>
    public Vector2Int m_MinMaxLevel = new(1, 20);

    /// <summary>Base speed at the lowest and highest level.</summary>
    public Vector2 m_MinMaxSpeed = new(0.65f, 2.5f);

    /// <summary>Hole diameter at the lowest and highest level.</summary>
    public Vector2 m_MinMaxSize = new(2f, 40f);

    public int MinLevel => m_MinMaxLevel.X;

    public int MaxLevel => m_MinMaxLevel.Y;

    /// <summary>
    /// Where <paramref name="level"/> lies between the lowest and highest level, clamped to 0..1.
    /// A table whose two levels are equal answers 0.
    /// </summary>
    public float GetLevelPercent(int level)
    {
        var span = MaxLevel - MinLevel;

        // A one-level table would divide by zero and size every hole NaN.
        if (span == 0) return 0f;
        return Mathf.Clamp01((level - MinLevel) / (float)span);
    }

    /// <summary><paramref name="level"/> clamped to the table's range.</summary>
    public int GetLevel(int level) => Mathf.Clamp(level, MinLevel, MaxLevel);

    public float GetSpeed(int level) => m_MinMaxSpeed.X + (m_MinMaxSpeed.Y - m_MinMaxSpeed.X) * GetLevelPercent(level);

    public float GetSize(int level) => m_MinMaxSize.X + (m_MinMaxSize.Y - m_MinMaxSize.X) * GetLevelPercent(level);
}
