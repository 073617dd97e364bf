using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>
/// Turns an opponent power (or a share of the player's own diorama cost) into a
/// <see cref="StealingInfos"/>. NOTE: every draw goes through the engine's shared generator in a
/// fixed order (hole master: profile, power, diorama bound, diorama pick; organic: the caller's
/// power, then profile, diorama bound, diorama pick), so a caller that seeds the generator first
/// meets the same opponent again for the same pool content; the slot machine relies on it.
/// </summary>
[Serializable]
public class StealingInfosFactory
{
    public PlayerProfileFactory m_PlayerProfileFactory = new();

    public DioramaProgressionManager? m_ProgressionManager;

    /// <summary>A diorama resource system; nothing reads it.</summary>
    public object? m_ResourceSystem;

    /// <summary>Loot ranges used when the remote stealing record is off, or for other currencies.</summary>
    public List<ResourceRange> m_ResourceRange = [];

    /// <summary>Energy cost at the lowest and at the highest power.</summary>
    public Vector2Int m_EnergyCostRange;

    /// <summary>The lowest and the highest opponent power.</summary>
    public Vector2Int m_PowerRange;

    /// <summary>An organic opponent (after a normal match) of <paramref name="power"/>, looted in <paramref name="resourceType"/>.</summary>
    public StealingInfos CreateStealingData(int power, CurrencyType resourceType)
    {
        var infos = new StealingInfos { m_PlayerProfile = m_PlayerProfileFactory.GetRandomProfile() };
        var t = PowerFraction(power);
        infos.m_EnergyCost = RoundToInt(Lerp(m_EnergyCostRange.X, m_EnergyCostRange.Y, t));
        var range = GetResourceRange(resourceType);
        infos.m_Resources.Add(new Currency_Data(RoundToInt(Lerp(range.X, range.Y, t)), resourceType));
        infos.m_Diorama = GenerateOpponentDiorama(power);
        return infos;
    }

    /// <summary>
    /// The hole master of the slot machine: no energy cost, and bricks worth
    /// <paramref name="currentDioramaTotalResourceRatio"/> of the player's current diorama.
    /// </summary>
    public StealingInfos CreateStealingData(float currentDioramaTotalResourceRatio)
    {
        var infos = new StealingInfos { m_PlayerProfile = m_PlayerProfileFactory.GetRandomProfile(), m_EnergyCost = 0 };
        m_ProgressionManager?.LoadSave();
        var total = m_ProgressionManager?.CurrentDiorama?.ProgressData?.TotalResourcesRequired ?? 0d;
        var loot = Math.Round(total * currentDioramaTotalResourceRatio, MidpointRounding.ToEven);
        infos.m_Resources.Add(new Currency_Data(ClampToInt(loot), CurrencyType.Bricks));

        // The highest power is included here, unlike the organic flow's draw.
        var power = EngineRandom.Range(m_PowerRange.X, m_PowerRange.Y + 1);
        infos.m_Diorama = GenerateOpponentDiorama(power);
        return infos;
    }

    /// <summary>The loot range of <paramref name="resourceType"/>: the remote record's for coins and bricks while it is on, else the authored one; (0, 0) without one.</summary>
    public Vector2Int GetResourceRange(CurrencyType resourceType)
    {
        var config = ABTestLoader.Instance?.StealingInfoConfig ?? ConfigDefault<StealingInfoConfig>.Shared;
        if (config.IsEnabled)
        {
            if (resourceType == CurrencyType.Coins) return new Vector2Int(config.MinRangeCoins, config.MaxRangeCoins);
            if (resourceType == CurrencyType.Bricks) return new Vector2Int(config.MinRangeBricks, config.MaxRangeBricks);
        }

        foreach (var entry in m_ResourceRange)
            if (entry.Type == resourceType) return entry.Range;
        return default;
    }

    /// <summary>
    /// A diorama of the player's reach for an opponent of <paramref name="power"/>: its total level
    /// goes from one per building at the lowest power to every step at the highest, dealt to the
    /// buildings in turn.
    /// </summary>
    public Progression.Diorama GenerateOpponentDiorama(int power)
    {
        var k = m_ProgressionManager?.DioramaProgressionIndex ?? 0;
        var bound = k == 0 ? EngineRandom.Range(1, 2) : EngineRandom.Range(0, k + 2);
        var diorama = new Progression.Diorama();
        if (m_ProgressionManager?.GetRandomDioramaProgressData(bound, false) is not { DioramaData: { } data } progress)
        {
            Log.Warning("StealingInfosFactory: no diorama to show for the opponent.");
            return diorama;
        }

        var buildings = data.m_BuildingDatas ?? [];
        var n = buildings.Length;
        var levels = RoundToInt(Lerp(n, data.StepsCount, PowerFraction(power)));
        diorama.m_BuildingInfos = new List<DioramaBuildingInfos>(n);
        foreach (var building in buildings)
            diorama.m_BuildingInfos.Add(new DioramaBuildingInfos { m_ID = building.m_ID, m_Level = 0 });

        // Levels are dealt in turn and not capped by a building's own step count.
        if (n > 0)
            for (var i = 0; i < levels; i++) diorama.m_BuildingInfos[i % n].m_Level++;

        diorama.Initialize(data, progress, bound, 0, 0);
        return diorama;
    }

    /// <summary>A power in the range, its highest value excluded.</summary>
    public int GetRandomPower() => EngineRandom.Range(m_PowerRange.X, m_PowerRange.Y);

    // 0 at the lowest power, 1 at the highest, clamped; 0 for a range of one power.
    private float PowerFraction(int power)
    {
        if (m_PowerRange.X == m_PowerRange.Y) return 0f;
        float t = (float)(power - m_PowerRange.X) / (m_PowerRange.Y - m_PowerRange.X);
        return Math.Clamp(t, 0f, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    // NOTE: a loot past the 32-bit range (a huge ratio or diorama) would overflow; it is held at
    // the range's end instead, with a warning.
    private static int ClampToInt(double value)
    {
        if (value is >= int.MinValue and <= int.MaxValue) return (int)value;
        Log.Warning($"StealingInfosFactory: the hole master's loot {value} is past the 32-bit range; it is clamped.");
        return double.IsNaN(value) ? 0 : value > 0 ? int.MaxValue : int.MinValue;
    }
}
