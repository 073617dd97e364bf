using System.Text.Json.Serialization;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>
/// The star road and the character categories, and the price of the random common unlocks. The
/// step and category lists travel as JSON texts; each is parsed once, on first use. A text that
/// does not parse is logged and the built-in list is used instead.
/// </summary>
[Serializable]
public class StarRoadConfig
{
    /// <summary>Coins of the first random common unlock.</summary>
    public int CharacterCost = 50;

    /// <summary>Factor applied to the price for every random unlock already bought.</summary>
    public float CharacterCostMultiplier = 1.3f;

    private string _stepsJson = DefaultStepsJson;

    /// <summary>The star road's steps as JSON; setting it drops the parsed list.</summary>
    public string stepsJson
    {
        get => _stepsJson;
        set
        {
            _stepsJson = value;
            cachedSteps = null;
        }
    }

    /// <summary>Shows the unlock button faded, instead of the video button, when the coins fall short.</summary>
    public bool FadeCharactersBuyButtonIfNotCoins;

    [JsonIgnore]
    public StarRoadStepList? cachedSteps;

    private string _charactersJson = DefaultCharactersJson;

    /// <summary>The character categories as JSON; setting it drops the parsed list.</summary>
    public string charactersJson
    {
        get => _charactersJson;
        set
        {
            _charactersJson = value;
            cachedCharacters = null;
        }
    }

    [JsonIgnore]
    public CharacterV2List? cachedCharacters;

    /// <summary>The character categories, parsed once.</summary>
    [JsonIgnore]
    public CharacterV2List Characters =>
        cachedCharacters ??= Parse<CharacterV2List>(charactersJson, DefaultCharactersJson, "star road charactersJson", static l => l.value.RemoveAll(c => c is null));

    /// <summary>The star road's steps by index, each with the running total of crowns, parsed once.</summary>
    [JsonIgnore]
    public StarRoadStepList Steps => cachedSteps ??= Parse<StarRoadStepList>(stepsJson, DefaultStepsJson, "star road stepsJson", PrepareSteps);

    private static T Parse<T>(string? text, string defaults, string context, Action<T> prepare) where T : class, new()
    {
        if (!Json.TryDeserialize<T>(text, out var parsed, context) || parsed is null)
            parsed = Json.Deserialize(defaults, new T(), context + " (defaults)");
        prepare(parsed);
        return parsed;
    }

    private static void PrepareSteps(StarRoadStepList list)
    {
        list.value ??= [];
        list.value.RemoveAll(s => s is null);
        // A stable sort keeps the JSON order of equal indexes.
        var sorted = list.value.OrderBy(s => s.index).ToList();
        var total = 0;
        foreach (var step in sorted)
        {
            total += step.crownsRequired;
            step.totalCrownsRequired = total;
        }

        list.value = sorted;
    }

    /// <summary>The built-in character categories: the default character, then 17 special and 26 common ones.</summary>
    public static readonly string DefaultCharactersJson = BuildDefaultCharacters();

    /// <summary>The built-in star road of 89 steps.</summary>
    public static readonly string DefaultStepsJson = BuildDefaultSteps();

    private static string BuildDefaultCharacters()
    {
        string[] special = ["bunny", "mouse", "sandworm", "swampmonster", "frog", "rainbow", "bat", "ringoffire", "cat", "diablo", "dragon", "spiderman", "kitty", "kawai", "alien", "batman", "amongus"];
        string[] common = ["spinner", "shark", "blackhole", "raccoon", "spiral", "thunder", "tornado", "heart", "pig", "whale", "godzilla", "cauldron", "emoji", "grinder", "mole", "dog", "pirate", "whitetiger", "clown", "hedgehog", "wrestler", "panda", "ball", "pug", "poop", "ghost"];
        var list = new CharacterV2List();
        list.value.Add(new CharacterV2Data { characterId = "default", category = 0 });
        foreach (var id in special) list.value.Add(new CharacterV2Data { characterId = id, category = 1 });
        foreach (var id in common) list.value.Add(new CharacterV2Data { characterId = id, category = 0 });
        return Json.Serialize(list);
    }

    private static string BuildDefaultSteps()
    {
        // Crowns per step, in runs of (count, crowns).
        (int Count, int Crowns)[] runs =
        [
            (1, 10), (2, 20), (5, 30), (3, 40), (3, 50), (3, 60), (4, 50), (4, 60), (4, 70),
            (5, 60), (22, 70), (12, 80), (7, 70), (14, 80),
        ];
        var steps = new List<StarRoadStepData>();
        foreach (var (count, crowns) in runs)
            for (var i = 0; i < count; i++) steps.Add(new StarRoadStepData { index = steps.Count, crownsRequired = crowns });

        (int Index, string Rank)[] ranks =
        [
            (0, "bronzeII"), (2, "bronzeIII"), (4, "silverI"), (7, "silverII"), (10, "silverIII"), (13, "goldI"),
            (16, "goldII"), (20, "goldIII"), (24, "diamondI"), (28, "diamondII"), (33, "diamondIII"), (38, "platinumI"),
            (43, "platinumII"), (49, "platinumIII"), (55, "masterI"), (61, "masterII"), (67, "masterIII"),
            (74, "championI"), (81, "championII"), (88, "championIII"),
        ];
        foreach (var (index, rank) in ranks) steps[index].rankId = rank;

        (int Index, string Map, int Gems)[] maps = [(6, "Scifi", 75), (18, "Western", 100), (29, "Mall", 200), (39, "Mars", 500)];
        foreach (var (index, map, gems) in maps)
            steps[index].mapData = new StarRoadMapData { mapId = map, currencyType = CurrencyType.Gems, currencyPrice = gems };

        (int Index, string Character)[] characters =
        [
            (12, "cat"), (23, "frog"), (34, "bat"), (44, "kitty"), (48, "alien"), (53, "batman"), (58, "amongus"),
            (63, "kawai"), (68, "diablo"), (72, "dragon"), (77, "mouse"), (82, "bunny"), (86, "ringoffire"),
        ];
        foreach (var (index, character) in characters) steps[index].characterId = character;

        int[] coinSteps = [1, 5, 8, 11, 14, 17, 19, 22, 25, 27, 30, 32, 35, 37, 40, 42, 45, 47, 50, 52, 54, 57, 59, 62, 64, 66, 69, 71, 73, 76, 78, 80, 83, 85, 87];
        int[] gemSteps = [3, 9, 15, 21, 26, 31, 36, 41, 46, 51, 56, 60, 65, 70, 75, 79, 84];
        for (var i = 0; i < coinSteps.Length; i++)
        {
            var coins = 100 + 20 * i;
            steps[coinSteps[i]].currencyPrize = new Currency_Data(coins, CurrencyType.Coins);
            steps[coinSteps[i]].currencyRVPrize = new Currency_Data(coins / 4, CurrencyType.Gems);
        }

        for (var i = 0; i < gemSteps.Length; i++)
        {
            var before = Array.FindLastIndex(coinSteps, c => c < gemSteps[i]);
            var step = steps[gemSteps[i]];
            step.currencyPrize = new Currency_Data(25 + 5 * i, CurrencyType.Gems);
            step.currencyRVPrize = new Currency_Data(100 + 20 * before, CurrencyType.Coins);
        }

        return Json.Serialize(new StarRoadStepList { value = steps });
    }
}
