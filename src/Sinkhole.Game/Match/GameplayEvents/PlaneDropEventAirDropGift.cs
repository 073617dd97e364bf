using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A crate that bursts into gifts once its visual has played the explode animation.</summary>
public class PlaneDropEventAirDropGift : PlaneDropEventAirDrop
{
    /// <summary>Height at which the gifts appear: just above the ground so they settle at once.</summary>
    public const float GiftHeight = 0.25f;

    /// <summary>How hard the gifts are pushed out from the crate, per unit of distance.</summary>
    public const float BurstFactor = 2f;

    public float m_OverlapRadius = 1.5f;
    public PlaneDropEventAirDropGiftData[] m_GiftData = [];
    public SoundData? m_ExplodeSound;

    protected PlaneDropEventAirDropGiftData? m_CurrentGift;
    protected BaseGameManager? m_GameManager;

    public PlaneDropEventAirDropGiftData? CurrentGift => m_CurrentGift;

    protected override void Awake()
    {
        base.Awake();
        m_GameManager = BaseGameManager.Instance;
    }

    protected override void HandleOnTargetReached()
    {
        base.HandleOnTargetReached();
        m_ExplodeSound?.Play();
    }

    /// <summary>The explode animation has ended: the gifts come out and the crate goes.</summary>
    public void OnExplodeComplete()
    {
        if (IsDestroyed) return;
        m_CurrentGift = m_GiftData.Length == 0 ? null : m_GiftData[EngineRandom.Range(0, m_GiftData.Length)];
        var center = Transform.Position;
        if (m_CurrentGift is not null)
        {
            foreach (var template in m_CurrentGift.GetSpawnables())
            {
                if (!EngineObject.IsAlive(template)) continue;
                var uv = EngineRandom.InsideUnitCircle;
                var position = new Vector3(center.X + uv.X * m_OverlapRadius, GiftHeight, center.Z + uv.Y * m_OverlapRadius);
                var gift = EngineObject.Instantiate(template, position, Quaternion.Identity);
                gift.SetActive(true);
                var body = gift.GetComponent<Rigidbody>();
                if (body is not null) body.AddForce(BurstFactor * (position - center), ForceMode.VelocityChange);
            }
        }
        EngineObject.Destroy(SceneObject);
    }
}
