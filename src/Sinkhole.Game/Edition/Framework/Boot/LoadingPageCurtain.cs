using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>
/// The loading page's last picture, the bar full, held over every other canvas from the frame the
/// page lets its next scene in until that scene goes. The configuration scene shows nothing of its
/// own, so home can be built a step per frame behind the curtain and the player sees the page
/// until home's first picture, as when home was built in the frame the page went. It stays over the
/// frame the next scene comes in (drawn woken but not started: an empty sky) and goes in the next
/// frame's late update, once that scene's first Start calls have run. Kept across loads, one at a
/// time; it stops taps as the page does.
/// </summary>
public sealed class LoadingPageCurtain : Behaviour
{
    public const string ObjectName = "LoadingPageCurtain";

    /// <summary>Above every canvas the game makes (the highest sit near 1,100).</summary>
    public const int SortingOrder = 30000;

    private static LoadingPageCurtain? current;

    /// <summary>The build index of the scene the curtain stands over; it goes when that scene unloads.</summary>
    public int coveredSceneBuildIndex = -1;

    // The frame the covered scene went in; -1 while it stands.
    private int coveredSceneWentAtFrame = -1;

    /// <summary>True while the curtain is up.</summary>
    public static bool IsUp => IsAlive(current);

    /// <summary>Raises the curtain over <paramref name="coveredSceneBuildIndex"/>, unless it is up.</summary>
    public static LoadingPageCurtain Raise(int coveredSceneBuildIndex)
    {
        if (IsAlive(current)) return current;
        // Made whole before it wakes, as the page was in its scene: the bar shows its final look
        // at once instead of fading into it.
        var lifecycle = Sinkhole.Engine.EngineHost.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var (root, bar) = LoadingPagePrefab.BuildPicture(ObjectName, SortingOrder);
            bar.SetValueWithoutNotify(1f);
            DontDestroyOnLoad(root);
            var curtain = root.AddComponent<LoadingPageCurtain>();
            curtain.coveredSceneBuildIndex = coveredSceneBuildIndex;
            current = curtain;
            return curtain;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    protected override void OnEnable() => SceneManager.SceneUnloaded += OnSceneUnloaded;

    protected override void OnDisable() => SceneManager.SceneUnloaded -= OnSceneUnloaded;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    // The covered scene goes as the next one comes in, at the end of a frame: that frame draws the
    // newcomer woken but before its first Start calls, so the curtain stays over it for one more.
    private void OnSceneUnloaded(Scene scene)
    {
        if (scene.BuildIndex == coveredSceneBuildIndex && coveredSceneWentAtFrame < 0) coveredSceneWentAtFrame = Time.FrameCount;
    }

    protected override void LateUpdate()
    {
        if (coveredSceneWentAtFrame < 0 || Time.FrameCount <= coveredSceneWentAtFrame) return;
        // The frame's pending starts ran before its updates: the scene below now shows itself.
        if (ReferenceEquals(current, this)) current = null;
        Destroy(SceneObject);
    }
}
