using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>The SDK's JSON answer for one ad: where it played, how it ended and what it earned.</summary>
public sealed class ADParam
{
    public string palatformName = "";
    public string msg = "";

    /// <summary>The position name the ad was opened with.</summary>
    public string adName = "";
    public string adPos = "";
    public string adType = "";
    public string adSourceType = "";

    /// <summary>0 success, 1 failure, anything else not ready.</summary>
    public int adResult = 1;
    public int code;
    public int ecpm;

    /// <summary>0 means the ad offers to play again.</summary>
    public int isPlayAgain = 1;
    public int rewardStatus;
    public string tradeId = "";
    public string sid = "";
    public string openType = "";
    public int status;
    public Error? error;

    public string GetPositionName() => adName;

    public ADResult GetResult() => ToResult(adResult);

    public int GetEcpm() => ecpm;

    public string GetSid() => sid;

    public string GetOpenType() => openType;

    public string GetTradeId() => tradeId;

    public string GetAgentName() => palatformName;

    /// <summary>True exactly when <see cref="isPlayAgain"/> is 0.</summary>
    public bool GetIsPlayAgain() => isPlayAgain == 0;

    /// <summary>The reward stage, or <see cref="ADRewardStatus.NoReward"/> for a value outside 1 to 4.</summary>
    public int GetRewardStatus() => rewardStatus is >= 1 and <= 4 ? rewardStatus : 0;

    public override string ToString() => Json.Serialize(this);

    internal static ADResult ToResult(int adResult) => adResult switch
    {
        0 => ADResult.Success,
        1 => ADResult.Failed,
        _ => ADResult.NotReady,
    };
}
