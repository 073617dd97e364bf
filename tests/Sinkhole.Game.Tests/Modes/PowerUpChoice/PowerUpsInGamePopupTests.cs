/*
 * Checks how the power-up popup turns a press into a choice, paid in gems or declined. Two tests
 * use Build, which assembles a popup with a single Magnet button, and call its handlers directly;
 * the last one runs a full classic match and answers the offer with a real touch. They share the
 * static gem balance, set inside an open host, and read the result from ChoiceMade and PowerUp,
 * where None with ChoiceMade true means declined.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Modes.Classic;

namespace Sinkhole.Game.Tests.Modes.PowerUpChoice;

public class PowerUpsInGamePopupTests
{
    private static (PowerUpsInGamePopup Popup, PowerUpButton Magnet, ABTestLoader Loader) Build()
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        var root = new SceneObject("Popup");
        // The root stays inactive while its children and fields are filled in, because activating
        // it is what wakes the components; woken earlier, the popup would look for buttons and a
        // price label that are not there yet.
        root.SetActive(false);
        var magnet = new SceneObject("Magnet", root.Transform).AddComponent<PowerUpButton>();
        magnet._powerUpType = PowerUpType.Magnet;
        magnet._rvPrice = new SceneObject("Rv", magnet.SceneObject.Transform);
        magnet._gemsPrice = new SceneObject("Gems", magnet.SceneObject.Transform).AddComponent<Text>();
        // The gem label starts hidden and the video price visible, so the tests can see Init
        // switch between the two.
        magnet._gemsPrice.SceneObject.SetActive(false);
        var popup = root.AddComponent<PowerUpsInGamePopup>();
        popup._tapToContinue = new SceneObject("Tap", root.Transform);
        root.SetActive(true);
        return (popup, magnet, loader);
    }

    /// <summary>A gem purchase names the placement and the power-up in its source; a shortfall leaves the choice open.</summary>
    [Theory]
    [InlineData(PowerUpsInGamePopup.Placement.Start, 50, "in_game_power_up_start_magnet", true)]
    [InlineData(PowerUpsInGamePopup.Placement.InGame, 50, "in_game_power_up_ingame_magnet", true)]
    [InlineData(PowerUpsInGamePopup.Placement.Start, 5, null, false)]
    public void A_gem_purchase_makes_the_choice_only_when_paid(PowerUpsInGamePopup.Placement placement, int gems, string? source, bool chosen)
    {
        using var t = GameTestHost.InMemory();
        var (popup, magnet, loader) = Build();
        // Both placements are set to sell for gems, so the three cases differ just in placement
        // and balance.
        loader.GemsOverRVConfig.onStartPowerUpsSellForGems = true;
        loader.GemsOverRVConfig.inGamePowerUpsSellForGems = true;
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, gems);
        var sources = new List<string>();
        // The listener keeps the source of each balance change. It is attached after the starting
        // balance is set, so that setup does not appear in the list.
        CurrencyV2Controller.CurrencyBalanceChanged listener = (_, _, _, s) => sources.Add(s);
        CurrencyV2Controller.OnCurrencyBalanceChanged += listener;
        try
        {
            popup.Init(placement, false);
            // The price is 10 gems: a balance of 50 covers it, while 5 falls short, leaving no
            // choice made and no balance change recorded.
            Assert.Equal("<sprite=1>10", magnet._gemsPrice!.Content);
            Assert.False(magnet._rvPrice!.ActiveSelf);
            Assert.Equal(placement == PowerUpsInGamePopup.Placement.InGame, popup._tapToContinue!.ActiveSelf);

            magnet.OnButtonPressed();

            Assert.Equal(chosen, popup.ChoiceMade);
            Assert.Equal(chosen ? PowerUpType.Magnet : PowerUpType.None, popup.PowerUp);
            Assert.Equal(source is null ? [] : [source], sources);
        }
        finally
        {
            // The event is static, so the listener is removed even when an assertion fails;
            // otherwise it would go on hearing balance changes from later tests.
            CurrencyV2Controller.OnCurrencyBalanceChanged -= listener;
        }
    }

    [Fact]
    public void A_press_outside_the_buttons_ends_the_choice_with_none()
    {
        using var t = GameTestHost.InMemory();
        var (popup, magnet, _) = Build();
        popup.Init(PowerUpsInGamePopup.Placement.InGame, true);
        Assert.True(magnet._rvPrice!.ActiveSelf);

        // No event data is needed here: the click itself is the answer, and it closes the choice
        // with None.
        popup.OnPointerClick(null!);

        Assert.True(popup.ChoiceMade);
        Assert.Equal(PowerUpType.None, popup.PowerUp);
    }

    /// <summary>
    /// The start-of-match offer in the classic scene, answered by a real tap through the event
    /// system: beside the offers it declines (no backdrop is shown at the start, yet the popup still
    /// hears the tap), on a paid offer it takes that power-up; either way the match then begins.
    /// </summary>
    [Theory]
    [InlineData(null, PowerUpType.None)]
    [InlineData("Magnet", PowerUpType.Magnet)]
    public void The_start_offer_is_answered_by_a_tap_beside_or_on_an_offer(string? offer, PowerUpType chosen)
    {
        using var m = ClassicMatchFixture.Start(3, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            Step = 1f / 16f,
            AutoTap = false,
            Configure = l =>
            {
                // These switches together make the start offer appear in a new player's first
                // match; the first-time threshold of 0 removes the wait for earlier matches.
                l.upgradablePowerupsConfig.IsActive = true;
                l.upgradablePowerupsConfig.FirstTimeAppearance = 0;
                l.GamePlayPowerUpsConfig.onStartEnabled = true;
                l.GemsOverRVConfig.onStartPowerUpsSellForGems = true;
            },
        });
        Assert.True(m.RunUntil(() => m.Ui.PowerUpsInGamePopup is { } p && p.SceneObject.ActiveInHierarchy, 30f));
        var popup = m.Ui.PowerUpsInGamePopup!;
        Assert.False(popup._background!.Enabled);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 50);
        // With AutoTap off nothing touches the screen, so a second of play must leave both the
        // offer and the match waiting. A match that began here would make the tap below prove
        // nothing.
        m.Run(1f);
        Assert.False(popup.ChoiceMade);
        Assert.False(m.Manager.HasGameStarted);

        // Beside the offers: a quarter of the way up the screen, well below the row of buttons.
        var at = offer is null
            ? new Vector2(m.Host.Screen.Width * 0.5f, m.Host.Screen.Height * 0.75f)
            : Centre(popup._powerUpButtons.Single(b => b.PowerUpType.ToString() == offer));
        // Press and release go in on separate frames, so the event system sees a full click. Y
        // grows downwards, which puts 0.75 of the height a quarter of the way up from the bottom.
        m.Host.Input.BeginTouch(0, at);
        m.Frame();
        m.Host.Input.EndTouch(0, at);
        m.Frame();

        Assert.True(popup.ChoiceMade);
        Assert.Equal(chosen, popup.PowerUp);
        Assert.True(m.RunUntil(() => m.Manager.HasGameStarted, 5f));
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(chosen, PowerUpManager.CurrentPowerUp);
        // Declining costs nothing and leaves 50; taking Magnet costs 10 and leaves 40.
        Assert.Equal(offer is null ? 50 : 40, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));
    }

    private static Vector2 Centre(Behaviour b)
    {
        var p = b.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
