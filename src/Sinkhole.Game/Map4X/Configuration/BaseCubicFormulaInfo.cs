namespace Map4X;

/// <summary>
/// One cubic formula of the territory tuning: (multiplier + multiplier1 L + multiplier2 L² +
/// multiplier3 L³) × baseValue, rounded up, unless an override names the level.
/// </summary>
[Serializable]
public class BaseCubicFormulaInfo
{
    public int baseValue;
    public float multiplier;
    public float multiplier1;
    public float multiplier2;
    public float multiplier3;

    /// <summary>Values that replace the formula at the levels they name; may be absent.</summary>
    public Dictionary<int, int>? overrides;

    /// <summary>
    /// The formula at <paramref name="level"/>. NOTE: evaluated in single precision, term by term in
    /// this order, then rounded up: the authored tables were tuned on exactly these floats (the
    /// finish price at level 9 is 116, not 115, because 0.5 + 0.2 × 9 lands just above 2.3).
    /// </summary>
    public int Calculate(int level)
    {
        if (overrides is not null && overrides.TryGetValue(level, out var value)) return value;

        float l = level;
        float a = MathF.Pow(l, 3f) * multiplier3;
        float b = l * l * multiplier2;
        float s = a + b;
        s += multiplier1 * l;
        s = multiplier + s;
        s *= baseValue;
        return (int)MathF.Ceiling(s);
    }
}
