using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Map4XConfigRecord = Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig;

namespace Map4X;

/// <summary>
/// The territory tuning in typed form: the configuration record's formula and table documents and
/// its prices, parsed once when the territory manager starts. It evaluates the cubic formulas and
/// looks rows up; the record's plain numbers and switches are read from the record itself.
/// </summary>
public class Map4XConfig
{
    private readonly Map4XProductionFormulaInfo _productionFormulaInfo;
    private readonly Map4XOccupationFormulaInfo _occupationFormulaInfo;
    private readonly List<Map4XExpeditionGrade> _expeditionGrades;
    private readonly List<Map4XMapInfo> _mapInfos;
    private readonly List<Map4XBotGradeInfo> _botGrades;
    private readonly Map4XConquestFormulaInfo _conquestFormulaInfo;

    /// <summary>Parses the configuration loader's record, or the record's defaults without a loader.</summary>
    public Map4XConfig()
        : this(ABTestLoader.Instance?.Map4XConfig ?? new Map4XConfigRecord())
    {
    }

    /// <summary>
    /// Parses <paramref name="record"/>'s documents in the order the territory has always read
    /// them. A document that cannot be read logs an error and its default document is used, so a
    /// broken text costs its tuning, never the territory's start.
    /// </summary>
    public Map4XConfig(Map4XConfigRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var defaults = new Map4XConfigRecord();
        _productionFormulaInfo = Parse(record.productionFormulaInfo, defaults.productionFormulaInfo, nameof(record.productionFormulaInfo), new Map4XProductionFormulaInfo());
        _occupationFormulaInfo = Parse(record.occupationFormulaInfo, defaults.occupationFormulaInfo, nameof(record.occupationFormulaInfo), new Map4XOccupationFormulaInfo());
        _expeditionGrades = [.. Parse(record.expeditionGrades, defaults.expeditionGrades, nameof(record.expeditionGrades), new Map4XExpeditionGrades()).expeditionGrades ?? []];
        ExpeditionStartCurrency = Price(record.expeditionStartCurrency, defaults.expeditionStartCurrency, nameof(record.expeditionStartCurrency));
        ExpeditionSpeedUpCurrency = Price(record.expeditionSpeedUpCurrency, defaults.expeditionSpeedUpCurrency, nameof(record.expeditionSpeedUpCurrency));
        _mapInfos = [.. Parse(record.mapInfos, defaults.mapInfos, nameof(record.mapInfos), new Map4XMapInfos()).mapInfos ?? []];
        _botGrades = [.. Parse(record.botGrades, defaults.botGrades, nameof(record.botGrades), new Map4XBotGradesInfos()).botGrades ?? []];
        ConquerPlayCurrency = Price(record.conquerPlayCurrency, defaults.conquerPlayCurrency, nameof(record.conquerPlayCurrency));
        ConquerBoostPlayCurrency = Price(record.conquerBoostPlayCurrency, defaults.conquerBoostPlayCurrency, nameof(record.conquerBoostPlayCurrency));
        _conquestFormulaInfo = Parse(record.conquestFormulaInfo, defaults.conquestFormulaInfo, nameof(record.conquestFormulaInfo), new Map4XConquestFormulaInfo());
        CurrencyInsteadOfRVRewards = Price(record.currencyInsteadOfRVRewards, defaults.currencyInsteadOfRVRewards, nameof(record.currencyInsteadOfRVRewards));
        CurrencyInsteadOfRVConquestRewards = Price(record.currencyInsteadOfRVConquestRewards, defaults.currencyInsteadOfRVConquestRewards, nameof(record.currencyInsteadOfRVConquestRewards));
        CurrencyInsteadOfRVExpeditionRewards = Price(record.currencyInsteadOfRVExpeditionRewards, defaults.currencyInsteadOfRVExpeditionRewards, nameof(record.currencyInsteadOfRVExpeditionRewards));
        CurrencyInsteadOfRVOccupationRewards = Price(record.currencyInsteadOfRVOccupationRewards, defaults.currencyInsteadOfRVOccupationRewards, nameof(record.currencyInsteadOfRVOccupationRewards));
        CurrencyInsteadOfRVOfflineRewards = Price(record.currencyInsteadOfRVOfflineRewards, defaults.currencyInsteadOfRVOfflineRewards, nameof(record.currencyInsteadOfRVOfflineRewards));
        CurrencyInsteadOfRVLevelRewards = Price(record.currencyInsteadOfRVLevelRewards, defaults.currencyInsteadOfRVLevelRewards, nameof(record.currencyInsteadOfRVLevelRewards));
    }

    public Currency_Data ExpeditionStartCurrency { get; }
    public Currency_Data ExpeditionSpeedUpCurrency { get; }
    public Currency_Data ConquerPlayCurrency { get; }
    public Currency_Data ConquerBoostPlayCurrency { get; }
    public Currency_Data CurrencyInsteadOfRVRewards { get; }
    public Currency_Data CurrencyInsteadOfRVConquestRewards { get; }
    public Currency_Data CurrencyInsteadOfRVExpeditionRewards { get; }
    public Currency_Data CurrencyInsteadOfRVOccupationRewards { get; }
    public Currency_Data CurrencyInsteadOfRVOfflineRewards { get; }
    public Currency_Data CurrencyInsteadOfRVLevelRewards { get; }

    /// <summary>The map table in play order.</summary>
    public IReadOnlyList<Map4XMapInfo> MapInfos => _mapInfos;

    /// <summary>The production formulas at <paramref name="level"/> (counted from 0, without end).</summary>
    public Map4XProductionInfo GetProductionInfo(int level)
    {
        var info = _productionFormulaInfo;
        return new Map4XProductionInfo
        {
            level = level,
            upgradeDuration = info.upgradeDurationFormula?.Calculate(level) ?? 0,
            upgradeData = info.upgradePriceFormula?.CalculateCurrency(level) ?? default,
            finishData = info.finishPriceFormula?.CalculateCurrency(level) ?? default,
            productionRatesData = Evaluate(info.productionRatesFormulas, level),
        };
    }

    /// <summary>Tile power, occupation rewards and boosted-match price after <paramref name="mapsCompleted"/> maps.</summary>
    public Map4XOccupationInfo GetOccupationInfo(int mapsCompleted)
    {
        var info = _occupationFormulaInfo;
        return new Map4XOccupationInfo
        {
            unoccupiedTilePowerData = info.unoccupiedTilePowerFormula?.CalculateCurrency(mapsCompleted) ?? default,
            unoccupiedTileRewardsData = Evaluate(info.unoccupiedTileRewardsFormulas, mapsCompleted),
            boostPlayData = info.boostPlayData,
        };
    }

    /// <summary>The rewards of completing a map after <paramref name="mapsCompleted"/> maps.</summary>
    public Map4XConquestInfo GetConquestRewards(int mapsCompleted) =>
        new() { conquestRewardsData = Evaluate(_conquestFormulaInfo.conquestRewardsFormulas, mapsCompleted) };

    /// <summary>The first map row with <paramref name="mapId"/>, or null.</summary>
    public Map4XMapInfo? GetMapInfo(int mapId) => _mapInfos.Find(m => m.mapId == mapId);

    /// <summary>
    /// The id of the map row at <paramref name="mapIndex"/>, clamped to the table with a logged
    /// error: past the last map the player keeps replaying the last row.
    /// </summary>
    public int GetMapIdByIndex(int mapIndex)
    {
        if (_mapInfos.Count == 0) return 0;
        if (mapIndex < 0)
        {
            Log.Error("Map4XConfig.GetMapIdByIndex: mapIndex is less than 0. Returning the first map.");
            return _mapInfos[0].mapId;
        }

        if (mapIndex >= _mapInfos.Count)
        {
            Log.Error("Map4XConfig.GetMapIdByIndex: mapIndex is greater than the number of maps. Returning the last map.");
            return _mapInfos[^1].mapId;
        }

        return _mapInfos[mapIndex].mapId;
    }

    /// <summary>
    /// The occupation units a classic match's <paramref name="points"/> earn on the current map:
    /// from the row's minimum at 0 points up to its maximum at its points cap, rounded up.
    /// </summary>
    public virtual int GetUnoccupiedTileProgressionPoints(int points)
    {
        var mapId = Map4XManager.Instance?.Progress?.CurrentMapId ?? 0;
        var info = GetMapInfo(mapId);
        if (info is null)
        {
            Log.Error("Map4XConfig.GetUnoccupiedTileProgressionPoints: Map info not found for map id " + mapId);
            return 0;
        }

        if (points >= info.maxInGamePoints) return info.maxOccupationUnits;
        float share = (float)points / info.maxInGamePoints;
        float units = share * (info.maxOccupationUnits - info.minOccupationUnits) + info.minOccupationUnits;
        return (int)MathF.Ceiling(units);
    }

    /// <summary>An expedition grade drawn by weight among those of map index <paramref name="mapIndex"/>; null without one.</summary>
    public Map4XExpeditionGrade? GetRandomExpeditionGrade(int mapIndex)
    {
        var rows = _expeditionGrades.FindAll(g => IsEligible(g.mapIndexUnlocked, g.mapIndexLocked, mapIndex));
        return Utils.Random.GetRandomByWeight(rows.ConvertAll(g => g.weight), rows);
    }

    /// <summary>The first bot grade row with <paramref name="grade"/>, or null.</summary>
    public Map4XBotGradeInfo? GetBotGradeInfo(int grade) => _botGrades.Find(g => g.grade == grade);

    /// <summary>
    /// A bot grade drawn by weight among those of map index <paramref name="mapIndex"/>; null
    /// without one. Each eligible grade number stands for the first row with that number.
    /// </summary>
    public Map4XBotGradeInfo? GetRandomBotGradeInfo(int mapIndex)
    {
        var rows = new List<Map4XBotGradeInfo>();
        foreach (var row in _botGrades)
        {
            if (!IsEligible(row.mapIndexUnlocked, row.mapIndexLocked, mapIndex)) continue;
            if (GetBotGradeInfo(row.grade) is { } first) rows.Add(first);
        }

        return Utils.Random.GetRandomByWeight(rows.ConvertAll(g => g.weight), rows);
    }

    private static bool IsEligible(int unlocked, int locked, int mapIndex) =>
        unlocked <= mapIndex && (locked == -1 || mapIndex < locked);

    private static Currency_Data[] Evaluate(CurrencyCubicFormulaInfo[]? formulas, int level)
    {
        if (formulas is null) return [];
        var values = new Currency_Data[formulas.Length];
        for (var i = 0; i < formulas.Length; i++) values[i] = formulas[i]?.CalculateCurrency(level) ?? default;
        return values;
    }

    private static Currency_Data Price(string? text, string defaultText, string field) =>
        Parse<Currency_Data>(text, defaultText, field, default);

    private static T Parse<T>(string? text, string defaultText, string field, T empty)
    {
        if (Json.TryDeserialize<T>(text, out var value, "Map4XConfig." + field) && value is not null) return value;
        Log.Error($"Map4XConfig: {field} could not be read; its default is used.");
        return Json.TryDeserialize<T>(defaultText, out var fallback, "Map4XConfig." + field + " default") && fallback is not null ? fallback : empty;
    }
}
