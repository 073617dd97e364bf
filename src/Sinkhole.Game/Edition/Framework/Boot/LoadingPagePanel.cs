using System.Collections;
using Pelmora;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>
/// The first scene's loading page: reports the loading page, reads the game channel, switches
/// the engine log on and loads build scene 1 in the background, letting it in only once the bar
/// is full and the load is ready, under a curtain of its last picture (<see cref="LoadingPageCurtain"/>).
/// The bar moves on its own but never runs ahead of the load.
/// </summary>
public sealed class LoadingPagePanel : Behaviour
{
    /// <summary>The engine holds a background load at this progress until it may activate.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>The scene loaded behind the page: the configuration scene.</summary>
    public int nextSceneBuildIndex = 1;

    public Slider? loadingSlider;

    /// <summary>Bar units per second, before the curve.</summary>
    public float loadingTimeFactor = 1f;

    /// <summary>Maps the bar's position (0..1) to its value; must reach 1 for the load to finish.</summary>
    public AnimationCurve loadingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The background load of the next scene.</summary>
    public SceneLoadOperation? asyncOperation;

    /// <summary>The bar's position before the curve.</summary>
    public float endLoad;

    protected override void Start()
    {
        NativeAdManger.Instance?.ShowLoadingTj();
        var channel = CoreManager.Instance?.GetChannel() ?? "";
        GlobalDate.SetGameChannel(channel);
        Log.Info("渠道：" + channel);
        Log.Enabled = true;
        StartRoutine(LoadNextScene());
    }

    protected override void Update()
    {
        endLoad += Time.DeltaTime * loadingTimeFactor;
        endLoad = MathF.Min(endLoad, Progress / ReadyProgress);
        if (loadingSlider != null) loadingSlider!.Value = Math.Clamp(loadingCurve.Evaluate(endLoad), 0f, 1f);
    }

    protected override void OnDestroy()
    {
        // The page goes with its scene: the home menu is next. Not when the game is closing.
        if (Sinkhole.Engine.EngineHost.Current.App.IsQuitting || !NativeAdManger.IsInstantiated) return;
        NativeAdManger.Instance!.ShowgameMenu();
    }

    private float Progress => asyncOperation?.Progress ?? 0f;

    private float BarValue => loadingSlider != null ? loadingSlider!.Value : Math.Clamp(loadingCurve.Evaluate(endLoad), 0f, 1f);

    private IEnumerator LoadNextScene()
    {
        asyncOperation = SceneManager.LoadSceneAsync(nextSceneBuildIndex, LoadSceneMode.Single);
        if (asyncOperation is null) yield break;
        asyncOperation.AllowSceneActivation = false;
        while (true)
        {
            if (BarValue >= 1f && Progress >= ReadyProgress)
            {
                // The page's last picture stays up until the next scene goes again (home has come in).
                LoadingPageCurtain.Raise(nextSceneBuildIndex);
                asyncOperation.AllowSceneActivation = true;
                yield break;
            }

            yield return null;
        }
    }
}
