/*
 * Keeps the event chest count and writes it to a text: Awake hides the object, Init shifts the
 * listed transforms and draws the current count, and IncrementScore adds one chest and redraws.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.SmallWidgets;

namespace hole.battleroyalegame;

/// <summary>The event chest counter ("X 3"); hidden until the event match sets it up.</summary>
public class UIEventScore : Behaviour
{
    public const string Format = "X {0}";

    public List<Transform> onScreenMoveUI = new();
    public Text? txtChestCount;
    public int Points;

    public void Init()
    {
        // The shift is relative: a second call would leave them 80 units down, not 40.
        foreach (var t in onScreenMoveUI)
            if (IsAlive(t)) t.LocalPosition -= new System.Numerics.Vector3(0f, 40f, 0f);
        Write();
    }

    public void IncrementScore()
    {
        if (FindObjectOfType<UIEventEatChest>() is { } feedback) feedback.Show();
        Points++;
        Write();
    }

    protected override void Awake() => SceneObject.SetActive(false);

    private void Write()
    {
        if (txtChestCount is not null) txtChestCount.Content = string.Format(CultureInfo.InvariantCulture, Format, Points);
    }
}
