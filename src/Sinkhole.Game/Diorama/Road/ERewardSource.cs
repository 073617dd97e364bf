namespace DioramaSystem;

/// <summary>How a road reward is earned: by completing its step, or by watching a rewarded video.</summary>
public enum ERewardSource
{
    BASE = 0,
    REWARDED_VIDEO = 1,
}
