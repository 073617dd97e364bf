namespace RemoteConfigs;

/// <summary>The A/B tests the game knows, each with its groups.</summary>
[Serializable]
public class ABTestSettings
{
    public List<ABTest> _tests = new();
}
