using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>
/// A signed-in user as the SDK describes them, with the SDK's whole answer kept in
/// <see cref="userInfo"/>. Its text form hides the access token.
/// </summary>
public sealed class SocialUserInfo
{
    private static readonly JsonSerializerOptions ReadableJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string openid = "";
    public string accesstoken = "";
    public string nickname = "";
    public string headimgUrl = "";

    /// <summary>The SDK's answer as it came; null when the sign-in failed.</summary>
    public string? userInfo = "";

    public string GetOpenId() => openid;

    public string GetAccessToken() => accesstoken;

    public string GetNickName() => nickname;

    public string GetHeadImgUrl() => headimgUrl;

    public string? GetUserInfo() => userInfo;

    /// <summary>A member of the SDK's answer as text; empty when there is no answer or no such member.</summary>
    public string GetValueByKey(string key)
    {
        if (string.IsNullOrEmpty(userInfo)) return "";
        if (Json.ParseNode(userInfo, "the SDK's user info") is not JsonObject o || !o.TryGetPropertyValue(key, out var value) || value is null) return "";
        return value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value.ToJsonString();
    }

    /// <summary>The record as JSON, the access token (here and inside the kept answer) masked.</summary>
    public override string ToString() => new JsonObject
    {
        ["openid"] = openid,
        ["accesstoken"] = string.IsNullOrEmpty(accesstoken) ? accesstoken : LogMask.Hidden,
        ["nickname"] = nickname,
        ["headimgUrl"] = headimgUrl,
        ["userInfo"] = userInfo is null ? null : LogMask.Mask(userInfo),
    }.ToJsonString(ReadableJson);
}
