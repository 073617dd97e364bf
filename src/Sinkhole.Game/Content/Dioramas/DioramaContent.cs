using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Skins;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The authored diorama progression: three dioramas built once, then the first one again as the
/// prestige cycle, every step priced in bricks, and the rewards along the road of all steps.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here. A classic match pays its winner 100 bricks and the
/// middle of the table 25 to 40, so the first step (20) is bought after the first match and the
/// first diorama (475) after about eight; each diorama costs two to three times the one before.
/// Each diorama unlocks the map whose town it pictures (the first one the city, which is already
/// open). The prestige cycle rebuilds the town square at higher prices; it shares the square's
/// id, so its levels are the square's list at positions 1, 2, … of the save. The road gives
/// something every three or four steps: coins, gems, energy, and on the step that completes a
/// diorama a skin or a map; past the last authored entry, one every four steps in turn.
/// Each diorama's buildings and their stages are its model's (<see cref="DioramaModels"/>); they have no icon.
/// </remarks>
public static class DioramaContent
{
    /// <summary>The balancing id the remote configuration sends by default.</summary>
    public const string BalancingID = "fastunlockenergy";

    public const string TownSquare = "TownSquare";
    public const string Farm = "Farm";
    public const string Harbour = "Harbour";

    public const int PrestigeCycleStep = 4;

    /// <summary>The progression versions: the authored one, by default and under <see cref="BalancingID"/>.</summary>
    public static DioramaProgressionDataWrapper CreateWrapper(MapCatalogue maps)
    {
        var progression = CreateProgression(maps);
        return new DioramaProgressionDataWrapper
        {
            m_Default = progression,
            m_Configs = [new() { m_ConfigID = BalancingID, m_ProvidedObject = progression }],
        };
    }

    public static DioramaProgressionData CreateProgression(MapCatalogue maps)
    {
        // Stages per building (its unbuilt one included) and the price of every step, in order.
        var square = Diorama(TownSquare, "小镇广场", maps.Get(MapCatalogue.City), DioramaModels.TownSquare);
        var farm = Diorama(Farm, "阳光农场", maps.Get(MapCatalogue.Farm), DioramaModels.Farm);
        var harbour = Diorama(Harbour, "海盗港湾", maps.Get(MapCatalogue.Pirates), DioramaModels.Harbour);

        return new DioramaProgressionData
        {
            m_Dioramas =
            [
                Entry(square, [20, 25, 30, 40, 50, 60, 70, 80, 100]),
                Entry(farm, Prices(60, 10, 12)),
                Entry(harbour, Prices(100, 20, 14)),
            ],
            m_PrestigeDioramas = [Entry(square, Prices(200, 25, 9), generateProgression: true)],
            m_Rewards = CreateRewards(maps),
        };
    }

    public static DioramaProgressionRewardData CreateRewards(MapCatalogue maps)
    {
        var whale = new DioramaRoadSkinRewardParams { m_SkinParameters = SkinsContent.ToParameters(SkinsContent.Get("whale")) };
        var sandworm = new DioramaRoadSkinRewardParams { m_SkinParameters = SkinsContent.ToParameters(SkinsContent.Get("sandworm")) };
        var western = new DioramaRoadMapRewardParams { m_MapParameters = maps.Get(MapCatalogue.Western) };
        var mall = new DioramaRoadMapRewardParams { m_MapParameters = maps.Get(MapCatalogue.Mall) };

        var rewards = new DioramaProgressionRewardData
        {
            m_PrestigeCycleStep = PrestigeCycleStep,
            m_Rewards =
            [
                Reward(1, Coins(50), Coins(100)),
                Reward(3, Gems(5), Gems(10)),
                Reward(6, Energy(10), Energy(20)),
                Reward(8, Unique(ERewardType.SKIN, whale), Coins(100)),
                Reward(11, Coins(100), Coins(200)),
                Reward(14, Gems(10), Gems(20)),
                Reward(17, Unique(ERewardType.MAP, western), Coins(150)),
                Reward(20, Energy(15), Energy(30)),
                Reward(24, Coins(150), Coins(300)),
                Reward(28, Gems(15), Gems(30)),
                Reward(31, Unique(ERewardType.SKIN, sandworm), Gems(20)),
                Reward(34, Unique(ERewardType.MAP, mall), Coins(200)),
            ],
            m_PrestigeRewards =
            [
                Reward(0, Coins(200), Coins(400)),
                Reward(0, Gems(15), Gems(30)),
                Reward(0, Energy(20), Energy(40)),
            ],
        };
        rewards.OnEnable();
        return rewards;
    }

    private static DioramaData Diorama(string id, string name, Sinkhole.Game.Shared.Maps.MapParameters map, DioramaModels.DioramaPlan model)
    {
        var stages = model.StageCounts;
        var data = new DioramaData
        {
            m_ID = id,
            m_DisplayName = name,
            m_AssociatedMap = map,
            m_BuildingDatas = new DioramaBuilding[stages.Length],
            m_DioramaVisual = DioramaModels.Template(model),
            m_RoadTemplate = DioramaModels.Miniature(model),
        };
        for (var i = 0; i < stages.Length; i++)
        {
            data.m_BuildingDatas[i] = new DioramaBuilding { StepCount = stages[i] };
            data.m_BuildingDatas[i].GenerateID(id, i);
        }

        data.m_DioramaStepsOrder = RoundRobin(stages);
        data.OnEnable();
        return data;
    }

    // The buildings in turn, each while it has stages left: every building starts early.
    private static int[] RoundRobin(int[] stages)
    {
        var left = stages.Select(s => Math.Max(0, s - 1)).ToArray();
        var order = new List<int>();
        while (left.Any(l => l > 0))
        {
            for (var b = 0; b < left.Length; b++)
            {
                if (left[b] == 0) continue;
                order.Add(b);
                left[b]--;
            }
        }

        return [.. order];
    }

    private static DioramaProgressData Entry(DioramaData data, float[] prices, bool generateProgression = false) => new()
    {
        m_DioramaData = data,
        m_Steps = [.. prices.Select(p => new DioramaRoadStep { currencyType = CurrencyType.Bricks, m_Resources = p })],
        m_GenerateProgression = generateProgression,
    };

    private static float[] Prices(float first, float rise, int count) => [.. Enumerable.Range(0, count).Select(i => first + rise * i)];

    private static DioramaProgressionRewardEntry Reward(int step, DioramaRoadReward baseReward, DioramaRoadReward videoReward) => new()
    {
        m_Step = step,
        m_BaseRewards = [baseReward],
        m_RVRewards = [videoReward],
    };

    private static DioramaRoadReward Coins(double amount) => Currency(ERewardType.COIN, CurrencyType.Coins, amount);

    private static DioramaRoadReward Gems(double amount) => Currency(ERewardType.GEM, CurrencyType.Gems, amount);

    private static DioramaRoadReward Energy(double amount) => Currency(ERewardType.ENERGY, CurrencyType.Energy, amount);

    private static DioramaRoadReward Currency(ERewardType type, CurrencyType currency, double amount) => new()
    {
        m_Type = type,
        m_Value = amount,
        m_Params = new DioramaRoadCurrencyRewardParams { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(currency) },
    };

    private static DioramaRoadReward Unique(ERewardType type, DioramaRoadRewardParams parameters) => new() { m_Type = type, m_Params = parameters };
}
