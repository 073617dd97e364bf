namespace RemoteConfigs;

/// <summary>One A/B test and its groups.</summary>
[Serializable]
public struct ABTest
{
    public string Title;
    public List<TestGroup> _tests;
}
