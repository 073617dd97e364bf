using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The wheel set: it deals the icons so that the wheels come to rest on the spin's result, and
/// forwards the machine animation's events to the controller. A miss is dealt so that two
/// neighbouring wheels never show the same pay-line icon, so a miss never shows a full line; any
/// other result shows its icon on every wheel.
/// </summary>
public class SlotWheelsResult : Behaviour
{
    public SlotMachineController? m_Controller;
    public SlotWheel?[] m_Wheels = [];
    public SlotMachine? m_SlotMachine;

    private List<string>? m_Icons;

    /// <summary>The result the wheels must show; none rests on a miss arrangement.</summary>
    public SlotMachineResult? m_ResultSetup;

    /// <summary>The icon strip: every non-miss result's icon, once per started unit of its weight, in pool order.</summary>
    public IReadOnlyList<string> Icons => m_Icons ??= BuildIcons();

    protected override void Awake()
    {
        if (m_SlotMachine is { } machine) machine.onSetup += OnSetup;
    }

    protected override void OnDestroy()
    {
        if (m_SlotMachine is { } machine) machine.onSetup -= OnSetup;
    }

    /// <summary>The machine is set up: it rests on a miss arrangement.</summary>
    public void OnSetup()
    {
        m_ResultSetup = null;
        ApplyIconChange();
    }

    /// <summary>Deals the wheels for <see cref="m_ResultSetup"/>; called by the roll animation.</summary>
    public void ApplyIconChange()
    {
        var strip = new List<string>(Icons);
        var result = m_ResultSetup;
        var isMiss = IsMiss(result);
        if (!isMiss) strip.Remove(result!.m_Icon);

        var previous = "";
        for (var w = 0; w < m_Wheels.Length; w++)
        {
            strip.Shuffle();
            var pay = isMiss ? MissIcon(strip, previous, w == 0) : result!.m_Icon;
            m_Wheels[w]?.Setup(pay, strip);
            previous = pay;
        }
    }

    /// <summary>A spin without a result, a result without an icon, or a miss result deals a miss.</summary>
    public static bool IsMiss(SlotMachineResult? result) =>
        result is null || string.IsNullOrEmpty(result.m_Icon) || result is MissSlotMachineResult;

    public void OnSpinAnimationResultIsDrawn() => m_Controller?.OnSpinAnimationResultIsDrawn();

    public void OnSpinAnimationRollCompleted() => m_Controller?.OnSpinAnimationRollCompleted();

    public void OnSpinAnimationCompleted() => m_Controller?.OnSpinAnimationCompleted();

    // The last icon of the shuffled strip that differs from the previous wheel's (the first wheel takes the last).
    private static string MissIcon(List<string> strip, string previous, bool first)
    {
        if (strip.Count == 0) return "";
        if (first) return strip[^1];
        for (var i = strip.Count - 1; i >= 0; i--)
            if (strip[i] != previous) return strip[i];
        return strip[^1];
    }

    private List<string> BuildIcons()
    {
        var icons = new List<string>();
        if (m_SlotMachine is null) return icons;
        foreach (var result in m_SlotMachine.PossibleResults)
        {
            if (IsMiss(result)) continue;
            var count = (int)MathF.Ceiling(result.Weight);
            for (var i = 0; i < count; i++) icons.Add(result.m_Icon);
        }

        return icons;
    }
}
