/*
 * Registers the tool, social and store calls, and keeps what they would have shown on a device as
 * lists and a counter that tests can read. Social requests return nothing directly: their result
 * goes through Answer to "SocialManager" for a later frame, while the store flags are returned
 * from the call itself. The page list is filled by the shared Page helper, so it also holds pages
 * opened by the core calls.
 */
using System.Text.Json.Nodes;
using Sinkhole.Engine.Core;

namespace Pelmora.Simulation;

/// <summary>Tool, social (WeChat sign-in and profile, share, customer service) and store-side services.</summary>
public sealed partial class SimulatedPublisherSdk
{
    /// <summary>
    /// Each entry is the method name, a space, then the masked arguments joined by ", ". ClearCalls
    /// empties neither this list nor the toasts.
    /// </summary>
    private readonly List<string> pages = new();
    private readonly List<string> toasts = new();

    /// <summary>Pages and dialogs the SDK was asked to open, with their arguments.</summary>
    public IReadOnlyList<string> Pages => pages;

    /// <summary>Toast texts shown.</summary>
    public IReadOnlyList<string> Toasts => toasts;

    /// <summary>Vibrations asked for.</summary>
    public int Vibrations { get; private set; }

    /// <summary>Whether the store has its own exit dialog ("isSupportExit").</summary>
    public bool SupportsExit { get; set; }

    /// <summary>Whether the store shows a more-games button ("isMoreGameBtn").</summary>
    public bool MoreGameButton { get; set; }

    /// <summary>The WeChat test user's open id.</summary>
    public string TestOpenId { get; set; } = "sim-wx-openid-0001";

    public string TestNickname { get; set; } = "测试玩家";

    public string TestHeadImageUrl { get; set; } = "";

    /// <summary>The test user's access token: simulated, it opens nothing.</summary>
    public string TestAccessToken { get; set; } = "sim-wx-access-token";

    private void RegisterToolMethods()
    {
        // Both forms add one to the count; the duration given to the second is ignored.
        Register("shockPhone", "", 'V', _ => { Vibrations++; return null; });
        Register("shockPhoneTime", "J", 'V', _ => { Vibrations++; return null; });
        Register("setKeyEnable", "", 'V', _ => null);
        Register("showToast", "S", 'V', a =>
        {
            toasts.Add(a.S(0));
            Log.Info("Simulated SDK toast: " + a.S(0));
            return null;
        });
        Register("applicationExit", "", 'V', _ =>
        {
            Log.Info("Simulated SDK: the game leaves.");
            host.App.Quit();
            return null;
        });

        // Success or failure is decided when the call is made, though the wrapper hears of it
        // later.
        Register("login", "I", 'V', _ =>
        {
            Answer("SocialManager", "LoginCallBack", AccountCallFails() ? "false" : "true");
            return null;
        });
        // The answer is a payload, '#', then a flag. On failure the payload is empty, giving
        // "#false"; on success it is the user's JSON followed by "#true". A nickname may itself
        // contain '#', so only the last one separates the flag.
        Register("getUserInfo", "I", 'V', _ =>
        {
            if (AccountCallFails())
            {
                Answer("SocialManager", "GetUserInfoCallBack", "#false");
                return null;
            }

            var user = new JsonObject
            {
                ["openid"] = TestOpenId,
                ["accesstoken"] = TestAccessToken,
                ["nickname"] = TestNickname,
                ["headimgUrl"] = TestHeadImageUrl,
            };
            Answer("SocialManager", "GetUserInfoCallBack", user.ToJsonString() + "#true");
            return null;
        });
        // Only records the page; no callback reports how the sharing went.
        Register("share", "M", 'V', a => { Page("share", a); return null; });
        Register("openWxCustomer", "SS", 'V', a =>
        {
            Page("openWxCustomer", a);
            Answer("SocialManager", "WxConsumerCallBack", "1000#ok");
            return null;
        });

        Register("isSupportExit", "", 'Z', _ => SupportsExit);
        Register("isMoreGameBtn", "", 'Z', _ => MoreGameButton);
        foreach (var page in new[] { "openExitGame", "openMoreGame", "openAppraise" })
            Register(page, "", 'V', a => { Page(page, a); return null; });
        // Takes one argument, unlike the pages in the loop above, so it needs an entry with its
        // own kinds string.
        Register("openMarket", "S", 'V', a => { Page("openMarket", a); return null; });
    }
}
