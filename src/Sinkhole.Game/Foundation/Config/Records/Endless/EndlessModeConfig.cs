namespace Zorvek.RavozadOzor;

/// <summary>The idle endless mode's remote record; built with these defaults and not replaced remotely.</summary>
[Serializable]
public class EndlessModeConfig
{
    /// <summary>Master switch (the feature flag follows it); off while the slot machine is on.</summary>
    public bool IsEnabled = true;

    /// <summary>Successful games before the home button shows.</summary>
    public int FirstTimeAppearance = 6;

    /// <summary>Carried by the record; optional effects play only when present, whatever its value.</summary>
    public bool FixingNullRefs = true;
}
