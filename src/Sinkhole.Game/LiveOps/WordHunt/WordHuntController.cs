using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Shared.Currencies;
using Assets.GameOps.Features;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// The word hunt's model: the letters the player's hole swallows spell, one by one, the words of
/// the authored list; a complete word pays coins. It chooses the next letter (seeded, so it
/// repeats), records a collected one and plays the panel's presentation, during which
/// <see cref="IsBusy"/> holds the classic match's clock.
/// </summary>
/// <remarks>
/// NOTE: a word is complete once every distinct letter of it is collected: a word with a repeated
/// letter (TREE) offers each letter once, so counting the collected letters against its length
/// would leave it for ever incomplete and unpaid.
/// </remarks>
public class WordHuntController : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "word_hunt";

    public List<string> words = new();
    public WordHuntPanelView? panelView;
    public readonly WordHuntPersistenceController persistenceController = new();

    /// <summary>True while an unlock banner is on screen; the match scene hands it over (the banner sits above this floor).</summary>
    public Func<bool>? isNotificationShowing;

    private bool isInitialized;
    private string currentWord = "";
    private char currentLetter;
    private bool isBusy;
    private bool reportedNoWords;

    private static WordHuntController? cached;

    // Every controller that woke and still exists: asking for one in a match without the word hunt
    // (the clock asks at every break and at the end) finds none without searching the whole scene.
    private static readonly List<WordHuntController> awake = [];

    /// <summary>The scene's controller (one that woke, on an active object); none outside a match.</summary>
    public static WordHuntController? Instance
    {
        get
        {
            if (IsAlive(cached)) return cached;
            cached = null;
            awake.RemoveAll(static c => !IsAlive(c));
            foreach (var c in awake)
                if (c.SceneObject.ActiveInHierarchy) return cached = c;
            return null;
        }
    }

    public static WordHuntConfig Config => ABTestLoader.Instance?.wordHuntConfig ?? ConfigDefault<WordHuntConfig>.Shared;

    public static bool IsFeatureOn => FeatureManager.Config.WordHunt.IsEnabled;

    public bool IsBusy => isBusy;

    /// <summary>The word being spelled (chosen on first use).</summary>
    public string CurrentWord
    {
        get
        {
            Initialize();
            return currentWord;
        }
    }

    /// <summary>The letter the next map letter shows; '\0' when the word list holds no letter at all.</summary>
    public char CurrentLetter
    {
        get
        {
            Initialize();
            return currentLetter;
        }
    }

    /// <summary>True when the list holds a word with at least one letter.</summary>
    public bool HasWords => words.Any(w => !string.IsNullOrEmpty(w));

    protected override void Awake()
    {
        cached = this;
        awake.Add(this);
    }

    protected override void OnDestroy()
    {
        awake.Remove(this);
        if (ReferenceEquals(cached, this)) cached = null;
    }

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        SetCurrentWordAndLetter();
    }

    /// <summary>
    /// The current word (wrapped into the list) and a seeded pick among its letters not yet
    /// collected; a word with none left gives way to the next.
    /// NOTE: a list without a single letter would loop here for ever; it is reported once and
    /// the hunt offers no letter.
    /// </summary>
    public void SetCurrentWordAndLetter()
    {
        if (!HasWords)
        {
            if (!reportedNoWords) Log.Error("WordHunt: the word list holds no letter, no letter is placed");
            reportedNoWords = true;
            currentWord = "";
            currentLetter = '\0';
            return;
        }

        var p = persistenceController;
        while (true)
        {
            currentWord = WordAt(p.CurrentWordIndex);
            var collected = p.CollectedLettersInCurrentWord;
            var candidates = currentWord.Distinct().Where(c => !collected.Contains(c)).ToList();
            if (candidates.Count == 0)
            {
                p.CurrentWordIndex += 1;
                p.CollectedLettersInCurrentWord = "";
                continue;
            }

            currentLetter = candidates[new System.Random(p.LastSeed).Next(candidates.Count)];
            return;
        }
    }

    private string WordAt(int index)
    {
        var count = words.Count;
        var i = index < 0 ? count - 1 : index % count;
        return words[i] ?? "";
    }

    /// <summary>True once every distinct letter of <paramref name="word"/> occurs in <paramref name="collected"/>.</summary>
    public static bool IsComplete(string word, string collected) => word.Length > 0 && word.All(collected.Contains);

    /// <summary>The player's hole swallowed the map's letter.</summary>
    public void OnLetterCollected()
    {
        Initialize();
        if (currentLetter == '\0') return;
        var word = currentWord;
        var letter = currentLetter;
        ZorvekTavrix.TrackCustomEvent("LetterCollected", new Dictionary<string, object> { ["Word"] = word, ["Letter"] = letter });
        var p = persistenceController;
        var collected = p.CollectedLettersInCurrentWord;
        ShowLetterCollected(word, letter, collected);

        p.CollectedLettersInCurrentWord = collected + letter;
        p.LetterSizeIndex += 1;
        p.Save();
        if (IsComplete(word, p.CollectedLettersInCurrentWord))
        {
            ZorvekTavrix.TrackCustomEvent("WordCompleted", new Dictionary<string, object> { ["Word"] = word });
            p.CurrentWordIndex += 1;
            p.LastSeed += 1;
            p.CollectedLettersInCurrentWord = "";
        }

        SetCurrentWordAndLetter();
        p.Save();
    }

    /// <summary>The panel's presentation of <paramref name="letter"/> collected after <paramref name="collected"/>; it runs on in later frames.</summary>
    public void ShowLetterCollected(string word, char letter, string collected)
    {
        var panel = panelView;
        if (panel is null || !IsAlive(panel))
        {
            // No panel to show it: the reward is still paid, at once.
            if (IsComplete(word, collected + letter)) CurrencyV2Controller.AddCurrency(DrawReward(Config), CurrencyType.Coins, c_REWARD_SOURCE_KEY);
            return;
        }

        panel.SetWord(word);
        panel.SetFilledLetters(collected);
        PromiseTools.WaitUntil(this, () => !(BaseGameManager.Instance is { } m && IsAlive(m) && m.GameIsPaused))
            .Then(() => { isBusy = true; })
            .WaitUntil(this, () => !(isNotificationShowing?.Invoke() ?? false))
            .Then(() => All(panel.Show(), panel.ShowLetterAtPlayer(letter)))
            .Then(() => panel.ShowLetterCollected(letter))
            .Then(() => TryShowCompleted(word, collected + letter))
            .Duration(1f)
            .Then(() => panel.Hide(false))
            .Duration(0.2f)
            .Catch(e => Log.Exception("WordHunt: the letter's presentation failed", e))
            .Then(() => { isBusy = false; });
    }

    /// <summary>For a complete word: draws its coins, lets the panel pay them letter by letter and pays the remainder.</summary>
    public IPromise TryShowCompleted(string word, string collected)
    {
        if (!IsComplete(word, collected)) return Promise.Resolved();
        var coins = DrawReward(Config);
        var panel = panelView!;
        var remaining = coins % word.Length;
        return PromiseTools.Duration(0.3f)
            .Then(() => panel.PlayCompletionAnimation(coins))
            .Then(() =>
            {
                PromiseTools.Duration(2f).Then(() => CurrencyV2Controller.AddCurrency(remaining, CurrencyType.Coins, c_REWARD_SOURCE_KEY));
            })
            .Duration(0.5f);
    }

    /// <summary>A draw in [min, max) rounded to the nearest multiple of the rounding (ties to even).</summary>
    public static int DrawReward(WordHuntConfig config)
    {
        var d = config.rewardMax > config.rewardMin ? EngineRandom.Range(config.rewardMin, config.rewardMax) : config.rewardMin;
        return RoundReward(d, config.rewardRounding);
    }

    public static int RoundReward(int draw, int rounding) =>
        rounding <= 0 ? draw : (int)MathF.Round(draw / (float)rounding, MidpointRounding.ToEven) * rounding;

    private static IPromise All(params IPromise[] promises)
    {
        var all = new Promise();
        var left = promises.Length;
        if (left == 0) all.Resolve();
        foreach (var p in promises)
        {
            p.Then(() => { if (--left == 0) all.Resolve(); }).Catch(all.Reject);
        }

        return all;
    }
}
