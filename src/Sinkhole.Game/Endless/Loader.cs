using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Optimization._Common;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Enters and leaves the endless mode behind a short loading screen; kept across scene loads.
/// The home's kept canvases are hidden while the mode is up and shown again on the way back.
/// </summary>
public class Loader : SingletonMB<Loader>
{
    /// <summary>Names of the home canvases kept across scenes; one that this build does not have is skipped.</summary>
    public static readonly string[] KeptCanvasNames = ["Canvas (DontDestroy)", "CanvasV3 (DontDestroy)", "Currency Animation Canvas"];

    public const string EnterEvent = "吞吞吞模式进入";

    public List<SceneObject> objsToDisable = [];
    public CanvasGroup? loadingCanvas;
    public bool isInitialized;

    private bool listFilled;

    /// <summary>The loader of this run, made with its loading screen the first time it is asked for.</summary>
    public static Loader Ensure()
    {
        if (Instance is { } existing) return existing;
        var root = SceneObject.Create<RectTransform>("Endless Loader");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        root.AddComponent<CanvasScaler>();
        var screen = SceneObject.Create<RectTransform>("Loading Screen", root.Transform);
        ((RectTransform)screen.Transform).Stretch(0f, 0f, 0f, 0f);
        screen.AddComponent<Image>().Color = Color.FromHex("#1E2A4A");
        var label = SceneObject.Create<RectTransform>("Label", screen.Transform);
        var labelRect = (RectTransform)label.Transform;
        labelRect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 120f));
        var text = label.AddComponent<Text>();
        text.Content = "加载中...";
        text.FontSize = 64f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        var loader = root.AddComponent<Loader>();
        loader.loadingCanvas = screen.AddComponent<CanvasGroup>();
        loader.Initialize();
        return loader;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        Initialize();
    }

    protected override void Update()
    {
        if (listFilled) return;
        listFilled = true;
        foreach (var name in KeptCanvasNames)
            if (SceneObject.Find(name) is { } kept && !objsToDisable.Contains(kept)) objsToDisable.Add(kept);
        foreach (var kept in new Behaviour?[] { DontDestroyCanvas.Instance, DontDestroyCanvasV3.Instance })
            if (kept is not null && !objsToDisable.Contains(kept.SceneObject)) objsToDisable.Add(kept.SceneObject);
    }

    /// <summary>Hides the loading screen the first time only.</summary>
    public void Initialize()
    {
        if (isInitialized || loadingCanvas is null) return;
        isInitialized = true;
        loadingCanvas.SceneObject.SetActive(false);
    }

    /// <summary>Fades the loading screen in, hides the home canvases and loads the endless scene as the single scene.</summary>
    public void LoadScene()
    {
        Initialize();
        ZorvekTavrix.TrackCustomEvent(EnterEvent);
        FadeIn(() =>
        {
            foreach (var o in objsToDisable) if (IsAlive(o)) o.SetActive(false);
            Zorvek.SceneLoader.SceneLoader.CurrentLoadings.Clear();
            Zorvek.SceneLoader.SceneLoader.LoadScene(GameScenes.Endless);
            FadeOut();
        });
    }

    /// <summary>Fades the loading screen in, shows the home canvases again and loads the home scene.</summary>
    public void BackToCore()
    {
        FadeIn(() =>
        {
            foreach (var o in objsToDisable) if (IsAlive(o)) o.SetActive(true);
            Zorvek.SceneLoader.SceneLoader.LoadScene(GameScenes.HomeName);
            FadeOut();
        });
    }

    private void FadeIn(Action then)
    {
        if (loadingCanvas is not { } group)
        {
            then();
            return;
        }

        group.SceneObject.SetActive(true);
        group.Alpha = 0f;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetUpdate(true).SetTarget(group).OnComplete(then);
    }

    private void FadeOut()
    {
        if (loadingCanvas is not { } group) return;
        Tween.DelayedCall(0.2f, () =>
            Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.1f).SetUpdate(true).SetTarget(group)
                .OnComplete(() => group.SceneObject.SetActive(false)), ignoreTimeScale: true).SetTarget(group);
    }
}
