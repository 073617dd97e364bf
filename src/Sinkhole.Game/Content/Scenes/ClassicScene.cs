using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Match.Transparency;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Modes.Ranking;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The classic mode's scene "GameTimer": the follow camera, the skins, the classic match manager
/// and its interface (countdown, timer, remaining-time alerts, death view, live ranking, play
/// button, half-time banner, in-match power-up popup). The map is loaded on top of it by the
/// manager. It expects the boot objects (it goes back to the first scene without them).
/// </summary>
public static class ClassicScene
{
    public const string Name = "GameTimer";
    public const int BuildIndex = 3;

    public static readonly Color Panel = new(0.118f, 0.165f, 0.267f, 0.85f);
    public static readonly Color Accent = Color.FromHex("#FF8A1F");

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);
        new SceneObject("SkinManager").AddComponent<SkinManager>();
        new SceneObject("TransparencyManager").AddComponent<TransparencyManager>();

        // The match camera: where it settles behind a hole of the first level, then it follows.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 1200f;
        camera.Transform.Position = new Vector3(0f, 16f, -13f);
        camera.Transform.LookAt(Vector3.Zero);
        var follow = camera.AddComponent<CameraSmoothFollow>();
        follow.distance = 13f;
        follow.height = 16f;
        var cameras = new SceneObject("CameraManager").AddComponent<CameraManager>();
        cameras.m_MainCamera = cam;
        cameras.references.smoothFollow = follow;

        BuildInterface();
        var manager = new SceneObject("Game Manager").AddComponent<GameManager>();
        manager.gameMode = GameModeManager.Instance?.GetModeWithId(GameModesContent.Timer) ?? GameModesContent.Create()[0];
    }

    private static void BuildInterface()
    {
        var root = SceneObject.Create<RectTransform>("Match Interface");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var gameplay = Element("Gameplay", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)gameplay.Transform).Stretch();

        // The clock at the top, the alert banner under it, the last seconds in the centre.
        var timerPanel = Element("Timer", gameplay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(260f, 96f));
        Background(timerPanel, Panel);
        var timer = timerPanel.AddComponent<UITimer>();
        timer.timeText = Label(timerPanel.Transform, "02:00", 60f);

        var banner = Element("Remaining Time", gameplay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(460f, 90f));
        var bannerContent = Element("Content", banner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 90f));
        Background(bannerContent, Accent);
        var remaining = banner.AddComponent<UIRemainingTime>();
        remaining.content = bannerContent.Transform;
        remaining.remainingTimeText = Label(bannerContent.Transform, "", 52f);
        bannerContent.SetActive(false);

        var final = Element("Final Countdown", gameplay.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(300f, 200f));
        var finalTimer = final.AddComponent<UITimer>();
        finalTimer.timeText = Label(final.Transform, "", 150f);
        final.SetActive(false);

        var ranking = Element("Live Ranking", gameplay.Transform, new Vector2(0f, 1f), new Vector2(170f, -230f), new Vector2(300f, 300f));
        var rankingView = ranking.AddComponent<ImprovedUiRealtimeRankingView>();

        var halfTimeBanner = Element("Half Time Banner", gameplay.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 320f), new Vector2(520f, 110f));
        Background(halfTimeBanner, Panel);
        var halfTimeText = Label(halfTimeBanner.Transform, "", 64f);
        halfTimeBanner.SetActive(false);

        // Countdown and tap-to-start.
        var countdownRoot = Element("Countdown", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        var countdownContent = Element("Content", countdownRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        var countdown = countdownRoot.AddComponent<UICountdown>();
        countdown.content = countdownContent.Transform;
        countdown.countdownTextTMP = Label(countdownContent.Transform, "", 180f);
        var tap = Element("Tap To Start", countdownContent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(600f, 90f));
        Label(tap.Transform, "TXT_TAP_TO_START", 56f);
        countdown.m_TapToStartContent = tap;
        countdownContent.SetActive(false);

        var tutorialRoot = Element("Tutorial", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 120f));
        var tutorialContent = Element("Content", tutorialRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
        var tutorial = tutorialRoot.AddComponent<UITutorial>();
        tutorial.content = tutorialContent.AddComponent<CanvasGroup>();

        var death = Element("Death", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)death.Transform).Stretch();
        Background(death, new Color(0f, 0f, 0f, 0.45f));
        var deathView = death.AddComponent<UIDeath>();
        death.SetActive(false);

        var play = Element("Play Button", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(520f, 150f));
        Background(play, Accent);
        Label(play.Transform, "TXT_PLAY", 64f);
        play.AddComponent<Button>();
        play.SetActive(false);

        var popup = Element("Power-up Popup", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 500f));
        var popupView = popup.AddComponent<PowerUpsInGamePopup>();
        popup.SetActive(false);

        var manager = root.AddComponent<UIManager>();
        manager.gameplayRoot = gameplay;
        manager.m_Timer = timer;
        manager.m_RemainingTimeAlert = remaining;
        manager.m_FinalRemainingTimeAlert = finalTimer;
        manager.m_Countdown = countdown;
        manager.m_Tutorial = tutorial;
        manager.m_PowerUpsInGamePopup = popupView;
        manager.references.death = deathView;
        manager.references.realtimeRanking = rankingView;
        manager.references.playButton = play;
        manager.references.halfTimeBanner = halfTimeBanner;
        manager.references.halfTimeBannerText = halfTimeText;
        play.GetComponent<Button>()!.OnClick.AddListener(manager.CALLBACK_BUTTON_Play);
    }

    private static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    private static void Background(SceneObject so, Color color)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("pill");
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    private static Text Label(Transform parent, string content, float size)
    {
        var so = SceneObject.Create<RectTransform>("Text", parent);
        ((RectTransform)so.Transform).Stretch();
        var text = so.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        return text;
    }
}
