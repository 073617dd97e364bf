
namespace Sinkhole.Game.Foundation.Config.Records.Map4X;

/// <summary>
/// The territory map and its tuning, as the configuration loader holds it. Numbers and switches
/// are read from here directly; the formula and table documents and the prices are JSON texts
/// that the territory manager parses once into its typed configuration
/// (<c>global::Map4X.Map4XConfig</c>). This edition keeps these defaults: the loader does not
/// replace the record from remote configuration.
/// </summary>
[Serializable]
public class Map4XConfig
{
    /// <summary>The twenty-gem price that five of the "pay instead of a video" switches share.</summary>
    public const string DefaultTwentyGemsPrice = """{"currencyType": 1, "quantity": 20}""";

    public const string DefaultProductionFormulaInfo = """
        {
          "productionRatesFormulas": [
            {"currencyType": 10, "baseValue": 4, "multiplier3": 0.0001, "multiplier2": 0.003, "multiplier1": 0.35, "multiplier": 1},
            {"currencyType": 0, "baseValue": 1, "multiplier3": 0.0001, "multiplier2": 0.003, "multiplier1": 1, "multiplier": 1}
          ],
          "upgradePriceFormula": {"currencyType": 0, "baseValue": 800, "multiplier3": 0.0001, "multiplier2": 0.003, "multiplier1": 0.8, "multiplier": 1,
                                  "overrides": {"0": 150, "1": 350, "2": 1500}},
          "upgradeDurationFormula": {"baseValue": 240, "multiplier3": 0, "multiplier2": 0, "multiplier1": 0.9, "multiplier": 0.25},
          "finishPriceFormula": {"currencyType": 1, "baseValue": 50, "multiplier3": 0, "multiplier2": 0, "multiplier1": 0.2, "multiplier": 0.5}
        }
        """;

    public const string DefaultOccupationFormulaInfo = """
        {
          "unoccupiedTilePowerFormula": {"currencyType": 10, "baseValue": 120, "multiplier3": 0.0001, "multiplier2": 0.009, "multiplier1": 1, "multiplier": 1,
                                         "overrides": {"0": 90, "1": 135, "2": 250}},
          "unoccupiedTileRewardsFormulas": [
            {"currencyType": 0, "baseValue": 400, "multiplier3": 0.0001, "multiplier2": 0.004, "multiplier1": 0.5, "multiplier": 1,
             "overrides": {"0": 100, "1": 200, "3": 1000}},
            {"currencyType": 1, "baseValue": 1, "multiplier3": 0, "multiplier2": 0, "multiplier1": 1, "multiplier": 4},
            {"currencyType": 10, "baseValue": 50, "multiplier3": 0.0001, "multiplier2": 0.003, "multiplier1": 0.5, "multiplier": 1,
             "overrides": {"0": 25}}
          ],
          "boostPlayData": {"currencyType": 1, "quantity": 10},
          "gamePointsToUnoccupiedTileProgression": 0.3
        }
        """;

    public const string DefaultExpeditionGrades = """
        {
          "expeditionGrades": [
            {"grade": 0, "mapIndexUnlocked": 0, "mapIndexLocked": 1, "weight": 10, "minUnitsPower": 10, "maxUnitsPower": 20, "baseDuration": 120,
             "rewards": [{"currencyType": 10, "quantity": 300}, {"currencyType": 0, "quantity": 50}, {"currencyType": 1, "quantity": 5}]},
            {"grade": 1, "mapIndexUnlocked": 1, "mapIndexLocked": 2, "weight": 20, "minUnitsPower": 100, "maxUnitsPower": 200, "baseDuration": 180,
             "rewards": [{"currencyType": 10, "quantity": 700}, {"currencyType": 0, "quantity": 100}, {"currencyType": 1, "quantity": 10}]},
            {"grade": 2, "mapIndexUnlocked": 1, "mapIndexLocked": 3, "weight": 30, "minUnitsPower": 500, "maxUnitsPower": 750, "baseDuration": 240,
             "rewards": [{"currencyType": 10, "quantity": 1000}, {"currencyType": 0, "quantity": 150}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 3, "mapIndexUnlocked": 2, "mapIndexLocked": -1, "weight": 40, "minUnitsPower": 1000, "maxUnitsPower": 1500, "baseDuration": 300,
             "rewards": [{"currencyType": 10, "quantity": 1500}, {"currencyType": 0, "quantity": 200}, {"currencyType": 1, "quantity": 30}]},
            {"grade": 4, "mapIndexUnlocked": 2, "mapIndexLocked": -1, "weight": 50, "minUnitsPower": 2000, "maxUnitsPower": 3000, "baseDuration": 360,
             "rewards": [{"currencyType": 10, "quantity": 1800}, {"currencyType": 0, "quantity": 250}, {"currencyType": 1, "quantity": 40}]}
          ]
        }
        """;

    public const string DefaultMapInfos = """
        {
          "mapInfos": [
            {"mapId": 0, "size": 2, "enemiesCount": 1, "overrideId": "Arena1_min_reduced", "minOccupationUnits": 10, "maxOccupationUnits": 30, "maxInGamePoints": 500, "expeditionsGuaranteedAmount": 0, "expeditionsMaxAmount": 0},
            {"mapId": 1, "size": 3, "enemiesCount": 2, "overrideId": "Arena2_min", "minOccupationUnits": 108, "maxOccupationUnits": 135, "maxInGamePoints": 800, "expeditionsGuaranteedAmount": 2, "expeditionsMaxAmount": 2},
            {"mapId": 2, "size": 4, "enemiesCount": 3, "overrideId": "Arena3_min", "minOccupationUnits": 120, "maxOccupationUnits": 200, "maxInGamePoints": 1200, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 5},
            {"mapId": 3, "size": 5, "enemiesCount": 3, "minOccupationUnits": 313, "maxOccupationUnits": 392, "maxInGamePoints": 1200, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 4, "size": 5, "enemiesCount": 3, "minOccupationUnits": 396, "maxOccupationUnits": 495, "maxInGamePoints": 1200, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 5, "size": 6, "enemiesCount": 3, "minOccupationUnits": 479, "maxOccupationUnits": 599, "maxInGamePoints": 1200, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 6, "size": 6, "enemiesCount": 3, "minOccupationUnits": 564, "maxOccupationUnits": 705, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 7, "size": 6, "enemiesCount": 3, "minOccupationUnits": 651, "maxOccupationUnits": 814, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 8, "size": 6, "enemiesCount": 3, "minOccupationUnits": 739, "maxOccupationUnits": 924, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 9, "size": 6, "enemiesCount": 3, "minOccupationUnits": 829, "maxOccupationUnits": 1037, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 10, "size": 6, "enemiesCount": 3, "minOccupationUnits": 829, "maxOccupationUnits": 1037, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 11, "size": 6, "enemiesCount": 3, "minOccupationUnits": 921, "maxOccupationUnits": 1152, "maxInGamePoints": 1400, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 12, "size": 7, "enemiesCount": 3, "minOccupationUnits": 1015, "maxOccupationUnits": 1269, "maxInGamePoints": 1600, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 13, "size": 7, "enemiesCount": 3, "minOccupationUnits": 1015, "maxOccupationUnits": 1269, "maxInGamePoints": 1600, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10},
            {"mapId": 14, "size": 7, "enemiesCount": 3, "minOccupationUnits": 1111, "maxOccupationUnits": 1389, "maxInGamePoints": 1600, "expeditionsGuaranteedAmount": 3, "expeditionsMaxAmount": 10}
          ]
        }
        """;

    public const string DefaultBotGrades = """
        {
          "botGrades": [
            {"grade": 0, "mapIndexUnlocked": 0, "mapIndexLocked": 1, "weight": 10, "basePower": 49, "powerMultiplierPerTile": 1, "tilesAllowedOnTopOfUsersTilesAmount": 0, "actionChance": 0,
             "rewards": [{"currencyType": 10, "quantity": 150}, {"currencyType": 0, "quantity": 150}, {"currencyType": 1, "quantity": 5}]},
            {"grade": 1, "mapIndexUnlocked": 1, "mapIndexLocked": 2, "weight": 20, "basePower": 250, "powerMultiplierPerTile": 40, "tilesAllowedOnTopOfUsersTilesAmount": 0, "actionChance": 0.35,
             "rewards": [{"currencyType": 10, "quantity": 300}, {"currencyType": 0, "quantity": 250}, {"currencyType": 1, "quantity": 5}]},
            {"grade": 2, "mapIndexUnlocked": 2, "mapIndexLocked": 3, "weight": 15, "basePower": 250, "powerMultiplierPerTile": 50, "tilesAllowedOnTopOfUsersTilesAmount": 2, "actionChance": 0.4,
             "rewards": [{"currencyType": 10, "quantity": 500}, {"currencyType": 0, "quantity": 1000}, {"currencyType": 1, "quantity": 10}]},
            {"grade": 3, "mapIndexUnlocked": 2, "mapIndexLocked": 3, "weight": 15, "basePower": 350, "powerMultiplierPerTile": 50, "tilesAllowedOnTopOfUsersTilesAmount": 1, "actionChance": 0.25,
             "rewards": [{"currencyType": 10, "quantity": 300}, {"currencyType": 0, "quantity": 1000}, {"currencyType": 1, "quantity": 10}]},
            {"grade": 4, "mapIndexUnlocked": 3, "mapIndexLocked": 6, "weight": 20, "basePower": 500, "powerMultiplierPerTile": 200, "tilesAllowedOnTopOfUsersTilesAmount": 2, "actionChance": 0.4,
             "rewards": [{"currencyType": 10, "quantity": 700}, {"currencyType": 0, "quantity": 2500}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 5, "mapIndexUnlocked": 3, "mapIndexLocked": 8, "weight": 20, "basePower": 500, "powerMultiplierPerTile": 220, "tilesAllowedOnTopOfUsersTilesAmount": 3, "actionChance": 0.6,
             "rewards": [{"currencyType": 10, "quantity": 900}, {"currencyType": 0, "quantity": 2500}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 6, "mapIndexUnlocked": 3, "mapIndexLocked": 8, "weight": 15, "basePower": 1000, "powerMultiplierPerTile": 260, "tilesAllowedOnTopOfUsersTilesAmount": 4, "actionChance": 0.5,
             "rewards": [{"currencyType": 10, "quantity": 1200}, {"currencyType": 0, "quantity": 2500}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 7, "mapIndexUnlocked": 5, "mapIndexLocked": 10, "weight": 15, "basePower": 1000, "powerMultiplierPerTile": 300, "tilesAllowedOnTopOfUsersTilesAmount": 3, "actionChance": 0.6,
             "rewards": [{"currencyType": 10, "quantity": 4000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 8, "mapIndexUnlocked": 5, "mapIndexLocked": 10, "weight": 15, "basePower": 1000, "powerMultiplierPerTile": 300, "tilesAllowedOnTopOfUsersTilesAmount": 4, "actionChance": 0.5,
             "rewards": [{"currencyType": 10, "quantity": 4000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 9, "mapIndexUnlocked": 5, "mapIndexLocked": 8, "weight": 10, "basePower": 1500, "powerMultiplierPerTile": 350, "tilesAllowedOnTopOfUsersTilesAmount": 4, "actionChance": 0.5,
             "rewards": [{"currencyType": 10, "quantity": 4000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 10, "mapIndexUnlocked": 7, "mapIndexLocked": -1, "weight": 10, "basePower": 1500, "powerMultiplierPerTile": 350, "tilesAllowedOnTopOfUsersTilesAmount": 6, "actionChance": 0.5,
             "rewards": [{"currencyType": 10, "quantity": 8000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 11, "mapIndexUnlocked": 7, "mapIndexLocked": -1, "weight": 10, "basePower": 1500, "powerMultiplierPerTile": 350, "tilesAllowedOnTopOfUsersTilesAmount": 5, "actionChance": 0.6,
             "rewards": [{"currencyType": 10, "quantity": 8000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]},
            {"grade": 12, "mapIndexUnlocked": 7, "mapIndexLocked": -1, "weight": 5, "basePower": 2000, "powerMultiplierPerTile": 400, "tilesAllowedOnTopOfUsersTilesAmount": 4, "actionChance": 0.5,
             "rewards": [{"currencyType": 10, "quantity": 8000}, {"currencyType": 0, "quantity": 5000}, {"currencyType": 1, "quantity": 20}]}
          ]
        }
        """;

    public const string DefaultConquestFormulaInfo = """
        {
          "conquestRewardsFormulas": [
            {"currencyType": 0, "baseValue": 1, "multiplier3": 0, "multiplier2": 0, "multiplier1": 250, "multiplier": 500},
            {"currencyType": 1, "baseValue": 5, "multiplier3": 0, "multiplier2": 0, "multiplier1": 1, "multiplier": 4}
          ]
        }
        """;

    /// <summary>The whole territory game; off removes its manager and its entry points.</summary>
    public bool isEnabled = true;

    /// <summary>Most tiles offered when the player picks the next tile to occupy.</summary>
    public int tilesAvailableForOccupation = 99;

    /// <summary>Share of the produced units that goes into the tile being occupied.</summary>
    public float productionUnitsToOccupationPercentage = 0.5f;

    /// <summary>Seconds per production cycle.</summary>
    public int productionCycleDuration = 20;

    /// <summary>Most seconds of offline production paid.</summary>
    public int maxOfflineProductionDuration = 21600;

    /// <summary>Offline seconds up to which offline production is paid silently at start.</summary>
    public int minTimeForOfflineProduction = 3600;

    /// <summary>Factor on offline production.</summary>
    public float offlineProductionMultiplier = 0.5f;

    /// <summary>The production formulas, levels counted from 0.</summary>
    public string productionFormulaInfo = DefaultProductionFormulaInfo;

    /// <summary>The occupation formulas, by maps completed so far.</summary>
    public string occupationFormulaInfo = DefaultOccupationFormulaInfo;

    /// <summary>Bonus share of the post-match rewarded video.</summary>
    public float occupationPostGameRVPercentage = 0.2f;

    /// <summary>Share of the free tiles that carry expeditions.</summary>
    public float expeditionsTilesPercentage = 0.2f;

    /// <summary>The expedition grade table.</summary>
    public string expeditionGrades = DefaultExpeditionGrades;

    /// <summary>Seconds of expedition per world unit of distance.</summary>
    public int timeToFinishExpeditionPerUnitDistance = 60;

    /// <summary>Below this share of the expedition's power the fight is at a disadvantage.</summary>
    public float expeditionFightDisadvantageThreshold = 0.85f;

    /// <summary>Above this share of the expedition's power the fight is at an advantage.</summary>
    public float expeditionFightAdvantageThreshold = 1.25f;

    /// <summary>Chance to lose an expedition fight at a disadvantage.</summary>
    public float expeditionDisadvantageLostProbability = 0.9f;

    /// <summary>Chance to lose an expedition fight at an advantage (never set, so 0).</summary>
    public float expeditionAdvantageLostProbability;

    /// <summary>Chance to lose any other expedition fight.</summary>
    public float expeditionNeutralLostProbability = 0.3f;

    /// <summary>Share of the fighting units lost in a won fight.</summary>
    public float fightWonUnitsLostPercentage = 0.5f;

    /// <summary>Share of the fighting units lost in a lost fight.</summary>
    public float fightLostUnitsLostPercentage = 0.9f;

    /// <summary>Price of starting an expedition: 10 energy.</summary>
    public string expeditionStartCurrency = """{"currencyType": 8, "quantity": 10}""";

    /// <summary>Full price of finishing an expedition at once: 30 gems.</summary>
    public string expeditionSpeedUpCurrency = """{"currencyType": 1, "quantity": 30}""";

    /// <summary>The map table, in play order.</summary>
    public string mapInfos = DefaultMapInfos;

    /// <summary>The bot grade table.</summary>
    public string botGrades = DefaultBotGrades;

    /// <summary>Share of its maximum defence a bot regains per simulation.</summary>
    public float botsDefencePowerRestorationPercentage = 1f;

    /// <summary>Seconds after the last attack after which a bot's defence is restored fully.</summary>
    public int botsDefencePowerFullRestorationInterval = 1;

    /// <summary>A conquer attempt is at an advantage when the units sent exceed this share of the defence.</summary>
    public float conquerAdvantageThreshold = 0.9f;

    /// <summary>Price of a conquer match: 40 coins.</summary>
    public string conquerPlayCurrency = """{"currencyType": 0, "quantity": 40}""";

    /// <summary>Price of a boosted conquer match: 5 gems.</summary>
    public string conquerBoostPlayCurrency = """{"currencyType": 1, "quantity": 5}""";

    /// <summary>Match points needed to win a conquer match at an advantage.</summary>
    public int conquerAdvantageTargetPoints = 1000;

    /// <summary>Points credited in advance in a conquer match at an advantage.</summary>
    public int conquerAdvantageStartPoints = 300;

    /// <summary>Match points needed to win any other conquer match.</summary>
    public int conquerDisadvantageTargetPoints = 2500;

    /// <summary>The map-completion reward formulas, by maps completed so far.</summary>
    public string conquestFormulaInfo = DefaultConquestFormulaInfo;

    /// <summary>Conquer victory: pay for double rewards instead of watching a video.</summary>
    public bool useCurrencyInsteadOfRVRewards;

    public string currencyInsteadOfRVRewards = DefaultTwentyGemsPrice;

    /// <summary>Map completion: pay for double rewards instead of watching a video.</summary>
    public bool useCurrencyInsteadOfRVConquestRewards;

    public string currencyInsteadOfRVConquestRewards = DefaultTwentyGemsPrice;

    /// <summary>Expedition success: pay for double rewards instead of watching a video.</summary>
    public bool useCurrencyInsteadOfRVExpeditionRewards;

    public string currencyInsteadOfRVExpeditionRewards = DefaultTwentyGemsPrice;

    /// <summary>Occupation reward: pay for double rewards instead of watching a video.</summary>
    public bool useCurrencyInsteadOfRVOccupationRewards;

    public string currencyInsteadOfRVOccupationRewards = DefaultTwentyGemsPrice;

    /// <summary>Offline production reward: pay for double rewards instead of watching a video.</summary>
    public bool useCurrencyInsteadOfRVOfflineRewards;

    public string currencyInsteadOfRVOfflineRewards = DefaultTwentyGemsPrice;

    /// <summary>The level reward screen doubles for a price instead of a rewarded video.</summary>
    public bool useCurrencyInsteadOfRVLevelRewards;

    /// <summary>That price: 50 gems.</summary>
    public string currencyInsteadOfRVLevelRewards = """{"currencyType": 1, "quantity": 50}""";

    /// <summary>A production upgrade offers the paid finish.</summary>
    public bool useCurrencyInsteadOfRVProductionFinishUpgrade = true;

    /// <summary>An occupation offers the paid boosted match.</summary>
    public bool useCurrencyInsteadOfRVOccupationBoostPlay;

    /// <summary>An expedition offers the speed-up buttons.</summary>
    public bool useCurrencyInsteadOfRVExpeditionSpeedUp = true;

    /// <summary>A conquest offers the boosted match buttons.</summary>
    public bool useCurrencyInsteadOfRVConquerBoostPlay = true;

    /// <summary>Every this many occupied tiles the next match map is unlocked.</summary>
    public int unlockInGameSettingsEachOccupiedTiles = 4;
}
