using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.CharactersUnlocking;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The rank characters popup: one entry per rank character, highest rank first, with the
/// characters a seasonal event unlocked at a rank listed right after that rank's character.
/// </summary>
public class CharactersPopupController : Behaviour
{
    public const string LastRankKey = "Zorvek.Optimization.CA.LastRank";
    public const float SlideDistance = 1500f;

    public CanvasGroup? canvasGroup;
    public Transform? popup;
    public Transform? rvButton;
    public ScrollView? scroller;

    /// <summary>The rows over <see cref="scroller"/>; without it the list is data only.</summary>
    public CharactersPopupListSource? list;
    public CanvasScaler? canvasScaler;
    public float canvasScalerMatch;

    public LastCharactersEvent LastCharactersEvent;
    public readonly List<CharacterData> data = new();
    public int selectedIndex;

    /// <summary>Characters the seasonal event unlocked, with the rank at which each was unlocked (none without a seasonal event).</summary>
    public List<(SkinParameters Skin, int AtRank)> seasonalUnlocks = new();

    /// <summary>Where <see cref="seasonalUnlocks"/> come from: the seasonal event, which the home scene hands over; null keeps the list as it is.</summary>
    public static Func<List<(SkinParameters Skin, int AtRank)>?>? SeasonalUnlocksSource;

    public static CharactersPopupController? Instance { get; private set; }

    private readonly WaitForSeconds _wait = new(1f);

    /// <summary>The rank seen when the popup was last closed.</summary>
    public static int LastRank
    {
        get => Prefs.GetInt(LastRankKey, 0);
        set => Prefs.SetInt(LastRankKey, value);
    }

    /// <summary>A rank was reached since the popup was last closed.</summary>
    public static bool NeedToBeShown() => LastRank < (RankManager.Instance?.GetCurrentRankIndex() ?? 0);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Rebuilds <see cref="data"/>, highest rank first. Returns the position (counted before the
    /// list is reversed) of the entry just unlocked at <paramref name="targetIndex"/>, else <paramref name="targetIndex"/>.
    /// </summary>
    public int GetData(int targetIndex)
    {
        data.Clear();
        if (SeasonalUnlocksSource?.Invoke() is { } unlocks) seasonalUnlocks = unlocks;
        var characters = (ABTestLoader.Instance?.charactersUnlocking ?? ConfigDefault<CharactersUnlockingConfig>.Shared).Characters;
        var skins = SkinManager.Instance;
        var ranks = RankManager.Instance;
        var current = App.Instance?.currentSkinIndex ?? -1;
        var result = targetIndex;

        for (var i = 0; i < characters.Length; i++)
        {
            var rank = ranks?.GetRankParameters(i - 1) ?? new RankParameters { rankId = Math.Max(0, i - 1) };
            var skin = skins?.GetSkinWithIndex(characters[i]);
            var entry = new CharacterData
            {
                rankParameters = rank,
                skinParameters = skin,
                barType = i == 0 ? 0 : 1,
                justUnlocked = targetIndex == rank.rankId + 1 && skin is { isDefaultSkin: false },
            };
            if (entry.justUnlocked && targetIndex >= 0) result = data.Count;
            Add(entry, current);

            foreach (var (seasonal, atRank) in seasonalUnlocks)
                if (atRank == i) Add(new CharacterData { rankParameters = rank, skinParameters = seasonal, barType = 1 }, current);
        }

        if (data.Count > 0) data[^1].isLast = true;
        data.Reverse();
        return result;
    }

    /// <summary>Rebuilds the list and scrolls to the just-unlocked entry, or to the selected one.</summary>
    public void RefreshData(int targetIndex)
    {
        var position = GetData(targetIndex);
        list?.Reload();
        if (targetIndex == -1) position = selectedIndex;
        if (scroller is null || data.Count < 2) return;
        var target = Math.Clamp(position / (float)(data.Count - 1), 0f, 1f);
        Tween.To(() => scroller.VerticalNormalizedPosition, v => scroller.VerticalNormalizedPosition = v, target, 0.1f).SetTarget(this);
    }

    public void Open(int dir) => Show(-1, dir);

    public void Show(int targetIndex, int dir)
    {
        if (LastCharactersEvent == LastCharactersEvent.StandardUnlock) targetIndex = RankManager.Instance?.GetCurrentRankIndex() ?? targetIndex;
        SwitchAspect();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.CharactersPopup;
        SceneObject.SetActive(true);
        if (canvasGroup is { } group)
        {
            group.SceneObject.SetActive(true);
            group.Alpha = 0f;
            group.TweenFade(1f, 0.3f);
            var t = group.Transform;
            t.LocalPosition = t.LocalPosition with { X = dir * SlideDistance };
            t.TweenLocalMove(t.LocalPosition with { X = 0f }, 0.18f).SetEase(Ease.OutQuint);
        }

        RefreshData(targetIndex);
        StartRoutine(HideCrossPromo());
    }

    /// <summary>Redraws the rows in sight (a selection or an unlock that waits plays now).</summary>
    public void Reload() => list?.RefreshActiveCellViews();

    /// <summary>Tablets match the scaler to the height; tall phones use <see cref="canvasScalerMatch"/>.</summary>
    public void SwitchAspect()
    {
        if (canvasScaler is null || Camera.Main is not { } camera) return;
        switch (AspectRatioUtility.ToAspectRation(camera.Aspect))
        {
            case AspectRatio.treQuarti:
            case AspectRatio.dueTerzi:
                canvasScaler.MatchWidthOrHeight = 1f;
                break;
            case AspectRatio.noveSedicesimi:
            case AspectRatio.ultrawideP:
            case AspectRatio.iPhoneXP:
                canvasScaler.MatchWidthOrHeight = canvasScalerMatch;
                break;
        }
    }

    /// <summary>Keeps the square cross-promotion hidden while the popup is open.</summary>
    public IEnumerator HideCrossPromo()
    {
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }

    /// <summary>The close button: fades and shrinks away, remembers the rank and goes home.</summary>
    public void Hide()
    {
        canvasGroup?.TweenFade(0f, 0.3f).OnComplete(() => canvasGroup.SceneObject.SetActive(false));
        popup?.TweenScale(0f, 0.3f);
        rvButton?.TweenScale(0f, 0.3f);
        Forget();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Home;
    }

    /// <summary>Slides away towards <paramref name="dir"/>; the application state is left to the caller.</summary>
    public void Hide(int dir)
    {
        if (canvasGroup is { } group)
        {
            group.TweenFade(0f, 0.3f).OnComplete(() => group.SceneObject.SetActive(false));
            group.Transform.TweenLocalMove(group.Transform.LocalPosition with { X = dir * SlideDistance }, 0.18f);
        }

        Forget();
    }

    private void Forget()
    {
        LastRank = RankManager.Instance?.GetCurrentRankIndex() ?? 0;
        LastCharactersEvent = LastCharactersEvent.None;
        data.Clear();
        list?.Clear();
        StopAllRoutines();
    }

    private void Add(CharacterData entry, int currentSkin)
    {
        if (entry.skinParameters is { } skin && skin.skinIndex == currentSkin) selectedIndex = data.Count;
        data.Add(entry);
    }
}
