using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Economy;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>The shop of worlds (maps), with the price of each map.</summary>
[Serializable]
public class WorldsShopConfig
{
    /// <summary>The price of a map the list does not name.</summary>
    public static readonly Currency_Data UnlistedCost = new(100, CurrencyType.Gems);

    // Built once per run from the first record asked, shared by every copy.
    private static readonly HostScoped<Holder> Cache = new(static () => new Holder());

    /// <summary>Game count from which missions pay gems instead of experience.</summary>
    public float FirstGemsAppearance = 4f;

    public bool IsEnabled;
    public int FirstTimeAppearance = 5;
    public float ActiveGemsPercentage = 0.3f;
    public string[] SortedWorldsList = ["City", "Jurassic", "Pirates", "Mall", "Scifi", "Western", "Office", "Mars", "Farm", "Winter"];
    public int[] SortedWorldsCost = [0, 50, 50, 50, 50, 50, 50, 500, 500, 500];
    public string Currency = "Gems";

    /// <summary>The maps with their prices, in list order (a map past the end of the price list costs the unlisted price).</summary>
    public List<WorldData> Worlds
    {
        get
        {
            var holder = Cache.Value;
            if (holder.worlds is not null) return holder.worlds;
            var type = Enum.TryParse<CurrencyType>(Currency, true, out var parsed) ? parsed : CurrencyType.Gems;
            var list = new List<WorldData>();
            for (var i = 0; i < SortedWorldsList.Length; i++)
            {
                var cost = i < SortedWorldsCost.Length ? SortedWorldsCost[i] : UnlistedCost.quantity;
                list.Add(new WorldData { id = SortedWorldsList[i], cost = new Currency_Data(cost, type) });
            }

            holder.worlds = list;
            return list;
        }
    }

    /// <summary>The entry of map <paramref name="id"/>, or an entry without id costing 100 gems.</summary>
    public WorldData GetWorldData(string id) =>
        Worlds.FirstOrDefault(w => w.id == id) ?? new WorldData { id = "", cost = UnlistedCost };

    /// <summary>One map and its price.</summary>
    [Serializable]
    public class WorldData
    {
        public string id = "";
        public Currency_Data cost;
    }

    private sealed class Holder
    {
        public List<WorldData>? worlds;
    }
}
