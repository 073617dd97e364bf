using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Foundation.KillEmphasis;

/// <summary>
/// The kill banner, laid out for the match interface's canvas: the kill text, the row of skulls
/// with the kill count beside it and the points below, hidden until the first kill.
/// </summary>
public static class EmphasizeKillsPrefab
{
    public const string Name = "EmphasizeKills";
    public const string SkullSprite = "skull";

    /// <summary>The kill texts by count; from the sixth kill on the last one stays.</summary>
    public static readonly IReadOnlyList<string> KillTexts = ["击杀！", "双杀！", "三杀！", "四杀！", "五杀！", "超神！"];

    /// <summary>The kill count beside the skulls.</summary>
    public const string KillCountFormat = "×{0}";

    // In the upper third of the portrait reference canvas, clear of the timer at the top.
    private static readonly Vector2 Anchor = new(0.5f, 0.72f);
    private static readonly Vector2 Size = new(900f, 360f);
    private const float SkullSize = 96f;
    private const float SkullSpacing = 8f;

    // Text sizes of the reference canvas: the kill text as a title, the points as a heading.
    private const float KillTextSize = 72f;
    private const float CountTextSize = 56f;
    private const float PointsTextSize = 56f;
    private static readonly Color OutlineColor = Palette.Navy;
    private static readonly Color Gold = Palette.Gold;

    // The banner's jolt on every kill.
    private static readonly Vector3 Punch = new(0.15f, 0.15f, 0f);
    private const float PunchDuration = 0.3f;

    /// <summary>Builds the banner under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static EmphasizeKillsController Build(Transform parent)
    {
        var root = SceneObject.Create<RectTransform>(Name, parent);
        root.SetActive(false);
        ((RectTransform)root.Transform).Set(Anchor, Anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var controller = root.AddComponent<EmphasizeKillsController>();

        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        controller.skullsCanvas = group;

        var content = Element("Content", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var anim = root.AddComponent<TimelinePlayer>();
        anim.AddStep(0f, () =>
        {
            content.Transform.KillTweens();
            content.Transform.LocalScale = Vector3.One;
            content.Transform.TweenPunchScale(Punch, PunchDuration);
        });
        anim.Duration = PunchDuration;
        controller.anim = anim;

        controller.killTexts = KillTexts.ToArray();
        controller.killTextsUI = [Label("KillText", content.Transform, new Vector2(0f, 110f), new Vector2(900f, 110f), KillTextSize, Color.White, "")];

        var row = Element("Skulls", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, SkullSize));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = SkullSpacing;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        controller.skulls = row.Transform;
        controller.layoutGroup = layout;

        // The template waits inactive beside the row; kills copy it into the row.
        var template = Element("Skull", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SkullSize, SkullSize));
        Skull(template);
        template.SetActive(false);
        controller.skullTemplate = template;

        controller.killCountText = Label("KillCount", content.Transform, new Vector2(380f, 0f), new Vector2(160f, SkullSize), CountTextSize, Color.White, KillCountFormat);
        controller.pointsText = Label("Points", content.Transform, new Vector2(0f, -100f), new Vector2(600f, 80f), PointsTextSize, Gold, "");

        controller.outlineMaterial1 = new Material("KillTextUnderlay");
        controller.outlineMaterial2 = new Material("KillTextOutline");

        root.SetActive(true);
        return controller;
    }

    private static void Skull(SceneObject icon)
    {
        var image = icon.AddComponent<Image>();
        image.Sprite = SkullSpriteShape();
        image.Color = Color.White;
        image.RaycastTarget = false;
        var element = icon.AddComponent<LayoutElement>();
        element.PreferredWidth = SkullSize;
        element.PreferredHeight = SkullSize;
    }

    // A white skull (tinted by the image): a round cranium, a narrower jaw, hollow eyes, a small
    // nose and two gaps between the teeth. Drawn once and shared.
    private static Sprite SkullSpriteShape()
    {
        if (SpriteRegistry.TryGet(SkullSprite, out var sprite)) return sprite;
        sprite = new SpriteShape(128, 128)
            .Circle(new Vector2(0.5f, 0.58f), 0.36f, Color.White)
            .RoundedRect(new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.42f), 0.08f, Color.White)
            .EraseCircle(new Vector2(0.36f, 0.56f), 0.1f)
            .EraseCircle(new Vector2(0.64f, 0.56f), 0.1f)
            .EraseCircle(new Vector2(0.5f, 0.4f), 0.04f)
            .EraseRoundedRect(new Vector2(0.425f, 0.1f), new Vector2(0.455f, 0.24f), 0.01f)
            .EraseRoundedRect(new Vector2(0.545f, 0.1f), new Vector2(0.575f, 0.24f), 0.01f)
            .ToSprite(SkullSprite);
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    private static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color, string text)
    {
        var so = Element(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var label = so.AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        var outline = so.AddComponent<Outline>();
        outline.EffectColor = OutlineColor;
        return label;
    }
}
