namespace RemoteConfigs;

/// <summary>One group (cohort) of an A/B test and the user id that goes with it.</summary>
[Serializable]
public struct TestGroup
{
    public string TestName;
    public string UUID;
}
