/*
 * Update compares a moving transform's height with the previous frame's and plays a sound when it
 * passes close to a marker at speed; a cooldown carried between frames spaces the sounds out.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Frontend.MapSpin;

/// <summary>Clicks once when its moving picture crosses the click location fast enough.</summary>
public class SpinClickSoundController : Behaviour
{
    public SoundData? m_SoundData;
    public float m_ClickZonePercentage = 0.02f;
    public float m_SpinClickMinInterval = 0.1f;
    public float m_MinVelocity = 1f;
    public RectTransform? m_SoundClickLocation;
    public Transform? m_Transform;

    private float m_SpinClickSoundCooldown = -1f;
    private float? m_PrevY;

    /// <summary>How many clicks it played.</summary>
    public int Clicks { get; private set; }

    protected override void Update()
    {
        var moving = m_Transform ?? Transform;
        var y = moving.Position.Y;
        var height = Math.Max(1f, Screen.Height);
        var dt = Time.DeltaTime;
        // Measured in screen heights per second: 40 units in 0.02 s on a height of 1000 gives 2.
        // The first frame and a zero dt count as 0.
        var speed = m_PrevY is { } prev && dt > 0f ? MathF.Abs(y - prev) / height / dt : 0f;
        // The percentage spans the whole zone, so 0.02 of a height of 1000 allows 10 units on
        // either side.
        var zone = m_ClickZonePercentage * 0.5f * height;
        if (m_SpinClickSoundCooldown <= 0f && speed >= m_MinVelocity && m_SoundClickLocation is { } location && MathF.Abs(y - location.Position.Y) <= zone)
        {
            m_SoundData?.Play();
            Clicks++;
            m_SpinClickSoundCooldown = m_SpinClickMinInterval;
        }
        else if (m_SpinClickSoundCooldown > 0f)
        {
            m_SpinClickSoundCooldown -= dt;
            if (Mathf.Approximately(m_SpinClickSoundCooldown, 0f)) m_SpinClickSoundCooldown = -1f;
        }

        m_PrevY = y;
    }
}
