using System.Text.Json.Serialization;
using Pelmora;
using Sinkhole.Engine.Storage;

namespace Mj;

/// <summary>A WeChat user as the sign-in gave them. The access token is a credential: the text form hides it.</summary>
[Serializable]
public class WechatUserInfo
{
    public string openid = "";
    public string accesstoken = "";
    public string nickname = "";
    public string headimgUrl = "";

    /// <summary>The record as a JSON object with its four members, token included: for storage, never for a log.</summary>
    [JsonIgnore]
    public string json => Json.Serialize(this);

    public override string ToString() =>
        $"{{openid: {openid}, accesstoken: {(string.IsNullOrEmpty(accesstoken) ? "" : LogMask.Hidden)}, nickname: {nickname}, headimgUrl: {headimgUrl}}}";
}
