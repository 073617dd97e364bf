using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Frontend.Offline;

/// <summary>
/// The offline rewards popup laid out for the portrait reference canvas: a dim background and a
/// panel with the title, the coin amount, the double-for-a-video button and the claim button.
/// </summary>
public static class OfflineRewardsPrefab
{
    public const string Name = "OfflineRewards";

    private static readonly Vector2 PanelSize = new(820f, 760f);
    private static readonly Vector2 ButtonSize = new(560f, 130f);

    /// <summary>
    /// Builds the popup under <paramref name="parent"/> (a canvas or one of its children). It
    /// stays hidden until its owner calls <see cref="OfflineRewards.ShowIfEarned"/>.
    /// </summary>
    public static OfflineRewards Build(Transform parent)
    {
        var root = LegacyLayout.Fill(Name, parent);
        root.SetActive(false);
        var popup = root.AddComponent<OfflineRewards>();

        var bg = LegacyLayout.Fill("Background", root.Transform).AddComponent<Image>();
        bg.Color = LegacyLayout.DimColor;
        popup.bg = bg;

        var panel = LegacyLayout.Panel("Content", root.Transform, Vector2.Zero, PanelSize, LegacyLayout.PanelColor).Transform;
        popup.content = panel;
        LegacyLayout.Label("Title", panel, new Vector2(0f, 280f), new Vector2(720f, 100f), "离线奖励", 60f);
        var icon = LegacyLayout.Rect("Coin", panel, LegacyLayout.Centre, new Vector2(-150f, 90f), new Vector2(120f, 120f)).AddComponent<Image>();
        icon.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("coin");
        icon.RaycastTarget = false;
        popup.amount = LegacyLayout.Label("Amount", panel, new Vector2(60f, 90f), new Vector2(300f, 120f), "0", 72f);

        LegacyLayout.Button("Double", panel, new Vector2(0f, -110f), ButtonSize, "双倍领取", popup.CALLBACK_Double);
        LegacyLayout.Button("Claim", panel, new Vector2(0f, -270f), ButtonSize, "领取", popup.CALLBACK_Claim);

        root.SetActive(true);
        popup.Initialize();
        root.SetActive(false);
        return popup;
    }
}
