/*
 * Builds the map spin's object tree and hands its parts to a MapSpinUI, which later fills, moves
 * and shows them. LoadingScreenPrefab calls Build and keeps the returned component; the spin
 * starts only when ShowSelectedMap runs on it. The layout is tied to values in MapSpinUI: the
 * index of the resting card, the spin distance and the height of the click line have to agree.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Frontend.MapSpin;

/// <summary>
/// The map roulette laid out for the portrait canvas: a masked window with a strip of five map
/// cards (the third stops on the drawn map), the click line across the window, the drawn map's
/// title and celebration, confetti, the respin button with its gem price and timer, and skip.
/// </summary>
public static class MapSpinPrefab
{
    /// <summary>
    /// Centre to centre; with cards 320 high this leaves a gap of 40.
    /// </summary>
    public const float CardSpacing = 360f;

    /// <summary>
    /// Cards index this directly, so it needs at least as many colours as there are cards; the
    /// confetti wraps round instead.
    /// </summary>
    private static readonly Color[] CardColours =
        [Theme.Blue, Theme.Green, Theme.Orange, Theme.Purple, Theme.Red];

    public static MapSpinUI Build(Transform parent)
    {
        var root = LegacyLayout.Fill("Map Spin", parent);
        var spin = root.AddComponent<MapSpinUI>();
        LegacyLayout.Label("Title", root.Transform, new Vector2(0f, 760f), new Vector2(900f, 120f), "下一张地图", 72f);

        var window = LegacyLayout.Panel("Window", root.Transform, new Vector2(0f, 60f), new Vector2(760f, 1100f), LegacyLayout.PanelColor);
        // Clips the strip to the window: at rest the cards at 720 and -720 lie wholly outside its
        // half height of 550.
        window.SceneObject.AddComponent<Mask>();
        var strip = LegacyLayout.Rect("Strip", window.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(700f, 1800f));
        // PlaySpin lifts the strip by m_SpinDistance and eases it back to y 0, so the card offsets
        // below are resting positions.
        spin.m_Strip = (RectTransform)strip.Transform;
        var images = new Image[5];
        var titles = new Text[5];
        for (var k = 0; k < images.Length; k++)
        {
            // Index 2 sits in the window's centre when the strip rests.
            var card = LegacyLayout.Panel($"Card {k}", strip.Transform, new Vector2(0f, (2 - k) * CardSpacing), new Vector2(640f, 320f), CardColours[k], "panel_small");
            images[k] = card;
            titles[k] = LegacyLayout.Label("Name", card.Transform, Vector2.Zero, new Vector2(600f, 120f), "", 56f);
        }

        // FillMapImages pairs pictures and names by index and puts the drawn map at
        // m_SelectedImageIndex, which is 2 and must match the centred card.
        spin.m_MapImages = images;
        spin.m_MapImageTitles = titles;
        // Half a spacing above the centre, between resting cards 1 (360) and 2 (0), so cards 2, 3
        // and 4 cross it during a spin.
        var line = LegacyLayout.Panel("Click Line", window.Transform, new Vector2(0f, 180f), new Vector2(760f, 6f), new Color(1f, 1f, 1f, 0.35f), "white");
        spin.m_ClickSoundLocation = (RectTransform)line.Transform;

        // Same centre as the window, so it lies over the resting drawn card; LoadingScreen starts
        // its map move from this position.
        var selected = LegacyLayout.Rect("Selected Map", root.Transform, LegacyLayout.Centre, new Vector2(0f, 60f), new Vector2(660f, 340f));
        spin.m_SelectedMap = (RectTransform)selected.Transform;
        var celebration = LegacyLayout.Panel("Celebration", selected.Transform, Vector2.Zero, new Vector2(700f, 370f), new Color(1f, 0.77f, 0.19f, 0.55f), "panel_small");
        celebration.RaycastTarget = false;
        spin.m_Celebration = celebration.SceneObject;
        spin.m_SelectedMapTitle = LegacyLayout.Label("Selected Title", root.Transform, new Vector2(0f, -600f), new Vector2(900f, 110f), "", 64f);

        var confetti = LegacyLayout.Rect("Confetti", root.Transform, LegacyLayout.Centre, new Vector2(0f, 300f), new Vector2(900f, 300f));
        for (var i = 0; i < 14; i++)
        {
            // Scatters the bits without randomness: x runs from -420 to 412, and y for i = 0, 1, 2
            // is -100, 50, -50.
            var bit = LegacyLayout.Rect("Bit", confetti.Transform, LegacyLayout.Centre, new Vector2(-420f + i * 64f, (i * 53 % 5 - 2) * 50f), new Vector2(26f, 40f)).AddComponent<Image>();
            bit.Sprite = SpriteRegistry.Get("white");
            bit.Color = CardColours[i % CardColours.Length];
            bit.RaycastTarget = false;
        }

        spin.m_Confetti = confetti;

        var respinRoot = LegacyLayout.Panel("Respin", root.Transform, new Vector2(-220f, -780f), new Vector2(380f, 140f), Theme.Purple, "pill");
        var respin = respinRoot.SceneObject.AddComponent<MapRespinButton>();
        respinRoot.SceneObject.AddComponent<Button>().OnClick.AddListener(respin.CALLBACK_BUTTON_Pressed);
        LegacyLayout.Label("Label", respinRoot.Transform, new Vector2(-60f, 0f), new Vector2(200f, 100f), "重转", 48f);
        respin.m_GemCost = LegacyLayout.Label("Cost", respinRoot.Transform, new Vector2(90f, 0f), new Vector2(160f, 100f), "", 44f);
        var fill = LegacyLayout.Panel("Timer", respinRoot.Transform, new Vector2(0f, -60f), new Vector2(320f, 12f), Color.White, "white");
        // The timer shows as a draining bar only with a filled image, since MapRespinButton
        // changes just FillAmount.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        respin.m_TimerFill = fill;
        spin.m_RespinButton = respin;

        spin.m_SkipButton = LegacyLayout.Button("Skip", root.Transform, new Vector2(220f, -780f), new Vector2(380f, 140f), "继续", spin.CALLBACK_BUTTON_Skip).SceneObject;
        spin.m_LoadingDisplay = LegacyLayout.Label("Loading Hint", root.Transform, new Vector2(0f, -780f), new Vector2(600f, 100f), "TXT_LOADING", 48f).SceneObject;

        // An active button whose m_Timer is still -1 would raise onTimerOver on its first Update
        // and could close the spin, so it stays hidden until Show sets the timer.
        respinRoot.SceneObject.SetActive(false);
        spin.m_SkipButton.SetActive(false);
        spin.m_LoadingDisplay.SetActive(false);
        confetti.SetActive(false);
        celebration.SceneObject.SetActive(false);
        return spin;
    }
}
