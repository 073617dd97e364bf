using Assets.GameOps.Features;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Kit.Badges;
using Zorvek.Optimization.StickerCollections;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// Owns the sticker collections: the saved document with every sticker's flags, the packs waiting
/// to be opened and the level counter that places the next pack. Kept across scene loads; it
/// exists only while the feature flag is on, and everything else reaches it through
/// <see cref="Instance"/>.
/// </summary>
public class StickerCollectionsController : Behaviour
{
    public const string COLLECTIONS_KEY = "Zorvek.Optimisation.StickerCollections.CollectionsSaveData";
    public const string STICKERS_PACK_READY_KEY = "Zorvek.Optimisation.StickerCollections.StickerSPackReady";
    public const string MissingLevelsForStickerCollectionsStickersPack = "Zorvek.Optimization.StickerCollections.missingLevelsForPack";

    /// <summary>Where an unreadable stored document is kept, so that it is never lost by the next save.</summary>
    public const string UnreadableCollectionsKey = COLLECTIONS_KEY + ".unreadable";

    public const string NewStickerNotification = "new_sticker";
    public const string NotInitializedError = "StickerCollectionsController not initialized";

    /// <summary>The default document, used when nothing is stored.</summary>
    public StickerCollectionsData _collectionsDefault = new();

    /// <summary>The home screen's sticker buttons; each registers itself while it exists.</summary>
    public readonly List<StickerCollectionsHomeButtons> _stickerCollectionsHomeButtons = new();

    public List<StickerCollectionGraphic> _graphic = new();

    /// <summary>Every sticker picture, named collection id + "_" + sticker id.</summary>
    public List<Sprite> _stickers = new();

    private StickerCollectionsData? _collections;
    private bool _isInitialized;
    private StickerCollectionData? _nextCollection;
    private StickerData? _nextUnlock;
    private string _nextUnlockCollection = "";

    public static StickerCollectionsController? Instance { get; private set; }

    public int CollectionSize => 9;

    public bool IsInitialized => _isInitialized;

    /// <summary>The live document; null until loaded.</summary>
    public StickerCollectionsData? Collections => _collections;

    public static StickerCollectionsConfig Config => ABTestLoader.Instance?.stickerCollectionsConfig ?? new StickerCollectionsConfig();

    public static bool IsFeatureOn => FeatureManager.Config.StickerCollections.IsEnabled;

    protected override void Awake()
    {
        if (!IsFeatureOn) return;
        if (Instance is not null && IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        Initialize();
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // ---------------------------------------------------------------- document

    /// <summary>Loads the document once: the stored one when there is one, else the default sorted by index.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        var text = Prefs.GetString(COLLECTIONS_KEY, "");
        _collections = string.IsNullOrEmpty(text) ? DefaultDocument() : Parse(text) ?? DefaultDocument();
        _isInitialized = true;
    }

    private StickerCollectionsData DefaultDocument() =>
        new() { entries = _collectionsDefault.entries.OrderBy(c => c.index).ToList() };

    /// <summary>
    /// The stored document, or null when it cannot be read: the text is then kept under
    /// <see cref="UnreadableCollectionsKey"/> and the default document is used.
    /// </summary>
    private static StickerCollectionsData? Parse(string text)
    {
        if (Json.TryDeserialize<StickerCollectionsData>(text, out var data, "the sticker collections") && IsWellFormed(data)) return data;
        Prefs.SetString(UnreadableCollectionsKey, text);
        Prefs.Save();
        Log.Error($"Sticker collections: the stored document could not be read; it was kept under '{UnreadableCollectionsKey}' and the default collections are used.");
        return null;
    }

    private static bool IsWellFormed(StickerCollectionsData? data) =>
        data?.entries is { } list && list.All(c => c is not null && c.collectionId is not null && c.entries is not null && c.entries.All(s => s is not null && s.stickerId is not null));

    /// <summary>The document is written with its names as they are (no escapes for the Chinese text).</summary>
    private static readonly System.Text.Json.JsonSerializerOptions DocumentOptions = new(Json.Options)
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public void SaveCollection()
    {
        if (_collections is null) return;
        Prefs.SetString(COLLECTIONS_KEY, System.Text.Json.JsonSerializer.Serialize(_collections, DocumentOptions));
    }

    public StickerCollectionData? GetCollection(string collectionId)
    {
        if (!CheckInitialized()) return null;
        return _collections!.entries.FirstOrDefault(c => c.collectionId == collectionId);
    }

    public Dictionary<string, StickerCollectionsStatus>? GetCollectionsStatus()
    {
        if (!CheckInitialized()) return null;
        var status = new Dictionary<string, StickerCollectionsStatus>();
        foreach (var c in _collections!.entries) status.TryAdd(c.collectionId, c.GetStickerCollectionStatus());
        return status;
    }

    // ---------------------------------------------------------------- counts

    public int CollectedStickersCount => _collections?.entries.Where(c => !c.locked).Sum(c => c.CollectedCount()) ?? 0;

    public int StickerPacksAvailableCount => _collections?.entries.Sum(c => c.entries.Count(s => !s.collected)) ?? 0;

    private int CollectionCount => _collections?.entries.Count ?? 0;

    public bool IsCompleted() => CollectedStickersCount >= CollectionSize * CollectionCount;

    public int MissingStickers() => CollectionSize * CollectionCount - CollectedStickersCount;

    public bool IsCollectionCompleted(string collectionId) => GetCollection(collectionId) is { } c && c.entries.All(s => s.collected);

    public bool IsCollectionRedeemed(string collectionId) => GetCollection(collectionId)?.isRedeemed == true;

    public bool HasNewSticker() => _collections?.entries.Any(c => c.entries.Any(s => s.isNew)) == true;

    public int GetFirstStickersPackAppearance() => Config.FirstTimeAppearLevel;

    public int GetStickersPackAppearamceRatio() => Config.AppearLevelInterval;

    /// <summary>Whether the player has reached the game count from which the stickers show.</summary>
    public static bool HasReachedFirstAppearance() => ServiceLocator.GetGameCount() >= Config.FirstTimeAppearLevel;

    // ---------------------------------------------------------------- pictures and colours

    public Sprite? GetStickerSprite(string collectionId, string spriteId)
    {
        if (!CheckInitialized()) return null;
        var name = collectionId + "_" + spriteId;
        return _stickers.FirstOrDefault(s => s.Name == name);
    }

    public Sprite? GetHeaderSprite(string collectionId)
    {
        if (_graphic.Count == 0) return null;
        var entry = Graphic(collectionId);
        return entry?.sprite ?? _graphic[0].sprite;
    }

    public Color GetCollectionColor(string collectionId) => (Graphic(collectionId) ?? First()).color;

    public Color GetCollectionBarBackgroundMainColor(string collectionId) => (Graphic(collectionId) ?? First()).barBackgroundMainColor;

    public Color GetCollectionBarBackgroundSecondaryColor(string collectionId) => (Graphic(collectionId) ?? First()).barBackgroundSecondaryColor;

    private StickerCollectionGraphic? Graphic(string collectionId)
    {
        foreach (var g in _graphic)
            if (g.colelctionId == collectionId)
                return g;
        return null;
    }

    private StickerCollectionGraphic First() => _graphic.Count > 0 ? _graphic[0] : new StickerCollectionGraphic("", Color.White, Color.White, Color.White, null);

    // ---------------------------------------------------------------- packs

    public int ReadyPacks => Prefs.GetInt(STICKERS_PACK_READY_KEY, 0);

    public bool IsStickersPackReady() => ReadyPacks != 0;

    /// <summary>Sets the ready packs, never above the stickers still to collect.</summary>
    public void SetStickerPackReady(int qty) => Prefs.SetInt(STICKERS_PACK_READY_KEY, Math.Min(qty, StickerPacksAvailableCount));

    public void SetStickerPackNotReady() => Prefs.SetInt(STICKERS_PACK_READY_KEY, Math.Max(0, ReadyPacks - 1));

    /// <summary>One more ready pack (a video, the calendar, the half-time spin).</summary>
    public void AddStickerPack(string source)
    {
        SetStickerPackReady(ReadyPacks + 1);
        TrackNewPack(source);
    }

    /// <summary>
    /// A purchase: the ready count becomes <paramref name="qty"/>. NOTE: it is set, not raised, as
    /// the purchase has always worked.
    /// </summary>
    public void PurchaseStickersPacks(int qty, string source)
    {
        SetStickerPackReady(qty);
        TrackNewPack(source);
    }

    /// <summary>A pack picked up in a level: the level counter restarts and the ready count becomes 1 (not one more).</summary>
    public void CollectStickersPack(string source)
    {
        StickerPackCollected();
        SetStickerPackReady(1);
        SoundManager.PlaySound("PointCollect");
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        TrackNewPack(source);
    }

    public void StickerPackCollected() => Prefs.SetInt(MissingLevelsForStickerCollectionsStickersPack, Config.AppearLevelInterval);

    public int MissingLevelsForPack => Prefs.GetInt(MissingLevelsForStickerCollectionsStickersPack, 0);

    public bool IsStickersPackLevel(int level) =>
        IsFeatureOn && level >= Config.FirstTimeAppearLevel && !IsCompleted() && MissingLevelsForPack <= 0;

    /// <summary>A level without a pack: one level fewer to wait, once packs can appear (no lower bound).</summary>
    public void UpdateStickerPackSpawnCounter()
    {
        if (ServiceLocator.GetGameCount() < Config.FirstTimeAppearLevel) return;
        Prefs.SetInt(MissingLevelsForStickerCollectionsStickersPack, MissingLevelsForPack - 1);
    }

    private static void TrackNewPack(string source) => OptimizationCustomEventTrackerWrapper.TrackNewItem("sticker_pack", source, "sticker_pack");

    // ---------------------------------------------------------------- opening

    /// <summary>Chooses the sticker the next pack reveals: a random open collection, then a random missing sticker in it.</summary>
    public StickerData? GetNextSticker(out string collectionId)
    {
        collectionId = "";
        if (!CheckInitialized()) return null;
        var candidates = _collections!.entries.Where(c => !c.locked && c.CollectedCount() <= CollectionSize - 1).ToList();
        if (candidates.Count == 0)
        {
            Log.Error("No suitable collection found");
            return null;
        }

        _nextCollection = candidates[EngineRandom.Range(0, candidates.Count)];
        var missing = new List<int>();
        for (var i = 0; i < _nextCollection.entries.Count; i++)
            if (!_nextCollection.entries[i].collected)
                missing.Add(i);
        if (missing.Count == 0)
        {
            Log.Error("No suitable collection found");
            return null;
        }

        _nextUnlock = _nextCollection.entries[missing[EngineRandom.Range(0, missing.Count)]];
        _nextUnlockCollection = _nextCollection.collectionId;
        collectionId = _nextUnlockCollection;
        return _nextUnlock;
    }

    /// <summary>Collects the chosen sticker, unlocks the next collection when its own is complete, saves, uses up one pack.</summary>
    public void OpenPack()
    {
        if (!CheckInitialized()) return;
        if (_nextUnlock is null || _nextCollection is null || string.IsNullOrEmpty(_nextUnlockCollection))
        {
            Log.Exception(new InvalidOperationException("Be sure to call GetNextSticker first"));
            return;
        }

        _nextUnlock.collected = true;
        _nextUnlock.isNew = true;
        if (_nextCollection.entries.All(s => s.collected))
        {
            var locked = _collections!.entries.FirstOrDefault(c => c.locked);
            if (locked is not null) locked.locked = false;
        }

        SaveCollection();
        SetStickerPackNotReady();
        OptimizationCustomEventTrackerWrapper.TrackClickEvent("open_sticker_pack", false);
    }

    public void NewStickerAnimationSeen(string collectionId, string stickerId)
    {
        if (!CheckInitialized()) return;
        var sticker = GetCollection(collectionId)?.entries.FirstOrDefault(s => s.stickerId == stickerId);
        if (sticker is null) return;
        sticker.isNew = false;
        NotificationListener.Raise(NewStickerNotification, HasNewSticker());
        SaveCollection();
    }

    public void RedeemCollection(string collectionId)
    {
        var collection = GetCollection(collectionId);
        if (collection is null) return;
        collection.isRedeemed = true;
        SaveCollection();
    }

    /// <summary>Shows the home buttons (with the badge when a sticker is new) once the stickers appear; hides them otherwise.</summary>
    public void ShowStickerCollectionsButton(bool show)
    {
        foreach (var buttons in _stickerCollectionsHomeButtons.ToList())
        {
            if (!IsAlive(buttons)) continue;
            if (show && HasReachedFirstAppearance()) buttons.Show(HasNewSticker());
            else buttons.Hide();
        }
    }

    /// <summary>Developer action: everything collected but the last two stickers of the last collection.</summary>
    public void DebugUnlockAllStickersExceptTwo()
    {
        if (!CheckInitialized()) return;
        var list = _collections!.entries;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].locked = false;
            var entries = list[i].entries;
            for (var j = 0; j < entries.Count; j++) entries[j].collected = i < list.Count - 1 || j < entries.Count - 2;
        }

        SaveCollection();
    }

    private bool CheckInitialized()
    {
        if (_isInitialized && _collections is not null) return true;
        Log.Error(NotInitializedError);
        return false;
    }
}
