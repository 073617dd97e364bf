using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.LiveOps.Stickers;

/// <summary>The idle motion of a pickable lying in a level: a continuous turn and a gentle bob.</summary>
public class StickerPackPickableAnimation : Behaviour
{
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float m_TurnSpeed = 90f;

    public float m_BobHeight = 0.15f;

    /// <summary>Bobs per second.</summary>
    public float m_BobFrequency = 0.8f;

    private bool m_IsAnimating;
    private float m_StartTime;
    private float m_BaseHeight;

    public bool IsAnimating => m_IsAnimating;

    public void Animate()
    {
        m_IsAnimating = true;
        m_StartTime = Time.Now;
        m_BaseHeight = Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        if (!m_IsAnimating) return;
        Transform.Rotate(Vector3.UnitY, m_TurnSpeed * Time.DeltaTime, Space.World);
        var local = Transform.LocalPosition;
        var phase = (Time.Now - m_StartTime) * m_BobFrequency * 2f * MathF.PI;
        Transform.LocalPosition = new Vector3(local.X, m_BaseHeight + MathF.Sin(phase) * m_BobHeight, local.Z);
    }
}
