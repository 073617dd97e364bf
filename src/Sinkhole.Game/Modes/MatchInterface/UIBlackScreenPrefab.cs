using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The black screen of a match interface: a full-screen image that swallows touches while it darkens.</summary>
public static class UIBlackScreenPrefab
{
    public const string Name = "Black Screen";

    /// <summary>Builds the screen, hidden, under <paramref name="parent"/> (the match canvas); its owner puts it in front.</summary>
    public static UIBlackScreen Build(Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)so.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("white");
        image.Color = Color.Black.WithAlpha(0f);
        image.RaycastTarget = true;
        var screen = so.AddComponent<UIBlackScreen>();
        screen.blackImage = image;
        so.SetActive(false);
        return screen;
    }
}
