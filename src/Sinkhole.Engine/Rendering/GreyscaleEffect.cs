using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// On a camera's object: blends what that camera draws towards grey by <see cref="Amount"/>
/// (0 colour, 1 fully grey). The interface drawn after it keeps its colours.
/// </summary>
public sealed class GreyscaleEffect : Behaviour
{
    private float amount = 1f;

    public float Amount
    {
        get => amount;
        set => amount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The amount in effect for <paramref name="camera"/>: 0 when there is no enabled effect on its object.</summary>
    public static float AmountFor(Camera camera)
    {
        var fx = camera.GetComponent<GreyscaleEffect>();
        return fx is not null && fx.IsActiveAndEnabled ? fx.amount : 0f;
    }
}
