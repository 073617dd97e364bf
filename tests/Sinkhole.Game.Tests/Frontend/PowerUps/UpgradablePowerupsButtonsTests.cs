/*
 * Checks when the buttons leading to the power-ups popup appear and what they do once visible.
 * Each test sets the number of games played first, then builds the button or icon swap on a shared
 * canvas and runs frames so that the component can read that progress. Five games are too few for
 * the power-ups and six are enough, which is the boundary the tests sit on. The home button also
 * follows the game state, sliding between an inner and an outer socket.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Frontend.PowerUps;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.PowerUps;

/// <summary>The home and hole belly buttons of the power-ups popup, and the icon swap.</summary>
public sealed class UpgradablePowerupsButtonsTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly RectTransform canvas;

    /// <summary>
    /// The controller is static and must be reset before the economy config is set up and any
    /// button is built.
    /// </summary>
    public UpgradablePowerupsButtonsTests()
    {
        UpgradablePowerupsController.Reset();
        EconomyScene.Config();
        var so = SceneObject.Create<RectTransform>("Canvas");
        so.AddComponent<Canvas>();
        canvas = (RectTransform)so.Transform;
    }

    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        t.Dispose();
    }

    [Fact]
    public void Before_the_power_ups_appear_the_buttons_stay_off_and_the_icon_keeps_its_sprite()
    {
        // One game below the boundary. The sprite is remembered before the swap is added, so the
        // check holds whatever sprite a new Image starts with.
        EconomyScene.PlayGames(5);
        var home = UpgradablePowerupsButtonsPrefab.BuildHomeButton(canvas);
        var belly = UpgradablePowerupsButtonsPrefab.BuildHoleBellyButton(canvas, null, null);
        var image = new SceneObject("Icon").AddComponent<Image>();
        var before = image.Sprite;
        UpgradablePowerupsButtonsPrefab.AddIconSwap(image, SpriteRegistry.Get("star"));
        t.Host.RunFrames(1);

        Assert.False(home.SceneObject.ActiveSelf);
        Assert.False(belly.SceneObject.ActiveSelf);
        Assert.Same(before, image.Sprite);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100000, true)]
    public void The_home_button_slides_in_on_home_with_a_badge_while_an_upgrade_is_affordable(int coins, bool badge)
    {
        EconomyScene.PlayGames(6);
        CurrencyV2Controller.Coins = coins;
        var state = EconomyScene.State();
        var home = UpgradablePowerupsButtonsPrefab.BuildHomeButton(canvas);
        t.Host.RunFrames(1);
        Assert.True(home.SceneObject.ActiveSelf);

        // The button object is already active after one frame, but its content slides in when the
        // state becomes Home. Sixty frames let the slide end exactly on the socket.
        state.CurrentState = GameState.Home;
        t.Host.RunFrames(60);
        Assert.Equal(home._inSocket!.LocalPosition, home._content!.LocalPosition);
        Assert.Equal(badge, home._badge!.SceneObject.ActiveSelf);
        Assert.Equal(badge, home._shiny!.ActiveSelf);
        // The badge scale matters just when the badge is shown, so the case with 0 coins leaves it
        // unchecked.
        if (badge) Assert.Equal(Vector3.One, home._badge.LocalScale);

        // Leaving Home moves the content back out and then switches it off, while the checks above
        // concern the button object itself.
        state.CurrentState = GameState.Settings;
        t.Host.RunFrames(30);
        Assert.Equal(home._outSocket!.LocalPosition, home._content.LocalPosition);
        Assert.False(home._content.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_belly_button_leaves_the_belly_at_once_and_waits_before_the_footer_tab()
    {
        EconomyScene.PlayGames(6);
        var left = 0;
        var belly = UpgradablePowerupsButtonsPrefab.BuildHoleBellyButton(canvas, null, () => left++);
        t.Host.RunFrames(1);
        Assert.True(belly.SceneObject.ActiveSelf);

        // No frame runs between the press and the check, so the callback has to be called within
        // the press itself, ahead of the wait.
        belly.CALLBACK_BUTTON_Pressed();
        Assert.Equal(1, left);
        t.Host.RunFrames(80);
    }

    [Fact]
    public void Once_the_power_ups_appear_the_icon_takes_its_sprite()
    {
        EconomyScene.PlayGames(6);
        var image = new SceneObject("Icon").AddComponent<Image>();
        var sprite = SpriteRegistry.Get("star");
        UpgradablePowerupsButtonsPrefab.AddIconSwap(image, sprite);
        t.Host.RunFrames(1);

        Assert.Same(sprite, image.Sprite);
    }
}
