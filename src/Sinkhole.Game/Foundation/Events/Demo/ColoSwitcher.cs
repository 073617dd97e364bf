/*
 * Counts CollisionEvents while enabled; a fifth one advances the colour, sets the light if there
 * is one and sends a ColorEvent either way.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Oxygen.Demo;

/// <summary>Every fifth collision, steps its light through <see cref="Colors"/> and announces the colour.</summary>
public class ColoSwitcher : Behaviour
{
    public Color[] Colors = [];
    public Light? Light;

    /// <summary>
    /// Starts at -1 so that the first step lands on index 0.
    /// </summary>
    private int colorIndex = -1;
    private int collisions;

    protected override void OnEnable() => GlobalBus.Register<CollisionEvent>(OnCollision);

    protected override void OnDisable() => GlobalBus.Unregister<CollisionEvent>(OnCollision);

    private void OnCollision(CollisionEvent e)
    {
        collisions++;
        if (collisions % 5 != 0 || Colors.Length == 0) return;
        // Wraps round: with three colours, collisions 5, 10, 15 and 20 give indexes 0, 1, 2 and 0.
        colorIndex = (colorIndex + 1) % Colors.Length;
        var color = Colors[colorIndex];
        if (Light is not null) Light.Color = color;
        GlobalBus.Send(new ColorEvent { NewColor = color });
    }
}
