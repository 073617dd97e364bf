using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The hole masters' powers of one balancing id: each a share of the current diorama's cost, drawn by weight.</summary>
[Serializable]
public class HoleMasterPowerPool
{
    [Serializable]
    public struct HoleMasterPower : IWeightedPool
    {
        /// <summary>0..1.</summary>
        public float m_DioramaResourceRatio;
        public float m_Weight;

        public HoleMasterPower(float ratio, float weight)
        {
            m_DioramaResourceRatio = ratio;
            m_Weight = weight;
        }

        public readonly float Weight => m_Weight;
    }

    public HoleMasterPower[] m_Powers = [];
}
