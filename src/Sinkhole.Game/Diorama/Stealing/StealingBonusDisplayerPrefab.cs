/*
 * Builds the stealing bonus bar's object tree in code and stores its parts in the fields of the
 * bar component. One root holds three siblings: the track with its fill and marker, the strip of
 * tier marks, and the progressive strip with its seconds bubble. The two strips share the same
 * place above the track, and the progressive one starts hidden. No bonus is read here: the fill is
 * empty, marks and bubble wait at the left edge, and the root comes back inactive, so it must be
 * filled in and activated afterwards.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The bonus bar of the game-over screen: a dark pill with a brick-red fill, a white marker on its
/// edge, four tier marks above it for the raid, and a seconds bubble for the vacuum.
/// </summary>
public static class StealingBonusDisplayerPrefab
{
    public static readonly Color FillColor = Color.FromHex("#C8553D");
    public static readonly Color MarkColor = Theme.Gold;
    /// <summary>
    /// Length of m_TieredBonusRewards; the loop in Build fills each slot, so none stays null.
    /// </summary>
    public const int TierSlots = 4;
    /// <summary>
    /// Track and both strips take this size, so an anchor fraction means the same offset in each:
    /// 0.25 lies 190 units from the left edge.
    /// </summary>
    public static readonly Vector2 Size = new(760f, 56f);

    public static StealingBonusDisplayer Build(Transform parent, Vector2 position)
    {
        // The extra 150 gives a height of 206, enough for the track centred at -40 and the 80-high
        // marks centred at +40.
        var root = LegacyLayout.Rect("Stealing Bonus", parent, LegacyLayout.Centre, position, Size + new Vector2(0f, 150f));
        var bar = root.AddComponent<StealingBonusDisplayer>();
        bar.m_CanvasGroup = root.AddComponent<CanvasGroup>();
        bar.m_RectTransform = (RectTransform)root.Transform;

        var track = LegacyLayout.Panel("Track", root.Transform, new Vector2(0f, -40f), Size, Color.Black.WithAlpha(0.45f), "pill");
        track.RaycastTarget = false;
        // 16 less on each axis leaves an 8-unit rim of track around a 744 by 40 fill.
        var fillObject = LegacyLayout.Rect("Fill", track.Transform, LegacyLayout.Centre, Vector2.Zero, Size - new Vector2(16f, 16f));
        var fill = fillObject.AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Color = FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        bar.m_Fill = fill;
        bar.m_FillRectTransform = (RectTransform)fillObject.Transform;

        // The marker rides along the fill's left-anchored width.
        var marker = SceneObject.Create<RectTransform>("Marker", fillObject.Transform);
        var markerRect = (RectTransform)marker.Transform;
        // Both anchors at the left middle with no offset put the marker's centre on the fill's
        // left edge, which agrees with a FillAmount of 0.
        markerRect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), LegacyLayout.Centre, Vector2.Zero, new Vector2(64f, 64f));
        var markerImage = marker.AddComponent<Image>();
        markerImage.Sprite = SpriteRegistry.Get("circle");
        markerImage.Color = Color.White;
        markerImage.RaycastTarget = false;
        bar.m_BonusTransform = markerRect;

        var tiers = LegacyLayout.Rect("Tiers", root.Transform, LegacyLayout.Centre, new Vector2(0f, 40f), Size);
        bar.m_TieredBonusPart = tiers;
        bar.m_TieredBonusRewards = new StealingBonusDisplayerReward?[TierSlots];
        for (var k = 0; k < TierSlots; k++)
        {
            // The marks start stacked on the left edge; StealingBonusDisplayerReward.Show spreads
            // them by setting the anchors' X to the relative position.
            var mark = SceneObject.Create<RectTransform>("Tier " + k, tiers.Transform);
            ((RectTransform)mark.Transform).Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), LegacyLayout.Centre, Vector2.Zero, new Vector2(110f, 80f));
            var off = mark.AddComponent<Image>();
            off.Sprite = SpriteRegistry.Get("pill");
            off.Type = ImageType.Sliced;
            off.Color = LegacyLayout.PanelColor.WithAlpha(0.9f);
            off.RaycastTarget = false;
            // As large as the mark itself, so the lit face covers the dark one while active; the
            // dark image sits on the mark and needs no switching.
            var lit = LegacyLayout.Panel("Lit", mark.Transform, Vector2.Zero, new Vector2(110f, 80f), MarkColor, "pill");
            lit.RaycastTarget = false;
            var reward = mark.AddComponent<StealingBonusDisplayerReward>();
            reward.m_Anim = lit.SceneObject;
            reward.m_RewardText = LegacyLayout.Label("Text", mark.Transform, Vector2.Zero, new Vector2(110f, 80f), "", 44f);
            reward.m_RectTransform = (RectTransform)mark.Transform;
            // Matches the reward's Active, which is false until Animate runs.
            lit.SceneObject.SetActive(false);
            bar.m_TieredBonusRewards[k] = reward;
        }

        var progressive = LegacyLayout.Rect("Progressive", root.Transform, LegacyLayout.Centre, new Vector2(0f, 40f), Size);
        bar.m_ProgressiveBonusPart = progressive;
        var bubble = SceneObject.Create<RectTransform>("Bubble", progressive.Transform);
        var bubbleRect = (RectTransform)bubble.Transform;
        bubbleRect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), LegacyLayout.Centre, Vector2.Zero, new Vector2(150f, 80f));
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.Sprite = SpriteRegistry.Get("pill");
        bubbleImage.Type = ImageType.Sliced;
        bubbleImage.Color = MarkColor;
        bubbleImage.RaycastTarget = false;
        bar.m_ProgressiveBonusBubble = bubbleRect;
        bar.m_ProgressiveText = LegacyLayout.Label("Seconds", bubble.Transform, Vector2.Zero, new Vector2(150f, 80f), "0.0s", 40f);
        // The tier strip stays active, so showing the progressive part means switching both
        // strips, or they overlap.
        progressive.SetActive(false);
        root.SetActive(false);
        return bar;
    }
}
