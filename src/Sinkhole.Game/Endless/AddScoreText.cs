using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.RavozadOzor;

/// <summary>
/// A "+n" that floats up from where the hole swallowed something. It belongs to a point of the
/// field: it drifts sideways by up to two units and rises to a height of 3 to 6 over
/// <see cref="duration"/>, fades in its last 0.3 s and is gone. Drawn on the interface at the
/// point's place on the screen.
/// </summary>
public class AddScoreText : Behaviour
{
    public Text? text;
    public float duration = 1f;

    /// <summary>The field point the text stands for.</summary>
    public Vector3 world;

    private bool started;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/> reading <paramref name="content"/>, floating at once.</summary>
    public static AddScoreText? Spawn(SceneObject? template, Vector3 at, string content)
    {
        if (template is null || !IsAlive(template)) return null;
        var copy = Instantiate(template, template.Transform.Parent);
        var floating = copy.GetComponent<AddScoreText>();
        if (floating is null)
        {
            Destroy(copy);
            return null;
        }

        floating.world = at;
        if (floating.text is not null) floating.text.Content = content;
        floating.Place();
        copy.SetActive(true);
        return floating;
    }

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        var x = CosmeticRandom.Range(world.X - 2f, world.X + 2f);
        var y = CosmeticRandom.Range(3f, 6f);
        Tween.To(() => world.Y, v => world.Y = v, y, duration).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(Done);
        Tween.To(() => world.X, v => world.X = v, x, duration).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(Done);
        if (text is { } t)
            Tween.To(() => t.Color.A, a => t.Color = t.Color.WithAlpha(a), 0f, 0.3f).SetDelay(Math.Max(0f, duration - 0.3f)).SetTarget(t);
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Camera.Main is not { } cam || Transform is not RectTransform rect || rect.Parent is not RectTransform layer) return;
        var screen = cam.WorldToScreenPoint(world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, new Vector2(screen.X, screen.Y), null, out var local))
            rect.AnchoredPosition = local;
    }

    private void Done()
    {
        if (IsAlive(SceneObject)) Destroy(SceneObject);
    }
}
