using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The endless mode's two rewarded power-ups: the magnet, which pulls every object toward the
/// hole for a few seconds, and the spawn flood. Each is offered after its cooldown, from level 4
/// on, when a video is ready and the field holds enough (magnet) or few enough (spawn) objects;
/// the first offered takes the upper slot at the screen's edge, the second the lower one.
/// </summary>
public class PowerUpManager : SingletonMB<PowerUpManager>
{
    public const string Placement = "dj_mfzs";
    public const int MinimumLevel = 4;

    public RectTransform? magnetRect, spawnRect;

    /// <summary>Shown and hidden anchored positions of the upper and the lower slot.</summary>
    public Vector2 inSocket, outSocket, inSocket2, outSocket2;

    public Button? magnetBtn, spawnBtn;
    public Image? magnetSlider, spawnSlider;
    public SceneObject? magnetRvIcon, spawnRvIcon;

    /// <summary>The sparks on each button while its power-up runs, and the magnet's swirl on the hole.</summary>
    public InterfaceParticles? magnetFx, spawnFx;
    public ParticleSystem? playerMagnetFx;

    public bool magnetCanShow, spawnCanShow;
    public int magnetCooldown = 60, spawnCooldown = 60;
    public int fillTimer = 6, magnetTimer = 8;

    /// <summary>While true every object is pulled toward the hole.</summary>
    public bool isMagnetActive;

    /// <summary>While true the spawner floods its area with objects.</summary>
    public bool isSpawnActive;

    public bool isMagnetEnabled, isSpawnEnabled;
    public int minimumObjectsForMagnet = 20, maximumObjectsForSpawn = 200;

    /// <summary>The button that holds the upper slot, or null.</summary>
    public RectTransform? upperPower;

    public RvButtonDecorator? rvProcessor;

    private static int Level => EndlessGameManager.Instance?.Level ?? 1;

    private static int LiveCount => SpawnManager.Instance?.currentCount ?? 0;

    /// <summary>Whether a video of the power-ups' placement can be played.</summary>
    public static bool VideoReady() => SDKManager.IsAdReady(Placement);

    protected override void Start()
    {
        if (spawnRect is not null) spawnRect.AnchoredPosition = outSocket;
        if (magnetRect is not null) magnetRect.AnchoredPosition = outSocket2;
        magnetBtn?.OnClick.AddListener(AvtivateMagnet);
        spawnBtn?.OnClick.AddListener(ActivateSpawn);
        StartRoutine(Countdown(true, Prefs.GetInt(EndlessSaveKeys.MagnetCooldown, 0) == 1 ? 0 : magnetCooldown));
        StartRoutine(Countdown(false, Prefs.GetInt(EndlessSaveKeys.FillCooldown, 0) == 1 ? 0 : spawnCooldown));
        var videos = SDKManager.isGetCustomerSwitch;
        magnetBtn?.Transform.Parent?.SceneObject.SetActive(videos);
        spawnBtn?.Transform.Parent?.SceneObject.SetActive(videos);
        SDKManager.SendTjAdVideoReady(Placement);
        SDKManager.SendTjAdVideoReady(Placement);
    }

    private IEnumerator Countdown(bool magnet, float seconds)
    {
        Prefs.SetInt(magnet ? EndlessSaveKeys.MagnetCooldown : EndlessSaveKeys.FillCooldown, 0);
        yield return new WaitForSeconds(seconds);
        Prefs.SetInt(magnet ? EndlessSaveKeys.MagnetCooldown : EndlessSaveKeys.FillCooldown, 1);
        if (magnet) magnetCanShow = false;
        else spawnCanShow = false;
        while (!VideoReady() || Level < MinimumLevel) yield return null;
        while (magnet ? LiveCount < minimumObjectsForMagnet : LiveCount > maximumObjectsForSpawn) yield return null;
        if (magnet)
        {
            magnetCanShow = true;
            EnableMagnet(true);
        }
        else
        {
            spawnCanShow = true;
            EnableSpawn(true);
        }
    }

    /// <summary>Offers both buttons when <paramref name="ok"/>, each when a video is ready.</summary>
    public void Enable(bool ok)
    {
        if (!ok || !VideoReady()) return;
        EnableMagnet(true);
        EnableSpawn(true);
    }

    public void EnableMagnet(bool ok)
    {
        if (!ok || !magnetCanShow || isMagnetEnabled) return;
        Prefs.SetInt(EndlessSaveKeys.MagnetCooldown, 1);
        isMagnetEnabled = true;
        SlideIn(magnetRect);
        OptimizationCustomEventTrackerWrapper.TrackShowEvent("Endless_Magnet_Powerup", true);
    }

    public void EnableSpawn(bool ok)
    {
        if (!ok || !spawnCanShow || isSpawnEnabled) return;
        Prefs.SetInt(EndlessSaveKeys.FillCooldown, 1);
        isSpawnEnabled = true;
        SlideIn(spawnRect);
        OptimizationCustomEventTrackerWrapper.TrackShowEvent("Endless_Spawn_Objects_Powerup", true);
    }

    private void SlideIn(RectTransform? rect)
    {
        if (rect is null) return;
        if (upperPower is not null && !ReferenceEquals(upperPower, rect))
        {
            Slide(rect, outSocket2, inSocket2);
        }
        else
        {
            Slide(rect, outSocket, inSocket);
            upperPower = rect;
        }
    }

    private static void Slide(RectTransform rect, Vector2 from, Vector2 to)
    {
        rect.KillTweens();
        rect.AnchoredPosition = from;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, 0.5f).SetEase(Ease.OutCubic).SetTarget(rect);
    }

    /// <summary>The magnet's button: plays its video, then pulls for <see cref="magnetTimer"/> seconds.</summary>
    public void AvtivateMagnet()
    {
        if (isMagnetActive) return;
        PlayVideo(() =>
        {
            isMagnetActive = true;
            magnetRvIcon?.SetActive(false);
            magnetFx?.Play();
            playerMagnetFx?.Play();
            StartRoutine(Timer(true));
        });
    }

    /// <summary>The spawn power-up's button: plays its video, then floods the field for <see cref="fillTimer"/> seconds.</summary>
    public void ActivateSpawn()
    {
        if (isSpawnActive) return;
        PlayVideo(() =>
        {
            isSpawnActive = true;
            spawnRvIcon?.SetActive(false);
            spawnFx?.Play();
            SpawnManager.Instance?.Populate();
            StartRoutine(Timer(false));
        });
    }

    private void PlayVideo(Action granted)
    {
        void Done(bool ok)
        {
            if (ok) granted();
        }

        if (rvProcessor is null) Done(true);
        else rvProcessor.StartRoutine(rvProcessor.HandleRvClick(Done, Placement));
    }

    private IEnumerator Timer(bool magnet)
    {
        float total = magnet ? magnetTimer : fillTimer;
        var fill = magnet ? magnetSlider : spawnSlider;
        var elapsed = 0f;
        while (elapsed < total)
        {
            elapsed += Time.DeltaTime;
            if (fill is not null) fill.FillAmount = Math.Max(0f, 1f - elapsed / total);
            yield return null;
        }

        if (magnet)
        {
            isMagnetActive = false;
            magnetRvIcon?.SetActive(true);
            magnetCanShow = false;
            magnetFx?.Stop(clear: true);
            playerMagnetFx?.Stop();
            DisableMagnet();
        }
        else
        {
            isSpawnActive = false;
            if (fill is not null) fill.FillAmount = 1f;
            spawnFx?.Stop(clear: true);
            DisableSpawn();
        }

        StartRoutine(Countdown(magnet, magnet ? magnetCooldown : spawnCooldown));
    }

    public void DisableMagnet()
    {
        magnetCanShow = false;
        isMagnetEnabled = false;
        Withdraw(magnetRect, magnetSlider, magnetRvIcon, spawnRect, isSpawnEnabled, () =>
        {
            magnetFx?.Stop();
            isMagnetActive = false;
        });
    }

    public void DisableSpawn()
    {
        spawnCanShow = false;
        isSpawnEnabled = false;
        Withdraw(spawnRect, spawnSlider, spawnRvIcon, magnetRect, isMagnetEnabled, () =>
        {
            spawnFx?.Stop();
            isSpawnActive = false;
        });
    }

    private void Withdraw(RectTransform? rect, Image? fill, SceneObject? badge, RectTransform? other, bool otherOffered, Action stop)
    {
        void Done()
        {
            if (fill is not null) fill.FillAmount = 1f;
            stop();
            badge?.SetActive(SDKManager.isGetCustomerSwitch);
        }

        if (rect is null)
        {
            Done();
            return;
        }

        if (ReferenceEquals(upperPower, rect))
        {
            Slide(rect, inSocket, outSocket);
            if (otherOffered && other is not null)
            {
                Slide(other, other.AnchoredPosition, inSocket);
                upperPower = other;
            }
            else
            {
                upperPower = null;
            }
        }
        else
        {
            Slide(rect, inSocket2, outSocket2);
        }

        Tween.DelayedCall(0.5f, Done).SetTarget(this);
        SDKManager.SendTjAdVideoReady(Placement);
    }
}
