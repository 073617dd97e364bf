using System.Runtime.CompilerServices;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation;
using Sinkhole.Game.Frontend.Debug;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Frontend.Debug.ConfigSwitcher;

/// <summary>
/// The developer window of the remote configuration: the load state, the forced cohort and its
/// user id, one page per A/B test whose group buttons force that cohort, the ad availability,
/// and cheat rows for rank, gold and skins.
/// </summary>
/// <remarks>
/// NOTE: the window removes its own object on its first frame, so it can only be used when shown
/// in the frame it was made. Forcing a cohort and the cheats change saved data for good, so in a
/// run without --developer the window removes itself before anything is built or shown.
/// </remarks>
public class ABTestSwitcherWindow : View<ABTestSwitcherWindow>
{
    public const string ConfigsLoadedKey = "CONFIGS_LOADED";
    public const string None = "NONE";
    public const double GoldStep = 500;

    public Image? ConfigLoaded;
    public Text? ConfigLoadedText;
    public Text? DebugUUID;
    public Text? RVFSText;
    public Text? BannerText;
    public Text? testName;

    public List<ABTestScrollView> Screens = new();

    /// <summary>Parent of the cheat rows.</summary>
    public Transform? CheatScreen;

    /// <summary>Inactive page template; pages are made beside it.</summary>
    public ABTestScrollView? ScrollViewTemplate;

    /// <summary>Inactive cheat-row template.</summary>
    public CheatPanel? CheatTemplate;

    public List<CheatPanel> Cheats = new();
    public bool initialized;

    /// <summary>The page shown.</summary>
    public int index;

    /// <summary>Fills the window (the first time also its pages and rows), refreshes every cheat row, then fades in.</summary>
    public override void Show([CallerFilePath] string callerFile = "")
    {
        if (!Application.IsDeveloper) return;
        ShowConfigState(BinaryPrefs.GetInt(ConfigsLoadedKey, 0));
        var uid = ABTestController.Instance?.GetUID();
        SetText(DebugUUID, string.IsNullOrEmpty(uid) ? None : uid);
        var cohort = ABTestController.Cohort;
        SetText(testName, string.IsNullOrEmpty(cohort) ? None : cohort);

        if (!initialized)
        {
            initialized = true;
            CreatePages();
            CreateCheats();
        }

        foreach (var cheat in Cheats) cheat.refreshAction?.Invoke();
        base.Show(callerFile);
    }

    public void GoLeft()
    {
        if (Screens.Count == 0) return;
        index = index <= 0 ? Screens.Count - 1 : index - 1;
        ShowOnlyPage(index);
    }

    public void GoRight()
    {
        if (Screens.Count == 0) return;
        index = index >= Screens.Count - 1 ? 0 : index + 1;
        ShowOnlyPage(index);
    }

    public void CloseClick() => Hide();

    protected override void Awake()
    {
        if (!Application.IsDeveloper)
        {
            Destroy(SceneObject);
            return;
        }

        base.Awake();
    }

    protected override void Start() => Destroy(SceneObject);

    protected override void Update()
    {
        base.Update();
        if (!IsVisible) return;
        SetText(RVFSText, "RV = " + ZorvekTavrix.IsRewardedVideoAvailable() + " , FS = " + ZorvekTavrix.IsInterstitialAvailable());
        SetText(BannerText, "BANNER = " + ZorvekTavrix.IsBannerAvailable());
    }

    private void ShowConfigState(int state)
    {
        var (label, colour) = state switch
        {
            2 => ("LOADED CACHE", new Color(0f, 0f, 1f, 1f)),
            1 => ("LOADED", new Color(0f, 1f, 0f, 1f)),
            _ => ("ERROR", new Color(1f, 0f, 0f, 1f)),
        };
        SetText(ConfigLoadedText, label);
        if (ConfigLoaded is not null) ConfigLoaded.Color = colour;
    }

    private void CreatePages()
    {
        var tests = ABTestController.Instance?._abTest?._tests;
        if (tests is not null && ScrollViewTemplate is not null)
        {
            foreach (var test in tests)
            {
                var page = Instantiate(ScrollViewTemplate, ScrollViewTemplate.Transform.Parent);
                foreach (var group in test._tests ?? [])
                {
                    var name = group.TestName ?? string.Empty;
                    page.AddButton(name, () => ForceCohort(name));
                }

                page.SetHeader(test.Title);
                Screens.Add(page);
            }
        }

        ShowOnlyPage(index);
    }

    private static void ForceCohort(string cohort)
    {
        Prefs.SetString(ABTestController.OverridePlayerPrefKey, cohort);
        Prefs.Save();
    }

    private void ShowOnlyPage(int shown)
    {
        for (var i = 0; i < Screens.Count; i++) Screens[i].SceneObject.SetActive(i == shown);
    }

    private void CreateCheats()
    {
        AddCheat("RANK", () => RankManager.Instance?.ReduceRank(), () => RankManager.Instance?.IncreaseRank(),
            row => row.UpdateAmount(RankManager.Instance is { } ranks ? ranks.CachedRank : -1));
        AddCheat("GOLD", () => PlayerData.Instance.TotalMass -= GoldStep, () => PlayerData.Instance.TotalMass += GoldStep,
            row => row.UpdateAmount(PlayerData.Instance.TotalMass));

        // NOTE: locking and unlocking every skin belong to the skin manager, which does not offer
        // them yet; until it does, this row's buttons change nothing. It shows no amount.
        AddCheat("SKINS", static () => { }, static () => { }, static row => row.UpdateAmount(-1));
    }

    private void AddCheat(string label, Action minus, Action add, Action<CheatPanel> refresh)
    {
        if (CheatTemplate is null) return;
        var row = Instantiate(CheatTemplate, CheatScreen ?? CheatTemplate.Transform.Parent);
        row.FillIn(label);
        void Refresh() => refresh(row);
        row.refreshAction = Refresh;
        row.minusAction = () =>
        {
            minus();
            Refresh();
        };
        row.addAction = () =>
        {
            add();
            Refresh();
        };
        row.SceneObject.SetActive(true);
        Cheats.Add(row);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
