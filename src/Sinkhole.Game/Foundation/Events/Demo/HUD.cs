/*
 * Counts each DestroyEvent from the global bus while enabled; registering and unregistering are
 * queued until that bus next updates.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Oxygen.Demo;

/// <summary>Counts the collected points.</summary>
public class HUD : Behaviour
{
    public Text? Score;

    private int score;

    public int Points => score;

    protected override void OnEnable() => GlobalBus.Register<DestroyEvent>(OnPoint);

    protected override void OnDisable() => GlobalBus.Unregister<DestroyEvent>(OnPoint);

    private void OnPoint(DestroyEvent e)
    {
        score++;
        // Without a text the count still goes on.
        if (Score is not null) Score.Content = "Points: " + score;
    }
}
