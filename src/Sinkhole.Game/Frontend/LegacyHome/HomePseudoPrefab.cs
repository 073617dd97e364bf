using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>The home nickname laid out for the portrait reference canvas: one input field just above the home hole.</summary>
public static class HomePseudoPrefab
{
    public const string Name = "HomePseudo";

    private static readonly Vector2 Anchor = new(0.5f, 0.535f);
    private static readonly Vector2 Size = new(640f, 110f);

    /// <summary>Builds the nickname field under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static HomePseudo Build(Transform parent)
    {
        var root = LegacyLayout.Rect(Name, parent, Anchor, Vector2.Zero, Size);
        root.SetActive(false);
        var field = root.AddComponent<InputField>();
        var text = LegacyLayout.Label("Text", root.Transform, Vector2.Zero, Size, "", 72f);
        field.TextComponent = text;

        var pseudo = root.AddComponent<HomePseudo>();
        pseudo.pseudoFieldTMPro = field;
        root.SetActive(true);
        return pseudo;
    }
}
