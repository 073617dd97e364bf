namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The second hole belly: its switch, when it shows, and how many matches fill it.</summary>
[Serializable]
public class HoleBellyV2Config
{
    /// <summary>The master switch; off unless a developer turns it on.</summary>
    public bool isEnabled;

    /// <summary>Successful games needed before the belly shows.</summary>
    public int firstTimeAppearance;

    /// <summary>Successful games needed before the one automatic entry into the interior.</summary>
    public int autoNavigateAppearance = 8;

    /// <summary>Counted matches that fill the belly.</summary>
    public int gamesToFillCompletely = 12;
}
