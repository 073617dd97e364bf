using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Diorama.Energy;

/// <summary>
/// The energy view as a pill: the energy icon, the balance over the cap, the countdown to the next
/// point under it, and a fill bar along its foot.
/// </summary>
public static class EnergyViewPrefab
{
    public const string Name = "EnergyView";

    /// <summary>The text shown instead of the countdown at the cap.</summary>
    public const string MaxEnergyKey = EnergyView.DefaultMaxEnergyText;

    public static readonly Vector2 Size = new(280f, 120f);

    private static readonly Color Navy = Theme.Navy.WithAlpha(0.85f);
    private static readonly Color EnergyColor = Color.FromHex("#A8D62A");

    /// <summary>A view under <paramref name="parent"/> at <paramref name="position"/> from its top-right corner; the home screen's instance hides itself off home and before stealing unlocks.</summary>
    public static EnergyView Build(Transform parent, Vector2 position, bool isMainMenu)
    {
        var root = Rect(Name, parent, new Vector2(1f, 1f), position, Size);
        root.SetActive(false);
        var plate = root.AddComponent<Image>();
        plate.Sprite = SpriteRegistry.Get("panel");
        plate.Type = ImageType.Sliced;
        plate.Color = Navy;
        plate.RaycastTarget = false;

        var icon = Rect("Icon", root.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 4f), new Vector2(80f, 80f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("energy");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var amount = Label("Amount", root.Transform, Centre, new Vector2(40f, 22f), new Vector2(200f, 44f * 1.3f), "", 44f, Color.White);
        var timer = Label("Timer", root.Transform, Centre, new Vector2(40f, -24f), new Vector2(200f, 30f * 1.3f), "", 30f, Color.White);

        var track = Rect("Track", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(Size.X - 40f, 10f)).AddComponent<Image>();
        track.Sprite = SpriteRegistry.Get("white");
        track.Color = Color.FromHex("#0F1626");
        track.RaycastTarget = false;
        var fill = Rect("Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size.X - 40f, 10f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Color = EnergyColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        var view = root.AddComponent<EnergyView>();
        view.m_IsMainMenu = isMainMenu;
        view.m_AmountTxt = amount;
        view.m_TimerTxt = timer;
        view.m_FillImage = fill;
        view.m_MaxEnergyText = MaxEnergyKey;
        view.m_EnergyStorage = ABTestLoader.Instance?.m_EnergyStorage;
        root.SetActive(true);
        return view;
    }

    private static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(anchor.X == 1f ? 1f : 0.5f, anchor.Y == 1f ? 1f : 0.5f), position, size);
        return so;
    }
}
