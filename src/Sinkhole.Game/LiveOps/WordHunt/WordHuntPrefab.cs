using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// The word hunt's pieces: the letter of the levels (a solid orange block letter lying flat on a
/// gold ring) and the match's word panel, which slides down under the timer.
/// </summary>
public static class WordHuntPrefab
{
    public const string TitleText = "集字母";

    public static readonly Color LetterColor = Theme.Orange;

    public static readonly Prefab Letter = new("WordHunt Letter", BuildLetter);

    /// <summary>
    /// Chosen: one dot of the letter's 5 × 7 font at scale 1, so that the letter, which grows
    /// with the player's hole (half its size in scale), stays narrower than the hole.
    /// </summary>
    public const float LetterDot = 0.2f;


    private static readonly Vector2 Centre = UiLayout.Centre;

    public static void BuildLetter(SceneObject root)
    {
        root.AddComponent<BoxCollider>().Size = new Vector3(LetterDot * 5f, LetterDot * 7f, LetterDot);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var fo = root.AddComponent<FallingObject>();
        fo._points = 3;
        var view = root.AddComponent<WordHuntLetterView>();

        var text = new SceneObject("Text", root.Transform).AddComponent<TextMesh3D>();
        text.Color = LetterColor;
        text.CharacterSize = LetterDot;
        view.text = text;
        view.m_FallingObject = fo;

        // The ring lies under the letter: the letter's plane is the root's XY, so the ground is its −Z side.
        var ring = MeshRenderer.Create("Ring", PrimitiveType.Disc, Theme.Gold.WithAlpha(0.5f), root.Transform);
        ring.Transform.LocalRotation = Transform.FromEuler(-90f, 0f, 0f);
        ring.Transform.LocalPosition = new Vector3(0f, 0f, LetterDot * 0.5f);
        ring.Transform.LocalScale = new Vector3(1.25f);
        view.circleParticles = ring.Transform;
    }

    /// <summary>How far right of the panel's centre the coin pill stands (canvas units).</summary>
    public const float RewardOffsetX = 170f;

    /// <summary>
    /// Chosen: where the shown panel's top edge stands, in canvas units below the screen's top:
    /// under the match's timer and the bar beneath it (the hole master's, the lowest, ends at 298),
    /// and the panel ends above the first mission bar (595).
    /// </summary>
    public const float ShownTop = 306f;

    public static readonly Vector2 PanelSize = new(900f, 280f);

    /// <summary>The panel on the match's canvas, hidden until a letter is collected.</summary>
    public static WordHuntPanelView BuildPanel(Transform canvas)
    {
        var root = UiLayout.Span("WordHuntPanelView", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var view = root.AddComponent<WordHuntPanelView>();
        view.positionIn = UiLayout.Rect("PositionIn", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 200f), Vector2.Zero).Transform;
        view.positionOut = UiLayout.Rect("PositionOut", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -(ShownTop + PanelSize.Y * 0.5f)), Vector2.Zero).Transform;

        var panel = UiLayout.Rect("Panel", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 200f), PanelSize);
        UiLayout.Picture(panel, "panel", Theme.Navy.WithAlpha(Theme.PanelAlpha));
        UiLayout.Label("Title", panel.Transform, Centre, new Vector2(0f, 95f), new Vector2(800f, 60f), TitleText, Theme.BodySize, Theme.Gold);
        var row = UiLayout.Rect("Letters", panel.Transform, Centre, new Vector2(0f, -20f), new Vector2(860f, 140f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view.letterContainer = row.Transform;
        view.letterTemplate = BuildPanelLetter;

        // Under the panel's right half: the match's mission bars run down the screen's left edge
        // just below the panel, and a centred pill would cover the end of the first one.
        var reward = UiLayout.Rect("Reward", panel.Transform, Centre, new Vector2(RewardOffsetX, -190f), new Vector2(320f, 90f));
        UiLayout.Picture(reward, "pill", Theme.Navy);
        var group = reward.AddComponent<CanvasGroup>();
        UiLayout.Picture(UiLayout.Rect("Coin", reward.Transform, Centre, new Vector2(-90f, 0f), new Vector2(70f, 70f)), "coin", Color.White);
        view.rewardText = UiLayout.Label("Amount", reward.Transform, Centre, new Vector2(40f, 0f), new Vector2(200f, 80f), "", Theme.HeadingSize, Theme.Gold);
        view.rewardContainer = group;
        reward.SetActive(false);

        view.panel = panel.Transform;
        return view;
    }

    /// <summary>One letter slot of the panel's row.</summary>
    public static WordHuntPanelLetterView BuildPanelLetter(Transform row)
    {
        var root = UiLayout.Rect("Letter", row, Centre, Vector2.Zero, new Vector2(110f, 130f));
        var slot = root.AddComponent<WordHuntPanelLetterView>();
        var parent = UiLayout.Rect("Parent", root.Transform, Centre, Vector2.Zero, new Vector2(110f, 130f));
        slot.parent = parent.Transform;
        slot.silhouetteText = SlotText(parent.Transform, "Silhouette", Color.White.WithAlpha(0.3f));
        slot.fillText = SlotText(parent.Transform, "Fill", Theme.Orange);
        slot.shineText = SlotText(parent.Transform, "Shine", Color.White);
        slot.shineText.SceneObject.SetActive(false);
        var confetti = UiLayout.Rect("Confetti", parent.Transform, Centre, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            UiLayout.Picture(UiLayout.Rect("Spark " + i, confetti.Transform, Centre, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70f, new Vector2(24f, 24f)), "star", Theme.Gold);
        }

        confetti.SetActive(false);
        slot.confetti = confetti;
        return slot;
    }

    private static Text SlotText(Transform parent, string name, Color color)
    {
        var text = UiLayout.Label(name, parent, Centre, Vector2.Zero, new Vector2(110f, 130f), "", Theme.BigNumberSize, color);
        text.SceneObject.AddComponent<Outline>().EffectColor = Theme.Navy;
        return text;
    }
}
