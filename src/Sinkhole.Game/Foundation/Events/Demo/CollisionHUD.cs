/*
 * Listens on GlobalBus while enabled; each CollisionEvent raises the running total, appends a
 * numbered line and rewrites whichever texts are set. Total and lines carry over a disable, since
 * nothing resets them.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Oxygen.Demo;

/// <summary>Counts the collisions and lists the latest ones, oldest first.</summary>
public class CollisionHUD : Behaviour
{
    private const int LineLimit = 15;

    public Text? Counter;
    public Text? Lines;

    private readonly List<string> lines = new();
    private int count;

    public int Count => count;

    public IReadOnlyList<string> ShownLines => lines;

    protected override void OnEnable() => GlobalBus.Register<CollisionEvent>(OnCollision);

    protected override void OnDisable() => GlobalBus.Unregister<CollisionEvent>(OnCollision);

    private void OnCollision(CollisionEvent e)
    {
        count++;
        lines.Add(count + ": " + e.RigidObject?.Name + " touched " + e.ColliderObject?.Name);
        // Trims after adding, so the 15th line pushes out the oldest at once and at most 14 stay
        // listed.
        if (lines.Count >= LineLimit) lines.RemoveAt(0);
        if (Counter is not null) Counter.Content = count + " bounces";
        if (Lines is not null) Lines.Content = string.Join("\n", lines);
    }
}
