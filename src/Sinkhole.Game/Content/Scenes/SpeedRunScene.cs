/*
 * Builds the speed run's scene in code, world first, then one canvas, then the game manager. Under
 * the canvas root hang the gameplay layer, the countdown and tutorial, the loading panel, the
 * result screen, the reward recap and the black screen, in that order, and the order matters
 * because later siblings draw in front. The parts are made first and linked afterwards: the
 * result's pieces go into UIGameOverSpeedRun, the rest into SpeedRunUIManager and its references,
 * and the three buttons get their click handlers. Many of the small building helpers come in
 * through the two static usings, so their layout is shared with other screens.
 */
using System.Numerics;
using hole.battleroyalegame;
using hole.speedrungame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Modes.MatchInterface;
using static Sinkhole.Game.Content.Scenes.BattleRoyaleScene;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The speed run's scene "GameSpeedRun": the follow camera, the skins, the speed-run manager and
/// its interface (loading panel, tap to start, count-up timer, progress bar, floating texts, end
/// button, break banner, result screen with the coins, reward recap). The map is loaded on top of
/// it by the manager.
/// </summary>
public static class SpeedRunScene
{
    public const string Name = "GameSpeedRun";
    public const int BuildIndex = 5;

    /// <summary>
    /// Shared by the progress fill and the end button, so the two keep the same colour.
    /// </summary>
    public static readonly Color Accent = Theme.Blue;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        BuildWorld();
        // The sticker banner and the word hunt made here get canvases of their own with sorting
        // orders 50 and 45, so the sibling order under the root below does not place them.
        MatchSceneServices.Build();
        var root = Canvas("Match Interface");
        // Stretched over the whole canvas, because the timer and the progress bar are anchored to
        // its top edge and the end button to its bottom edge. The manager gets this one object as
        // gameplayRoot; countdown, loading and result hang from the root instead, so switching
        // gameplay off leaves them alone.
        var gameplay = Rect("Gameplay", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)gameplay.Transform).Stretch();

        var timerPanel = Rect("Timer", gameplay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(260f, 96f));
        Background(timerPanel, Panel);
        var timer = timerPanel.AddComponent<UITimer>();
        timer.timeText = StretchedLabel("Text", timerPanel.Transform, "00:00", 60f, Color.White, raycastTarget: true);

        var progressRoot = Rect("Progress", gameplay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(560f, 70f));
        Background(progressRoot, Panel);
        // Smaller than its 560 by 70 panel by 20 units each way, so the dark panel stays visible
        // as a rim around a full bar.
        var fill = Rect("Fill", progressRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 50f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Type = ImageType.Filled;
        fillImage.Color = Accent;
        var progression = progressRoot.AddComponent<UIProgressionSpeedRun>();
        progression.progressionImage = fillImage;
        progression.currentScoreText = StretchedLabel("Text", progressRoot.Transform, "", 34f, Color.White, raycastTarget: true);

        // The position and size given here are only provisional. The Set call further down
        // replaces them with a bottom-centre anchor, 200 units up and 420 by 120, so the button
        // spans 140 to 260 units above the bottom edge.
        var endButton = Button("End Run", gameplay.Transform, Centre, Vector2.Zero, new Vector2(520f, 150f), Accent);
        StretchedLabel("Text", endButton.Transform, "TXT_FINISH", 56f, Color.White, raycastTarget: true);
        ((RectTransform)endButton.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(420f, 120f));
        // Starts hidden; the manager receives the object through its references, and the click
        // handler added later stays attached while it is inactive.
        endButton.SetActive(false);

        // The mission's unique object gets an arrow at the screen's edge; the mission bars slide in at the start.
        var indicators = hole.defaultgame.UIManagerPrefab.BuildEdgeIndicators(gameplay.Transform);
        // The timer and the progress bar sit at the top edge, where an arrow could cover them, so
        // their rectangles are handed to the indicators.
        indicators.keepClear.Add((RectTransform)timerPanel.Transform);
        indicators.keepClear.Add((RectTransform)progressRoot.Transform);
        var missions = hole.defaultgame.UIManagerPrefab.BuildMissionProgress(gameplay.Transform);

        var (halfTimeBanner, halfTimeText) = HalfTimeBanner(gameplay.Transform);
        var floating = FloatingText(gameplay.Transform);
        var (countdown, tutorial) = Countdown(root.Transform);
        var loading = Loading(root.Transform);
        // A speed run has one player, so the loading panel is told to count just that one.
        loading.TotalPlayerCount = 1;

        // The result is two nested objects, this full-size root and the view inside it, and both
        // end up inactive. The view shows only when both are active, so code that opens the result
        // has to switch on the two of them.
        var gameOverRoot = Rect("Result", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)gameOverRoot.Transform).Stretch();
        var view = Rect("Result View", gameOverRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 900f));
        var background = view.AddComponent<CanvasGroup>();
        // Opaque like the battle royale's result, so the hole and its name do not show through.
        Background(view, ResultNavy);
        // The win part's time and the lose part's title share the same place, 160 units below the
        // top, so only one of the two parts should be visible at a time. Neither is hidden here;
        // UIGameOverSpeedRun gets both.
        var win = Rect("Win", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 900f));
        var playerTime = StretchedLabel("Text", Rect("Time", win.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(600f, 120f)).Transform, "", 80f, Color.White, raycastTarget: true);
        var bestTime = StretchedLabel("Text", Rect("Best Time", win.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(600f, 80f)).Transform, "", 44f, Color.White, raycastTarget: true);
        var best = Rect("New Record", win.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(400f, 80f));
        StretchedLabel("Text", best.Transform, "TXT_NEW_RECORD", 48f, Color.White, raycastTarget: true);
        // Occupies exactly the rectangle of the new-record line, so the two texts are alternatives
        // and would overprint each other if shown together.
        var final = Rect("Final", win.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(400f, 80f));
        StretchedLabel("Text", final.Transform, "TXT_FINISHED", 48f, Color.White, raycastTarget: true);
        var reward = StretchedLabel("Text", Rect("Reward", win.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(400f, 80f)).Transform, "", 56f, Color.White, raycastTarget: true);
        var lose = Rect("Lose", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(600f, 120f));
        Title(StretchedLabel("Text", lose.Transform, "TXT_DEFEAT", 72f, Color.White, raycastTarget: true), UIGameOverBattleRoyale.LoseGlow);
        var plain = Button("Continue Button", view.Transform, Centre, Vector2.Zero, new Vector2(520f, 150f), ContinueOrange);
        StretchedLabel("Text", plain.Transform, "TXT_CONTINUE", 56f, Color.White, raycastTarget: true);
        // Both continues inside the panel's lower part, a little apart.
        ((RectTransform)plain.Transform).AnchoredPosition = new Vector2(0f, -200f);
        var (video, videoReward) = VideoButton(view.Transform, "Continue Video", "TXT_CONTINUE_X2");
        ((RectTransform)video.Transform).AnchoredPosition = new Vector2(0f, -365f);
        // The doubled continue starts hidden, which leaves the plain continue as the way out until
        // the video button is switched on.
        video.SetActive(false);
        var gameOver = view.AddComponent<UIGameOverSpeedRun>();
        gameOver.background = background;
        gameOver.winPart = win;
        gameOver.losePart = lose;
        gameOver.playerSource = playerTime;
        gameOver.historySource = bestTime;
        gameOver.best = best;
        gameOver.finalSource = final;
        gameOver.reward = reward;
        gameOver.continueRVObject = video;
        gameOver.continueRVReward = videoReward;
        view.SetActive(false);
        gameOverRoot.SetActive(false);

        var manager = root.AddComponent<SpeedRunUIManager>();

        // The reward recap on the way home, over the result screen, as in the classic match.
        manager.m_RewardRecapDisplay = Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplayPrefab.Build(root.Transform);
        manager.gameplayRoot = gameplay;
        manager.Joystick = MatchJoystick.Build(gameplay.Transform);
        manager.resultView = view;
        manager.m_Countdown = countdown;
        manager.m_Tutorial = tutorial;
        // A shorthand for the manager's own references object. This needs references to be a
        // class: with a struct, r would be a copy and the assignments below would be lost.
        var r = manager.references;
        r.timer = timer;
        r.floatingText = floating;
        r.progression = progression;
        r.indicators = indicators;
        r.missionProgress = missions.SceneObject;
        r.gameOverEntity = gameOverRoot;
        r.gameOver = gameOver;
        r.loading2 = loading;
        r.HalfTimeBanner = halfTimeBanner;
        r.HalfTimeText = halfTimeText;
        r.EndGameButton = endButton;
        // The null-forgiving marks only quiet the compiler; a button object without a Button
        // component would throw here, while the scene is being built. Ending the run goes to the
        // manager, while both continues go to the result screen.
        endButton.GetComponent<Button>()!.OnClick.AddListener(manager.GameEnd);
        plain.GetComponent<Button>()!.OnClick.AddListener(gameOver.GameOver);
        video.GetComponent<Button>()!.OnClick.AddListener(gameOver.EndWithRv);

        // In front of everything: the fade before the scene changes.
        manager.blackScreen = UIBlackScreenPrefab.Build(root.Transform);

        // Made last, once the interface and its references are complete. The two fields are
        // assigned after AddComponent returns, so nothing that runs inside that call can read them
        // yet.
        var gameManager = new SceneObject("Game Manager").AddComponent<SpeedRunGameManager>();
        gameManager.m_ProfileFactory = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Factory;
        gameManager.m_DioramaResourceRewardController = Dioramas.DioramaResourcesContent.RewardTables().Get();
    }
}
