/*
 * Builds the rank bar and its popup in code and assigns their parts to a HomeLevel component.
 * Build keeps the root inactive while it creates the objects, then activates it and returns the
 * component. The popup starts closed and the reward text hidden, as HomeLevel switches both on
 * when it needs them. Positions and starting colours here have to agree with the values HomeLevel
 * animates to and from.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>
/// The rank bar laid out for the portrait reference canvas: an experience bar near the top-left
/// corner with the rank icon, and the rank-up popup over a dark backdrop.
/// </summary>
public static class HomeLevelPrefab
{
    public const string Name = "HomeLevel";

    private static readonly Vector2 BarSize = new(420f, 90f);

    /// <summary>Builds the rank bar under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static HomeLevel Build(Transform parent)
    {
        var root = LegacyLayout.Fill(Name, parent);
        // Inactive until the fields are assigned, because HomeLevel.Awake reads barTransfrom and
        // would have nothing to hide if it ran earlier.
        root.SetActive(false);
        var level = root.AddComponent<HomeLevel>();

        var bar = LegacyLayout.Panel("Bar", root.Transform, Vector2.Zero, BarSize, LegacyLayout.PanelColor, "pill");
        var barRect = (RectTransform)bar.Transform;
        // Pins the bar's left edge 10 units from the parent's left side at 92% of its height. That
        // 10 is also the x that DisplayWithAnimation slides in to, so change both together.
        barRect.Set(new Vector2(0f, 0.92f), new Vector2(0f, 0.92f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), BarSize);
        level.barTransfrom = barRect;

        var fill = LegacyLayout.Rect("Fill", bar.Transform, LegacyLayout.Centre, new Vector2(30f, 0f), new Vector2(340f, 50f)).AddComponent<Image>();
        fill.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("white");
        // HomeLevel shows progress through FillAmount, which takes effect on an image of the
        // Filled type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        level.xpBarImage = fill;

        // At 110 units the icon is taller than the 90-unit bar, so it overhangs it.
        var rank = LegacyLayout.Rect("Rank", bar.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        rank.RaycastTarget = false;
        level.rankImage = rank;
        level.xpText = LegacyLayout.Label("Xp", bar.Transform, new Vector2(30f, 0f), new Vector2(340f, 60f), "", 34f);
        level.additionalPointsText = LegacyLayout.Label("Reward", bar.Transform, new Vector2(0f, -80f), new Vector2(300f, 60f), "", 40f);
        level.additionalPointsText.SceneObject.SetActive(false);

        var rankUp = LegacyLayout.Fill("RankUp", root.Transform);
        var fade = rankUp.AddComponent<Image>();
        // Starts fully transparent; ShowRankUpPopup fades it to an alpha of 100/255, about 0.39.
        fade.Color = new Color(0f, 0f, 0f, 0f);
        level.fadeImage = fade;
        level.rankUpObject = rankUp;
        var popup = LegacyLayout.Panel("Popup", rankUp.Transform, Vector2.Zero, new Vector2(800f, 900f), LegacyLayout.PanelColor);
        level.rankUpPopup = popup.Transform;
        LegacyLayout.Label("Title", popup.Transform, new Vector2(0f, 340f), new Vector2(700f, 100f), "段位提升", 60f);
        level.rankUpMedal = Medal("Medal", popup.Transform);
        // Shares the first medal's position and size, so the cross-fade in ShowRankUpPopup looks
        // like one medal turning into the other.
        level.rankUpNextMedal = Medal("NextMedal", popup.Transform);
        level.rankUpButton = LegacyLayout.Button("Continue", popup.Transform, new Vector2(0f, -330f), new Vector2(460f, 130f), "继续", level.CALLBACK_BUTTON_CloseRankUpPopup);
        rankUp.SetActive(false);

        root.SetActive(true);
        return level;
    }

    private static Image Medal(string name, Transform parent)
    {
        var medal = LegacyLayout.Rect(name, parent, LegacyLayout.Centre, new Vector2(0f, 40f), new Vector2(320f, 320f)).AddComponent<Image>();
        medal.RaycastTarget = false;
        return medal;
    }
}
