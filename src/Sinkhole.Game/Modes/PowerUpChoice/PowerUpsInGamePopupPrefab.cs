using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using static Sinkhole.Game.Modes.HalfTime.HalfTimeLayout;

namespace Sinkhole.Game.Modes.PowerUpChoice;

/// <summary>
/// The power-up choice laid out for the match interface's canvas: four offers in a row over a
/// dimmed backdrop. The popup's own full-screen surface answers "none" to a tap beside the offers;
/// it is clear and stays on when the backdrop is left off (the start of a match shows none).
/// </summary>
public static class PowerUpsInGamePopupPrefab
{
    public const string Name = "PowerUpsInGamePopup";
    public const string TapToContinue = "点击继续";

    private static readonly (PowerUpType Type, string Label, string Sprite)[] Offers =
    [
        (PowerUpType.Bigger, "变大", "arrow"),
        (PowerUpType.Shrink, "缩小", "circle"),
        (PowerUpType.Magnet, "磁铁", "ring"),
        (PowerUpType.Speed, "加速", "energy"),
    ];

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static PowerUpsInGamePopup Build(Transform parent)
    {
        var root = Stretch(Name, parent);
        root.SetActive(false);
        Picture(root, "white", Color.Clear, raycast: true);
        var background = Picture(Stretch("Background", root.Transform), "white", Navy.WithAlpha(0.6f));
        for (var i = 0; i < Offers.Length; i++)
        {
            var (type, label, sprite) = Offers[i];
            var (button, _) = PillButton(type.ToString(), root.Transform, new Vector2((i - 1.5f) * 250f, 0f), new Vector2(230f, 300f), Color.White, "", () => { });
            var offer = button.SceneObject.AddComponent<PowerUpButton>();
            offer._powerUpType = type;
            offer.rvButton = button.SceneObject.AddComponent<RvButtonBase>();
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(offer.OnButtonPressed);
            Picture(Rect("Icon", button.SceneObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(120f, 120f)), sprite, Orange);
            Label("Name", button.SceneObject.Transform, new Vector2(0f, -40f), new Vector2(200f, 60f), 40f, Navy, label);
            var rv = Rect("RvPrice", button.SceneObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(64f, 64f));
            Picture(rv, "play", Purple);
            offer._rvPrice = rv;
            offer._gemsPrice = Label("GemsPrice", button.SceneObject.Transform, new Vector2(0f, -110f), new Vector2(200f, 60f), 40f, Gem, "");
        }

        var tap = Label("TapToContinue", root.Transform, new Vector2(0f, -420f), new Vector2(900f, 80f), 40f, Color.White, TapToContinue);
        var popup = root.AddComponent<PowerUpsInGamePopup>();
        popup._background = background;
        popup._tapToContinue = tap.SceneObject;
        return popup;
    }
}
