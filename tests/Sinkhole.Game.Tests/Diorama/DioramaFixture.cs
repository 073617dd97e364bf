namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Tests.Economy;

/// <summary>Small authored progressions, and a manager with its road reward controller as the home scene makes them.</summary>
internal static class DioramaFixture
{
    public const string ConfigID = "fastunlockenergy";

    /// <summary>A diorama whose buildings have these stage counts; its steps take the buildings in turn.</summary>
    public static DioramaData Data(string id, params int[] stages)
    {
        var data = new DioramaData
        {
            m_ID = id,
            m_DisplayName = id,
            m_AssociatedMap = new MapParameters { id = "Map" + id },
            m_BuildingDatas = [.. stages.Select(s => new DioramaBuilding { StepCount = s })],
        };
        for (var i = 0; i < stages.Length; i++) data.m_BuildingDatas[i].GenerateID(id, i);
        var left = stages.Select(s => s - 1).ToArray();
        var order = new List<int>();
        while (left.Any(l => l > 0))
            for (var b = 0; b < left.Length; b++)
                if (left[b]-- > 0) order.Add(b);
        data.m_DioramaStepsOrder = [.. order];
        data.OnEnable();
        return data;
    }

    /// <summary>A progression entry with one price (in bricks) per step.</summary>
    public static DioramaProgressData Entry(DioramaData data, params float[] prices) => new()
    {
        m_DioramaData = data,
        m_Steps = [.. prices.Select(p => new DioramaRoadStep { currencyType = CurrencyType.Bricks, m_Resources = p })],
    };

    /// <summary>
    /// Fixed A (3 steps: 10, 20, 30), B (2 steps: 40, 50), C (1 step: 60); the prestige cycle is A
    /// again (3 steps of 100) and appends its next level when completed.
    /// </summary>
    public static DioramaProgressionData ThreeAndPrestige(DioramaProgressionRewardData? rewards = null)
    {
        var a = Data("A", 3, 2);
        var prestige = Entry(a, 100, 100, 100);
        prestige.m_GenerateProgression = true;
        return new DioramaProgressionData
        {
            m_Dioramas = [Entry(a, 10, 20, 30), Entry(Data("B", 2, 2), 40, 50), Entry(Data("C", 2), 60)],
            m_PrestigeDioramas = [prestige],
            m_Rewards = rewards ?? new DioramaProgressionRewardData(),
        };
    }

    public static DioramaProgressionDataWrapper Wrapper(DioramaProgressionData progression) => new() { m_Default = progression };

    /// <summary>A configuration loader with that balancing id (made once per host).</summary>
    public static ABTestLoader Loader(string configId = ConfigID)
    {
        var loader = ABTestLoader.Instance;
        if (loader is null)
        {
            // Its start-up chain replaces the remote records once: the id is set after it.
            loader = EconomyScene.Config();
            EngineHost.Current.RunFrames(1);
        }

        loader.socialConfig.DioramaBalancingID = configId;
        return loader;
    }

    /// <summary>A manager over <paramref name="progression"/> and the road reward controller listening to it, under that balancing id.</summary>
    public static (DioramaProgressionManager Manager, DioramaRoadRewardController Road) Run(DioramaProgressionData progression, string configId = ConfigID) =>
        Run(Wrapper(progression), configId);

    /// <summary>The same over the versions of a wrapper; the balancing id picks one.</summary>
    public static (DioramaProgressionManager Manager, DioramaRoadRewardController Road) Run(DioramaProgressionDataWrapper wrapper, string configId)
    {
        Loader(configId);
        var manager = new DioramaProgressionManager { m_DioramaProgression = wrapper };
        var road = new SceneObject("DioramaRoadRewardController");
        road.SetActive(false);
        var controller = road.AddComponent<DioramaRoadRewardController>();
        controller.m_DioramaProgression = manager;
        road.SetActive(true);
        return (manager, controller);
    }

    public static int Bricks
    {
        get => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks);
        set => CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Bricks, value);
    }

    public static string SavePath(GameTestHost t) => Path.Combine(t.Folder!, DioramaProgressionManager.SaveFileName);

    public static DioramaRoadReward Coins(double amount) => new() { m_Type = ERewardType.COIN, m_Value = amount, m_Params = new DioramaRoadCurrencyRewardParams() };

    public static DioramaRoadReward Gems(double amount) => new() { m_Type = ERewardType.GEM, m_Value = amount, m_Params = new DioramaRoadCurrencyRewardParams() };

    public static DioramaRoadReward Map(string id) => new() { m_Type = ERewardType.MAP, m_Params = new DioramaRoadMapRewardParams { m_MapParameters = new MapParameters { id = id } } };

    public static DioramaRoadReward Skin(string id) => new() { m_Type = ERewardType.SKIN, m_Params = new DioramaRoadSkinRewardParams { m_SkinParameters = new Sinkhole.Game.Shared.Skins.SkinParameters { id = id } } };

    public static DioramaProgressionRewardEntry Reward(int step, DioramaRoadReward[] baseRewards, params DioramaRoadReward[] videoRewards) =>
        new() { m_Step = step, m_BaseRewards = baseRewards, m_RVRewards = videoRewards };

    public static DioramaProgressionRewardData Road(int cycle, DioramaProgressionRewardEntry[] entries, params DioramaProgressionRewardEntry[] prestige) =>
        new() { m_PrestigeCycleStep = cycle, m_Rewards = [.. entries], m_PrestigeRewards = [.. prestige] };
}
