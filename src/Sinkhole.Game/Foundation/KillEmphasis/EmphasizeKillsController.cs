using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Foundation.KillEmphasis;

/// <summary>
/// The kill banner of the match interface: a skull per kill of the match, a kill text chosen by the
/// count, the points of kills in quick succession added up, a kill sound whose pitch rises with
/// every kill, a vibration and the player's hole's kill particles.
/// </summary>
public class EmphasizeKillsController : SingletonMB<EmphasizeKillsController>
{
    public const string UnderlayColorProperty = "_UnderlayColor";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string KillSwallowSound = "KillSwallow";

    // The kill sound comes a moment after the kill (real time), each kill a step higher, capped;
    // the pitch stays where it got to for the rest of the match.
    private const float KillSoundDelay = 0.3f;
    private const float PitchStep = 0.05f;
    private const float MinPitch = 1f;
    private const float MaxPitch = 1.5f;

    // The gulp that closes the banner (game time).
    private const float SwallowSoundDelay = 1.6f;

    // Kills less than this far apart (game time) add their points up in the banner.
    private const float StreakWindow = 1.4f;

    private const float FadeInDuration = 0.4f;
    private const float FadeOutDelay = 1f;
    private const float FadeOutDuration = 0.3f;

    // A new skull pops in turning from this angle about the view axis; skulls of one banner
    // follow each other by the stagger.
    private const float SkullStartAngle = 100f;
    private const float SkullStagger = 0.05f;
    private const float SkullPopDuration = 0.3f;
    private const float SkullScaleDelay = 0.2f;
    private const float SkullRotationDelay = 0.3f;

    /// <summary>The kill texts by count: the first for one kill, the last for that many and more.</summary>
    public string[] killTexts = [];

    /// <summary>Every text that shows the chosen kill text.</summary>
    public Text[] killTextsUI = [];

    public Text? pointsText;

    /// <summary>Parent of the skull icons, one per kill.</summary>
    public Transform? skulls;

    /// <summary>Fades the banner in and out.</summary>
    public CanvasGroup? skullsCanvas;

    /// <summary>The banner's own animation, restarted by every kill.</summary>
    public TimelinePlayer? anim;

    /// <summary>The kill text's underlay, in the skin's main colour.</summary>
    public Material? outlineMaterial1;

    /// <summary>The kill text's outline, in the skin's main colour at half its brightness.</summary>
    public Material? outlineMaterial2;

    /// <summary>Shows the kill count; its text at start is the format, with the count as {0}.</summary>
    public Text? killCountText;

    public HorizontalOrVerticalLayoutGroup? layoutGroup;

    /// <summary>A skull icon, copied into <see cref="skulls"/> when there are fewer icons than kills.</summary>
    public SceneObject? skullTemplate;

    /// <summary>Whether the bots' holes show their kill counts.</summary>
    public bool showOnPlayer;

    /// <summary>The player's skin; none keeps the materials' authored colours.</summary>
    public SkinParameters? _skinParameters;

    /// <summary>The kill particles of the player's hole, restarted by every kill; none plays nothing.</summary>
    public ParticleSystem? killParticles;

    private int killCount;
    private int lastCount;
    private string? intialText;
    private Tween? t1;
    private Tween? t2;
    private Tween? t3;
    private float pitch = MinPitch;
    private int sum;

    /// <summary>
    /// Shows the banner for the match's <paramref name="count"/>-th kill worth <paramref name="points"/>.
    /// The colour of the killed hole is not used: the banner wears the player's skin.
    /// </summary>
    public void Show(int count, Color color, int points)
    {
        RememberFormat();
        sum += points;
        t1?.Kill();
        t2?.Kill();
        t3?.Kill();

        t1 = Tween.DelayedCall(KillSoundDelay, () =>
        {
            SoundManager.PlayKillSound(pitch);
            pitch = Math.Clamp(pitch + PitchStep, MinPitch, MaxPitch);
        }, ignoreTimeScale: true).SetTarget(this);
        t2 = Tween.DelayedCall(SwallowSoundDelay, static () => SoundManager.PlaySound(KillSwallowSound)).SetTarget(this);
        t3 = Tween.DelayedCall(StreakWindow, () => sum = 0).SetTarget(this);

        var vibration = ABTestLoader.Instance?.HapticsConfig.HoleKillVibration ?? VibrationUtils.VibrationType.Double;
        if (!VibrationUtils.TryVibrate(vibration)) VibrationUtils.Vibrate(VibrationUtils.VibrationType.Double);

        killCount = count;
        if (_skinParameters is { } skin)
        {
            var main = skin.mainColor;
            outlineMaterial1?.SetColor(UnderlayColorProperty, main);

            // Halving red, green and blue halves the brightness and keeps hue and saturation.
            outlineMaterial2?.SetColor(OutlineColorProperty, new Color(main.R * 0.5f, main.G * 0.5f, main.B * 0.5f, 1f));
        }

        if (killTexts.Length > 0)
        {
            var text = killTexts[Math.Clamp(killCount - 1, 0, killTexts.Length - 1)];
            foreach (var label in killTextsUI)
                if (IsAlive(label)) label.Content = text;
        }

        if (IsAlive(skullsCanvas))
        {
            var group = skullsCanvas;

            // A fade-out still waiting from the last kill would otherwise hide this banner early.
            group.KillTweens();
            group.TweenFade(1f, FadeInDuration).OnComplete(() => group.TweenFade(0f, FadeOutDuration).SetDelay(FadeOutDelay));
        }

        if (IsAlive(anim))
        {
            anim.Stop();
            anim.Play();
        }

        ShowSkulls();
        lastCount = killCount;
        if (IsAlive(killParticles)) killParticles.Restart();

        if (IsAlive(killCountText)) killCountText.Content = FormatCount();
        if (IsAlive(pointsText)) pointsText.Content = "+" + sum.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        RememberFormat();
        if (IsAlive(killCountText)) killCountText.Content = FormatCount();
    }

    // Read once, before the count is first written over it (a kill may come before the first frame).
    private void RememberFormat()
    {
        if (intialText is null && IsAlive(killCountText)) intialText = killCountText.Content;
    }

    private void ShowSkulls()
    {
        if (!IsAlive(skulls)) return;
        var parent = skulls;
        if (parent.ChildCount < killCount && IsAlive(skullTemplate))
        {
            if (IsAlive(layoutGroup)) layoutGroup.ChildControlWidth = true;
            Instantiate(skullTemplate, parent);
        }

        // NOTE: at most one icon is added per kill; should the count jump by more, the last icon
        // stands in for the missing ones.
        var icons = parent.ChildCount;
        if (icons == 0) return;
        for (var i = 0; i < killCount; i++)
        {
            var icon = parent.GetChild(Math.Min(i, icons - 1));
            icon.SceneObject.SetActive(true);
            icon.KillTweens();
            if (i < lastCount)
            {
                icon.LocalScale = Vector3.One;
                icon.LocalRotation = Quaternion.Identity;
                continue;
            }

            icon.LocalScale = Vector3.Zero;
            icon.LocalEulerAngles = new Vector3(0f, 0f, SkullStartAngle);
            var stagger = i * SkullStagger;
            icon.TweenScale(1f, SkullPopDuration).SetEase(Ease.OutBack).SetDelay(stagger + SkullScaleDelay);
            icon.TweenLocalRotate(Vector3.Zero, SkullPopDuration).SetEase(Ease.OutBack).SetDelay(stagger + SkullRotationDelay);
        }
    }

    private string FormatCount()
    {
        var format = intialText ?? "{0}";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, killCount);
        }
        catch (FormatException)
        {
            return killCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
