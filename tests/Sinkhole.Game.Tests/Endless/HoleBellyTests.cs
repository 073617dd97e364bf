/*
 * Checks the hole belly from its bare fill formula up to the booted home scene, where tiers light,
 * a video is paid for and the camera dives and returns. The scene tests boot to home first, then
 * show the belly directly or open it by its button, and step until the animation has done its
 * work. Each test has its own host, but the power-up fields are static, so Dispose resets them.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The first hole belly on the home scene: its fill, its tiers, and a tier's video.</summary>
public class HoleBellyTests : IDisposable
{
    /// <summary>
    /// A frame is a thirtieth of a second here, so 90 frames are 3 seconds and 150 are 5.
    /// </summary>
    private const float Step = 1f / 30f;
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose()
    {
        // A power-up left set by the watched case would otherwise carry over into the next test.
        PowerUpManager.AvailablePoweUp = PowerUpType.None;
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        t.Dispose();
    }

    /// <summary>
    /// Games count fully at 9 and the score at 3040, with anything above cut off. For 3 games and
    /// 1520: 3 / 9 * 0.65 + 0.5 * 0.35 = 0.3917.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(9, 0, 0.65f)]
    [InlineData(0, 3040, 0.35f)]
    [InlineData(9, 3040, 1f)]
    [InlineData(30, 99999, 1f)]
    [InlineData(3, 1520, 0.3916667f)]
    public void The_fill_weighs_the_games_65_and_the_score_35_percent(int games, int score, float fill)
    {
        Assert.Equal(fill, HoleBellyGates.FillFromGamesAndScore(games, score), 5);
    }

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(1f / 3f, 1)]
    [InlineData(0.66f, 1)]
    [InlineData(2f / 3f, 2)]
    [InlineData(1f, 3)]
    public void A_tier_lights_once_the_fill_reaches_its_share(float fill, int lit)
    {
        BootScene.BootToHome(t);
        var ui = BellyUI.Instance!;
        ui.Show(fill);
        // The tiers start dark because the fill rises over time; they light as it passes them, not
        // when Show is called.
        Assert.All(ui.tiers, tier => Assert.False(tier.active));
        t.Host.RunFrames(150, Step);
        Assert.Equal(lit, ui.tiers.Count(tier => tier.active));
        // Taking the first ones also checks the order: tiers light from the first upwards.
        Assert.All(ui.tiers.Take(lit), tier => Assert.Equal(tier.colored, tier.line!.Color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lit_tier_takes_the_score_only_for_a_watched_video_and_then_starts_a_match_with_its_power_up(bool watched)
    {
        BootScene.BootToHome(t);
        t.Host.RunFrames(90, Step); // past the play button's gate
        // A full score alone fills 0.35, just above the third that the first tier needs and below
        // the second tier's two thirds.
        PlayerData.Instance.ScoreInBelly = 3040;
        PlayerData.Instance.SaveData();
        Sinkhole.Engine.Storage.Prefs.Save();
        // Without an ad the tap must change nothing, which is the case where the score stays and
        // no power-up is set.
        NativeAdManger.Instance!.noAd = !watched;

        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "HoleBellyButton"));
        Assert.Equal(GameState.HoleBelly, GameStateController.Instance!.CurrentState);
        var ui = BellyUI.Instance!;
        Assert.True(t.Host.StepUntil(() => ui.tiers[0].active, 200, Step), "the first tier did not light");
        Assert.False(ui.tiers[1].active);
        Assert.True(HoleBelly.Instance!.SpawnedCount > 0, "nothing fell into the belly");

        Tap(ui.tiers[0].GetComponent<Button>()!);
        t.Host.RunFrames(5, Step);

        Assert.Equal(watched ? 0 : 3040, PlayerData.Instance.ScoreInBelly);
        // A second store opened on the same folder shows what is really on disk. The fallback of
        // -1 tells a missing key from a stored 0.
        using (var onDisk = new Sinkhole.Engine.Storage.SettingsStore(t.Folder!))
            Assert.Equal(watched ? 0 : 3040, onDisk.GetInt("c}", -1));
        Assert.Equal(watched ? PowerUpType.Bigger : PowerUpType.None, PowerUpManager.CurrentPowerUp);
    }

    [Fact]
    public void The_back_button_brings_the_camera_and_home_back()
    {
        BootScene.BootToHome(t);
        t.Host.RunFrames(90, Step);
        // The home's own camera (the territory map has its own, off outside the map).
        var camera = EngineObject.FindObjectsOfType<Sinkhole.Engine.Rendering.Camera>().Single(c => c.SceneObject.Tag == Sinkhole.Engine.Rendering.Camera.MainCameraTag).Transform;
        // The resting position is copied before the dive and serves as the reference for both
        // distance checks.
        var home = camera.Position;
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "HoleBellyButton"));
        t.Host.RunFrames(60, Step);
        Assert.True(System.Numerics.Vector3.Distance(home, camera.Position) > 10f, "the camera did not dive");

        // The name alone may not be enough, so the button must also be active; Single throws if
        // that still leaves more than one.
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "BackButton" && b.SceneObject.ActiveInHierarchy));
        t.Host.RunFrames(90, Step);

        Assert.Equal(GameState.Home, GameStateController.Instance!.CurrentState);
        Assert.True(System.Numerics.Vector3.Distance(home, camera.Position) < 0.01f);
        Assert.False(BellyUI.Instance!.IsShown);
    }

    private void Tap(Component target)
    {
        // Press and release each get a frame of their own, so the UI sees the button go down and
        // come up. The target must sit on a RectTransform or the cast throws.
        var centre = ((RectTransform)target.Transform).GetWorldRect().Center;
        t.Host.Input.SetMousePosition(centre);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1, Step);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(1, Step);
    }
}
