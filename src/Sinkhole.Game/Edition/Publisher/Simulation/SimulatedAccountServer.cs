/*
 * Keeps accounts in a dictionary by login id and answers login, query and bind with one JSON shape
 * built by Response. SimulatedPublisherSdk calls it from inside its answer callbacks, so a call
 * set to fail leaves the accounts unchanged. Get creates an account on first use, which means no
 * lookup there can fail. Login and Query also move CurrentLoginId, while Bind and Report leave it
 * alone.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Pelmora.Simulation;

/// <summary>
/// The publisher's account server as the simulated SDK plays it, in memory: a stable guest, a
/// stable login id per WeChat open id, and the last save each account reported.
/// </summary>
internal sealed class SimulatedAccountServer
{
    private readonly Dictionary<string, Account> accounts = new();

    /// <summary>
    /// Read at each guest login, so a new value leads later guests to another account while the
    /// earlier one stays stored under its old id.
    /// </summary>
    public string GuestLoginId { get; set; } = "10000001";

    /// <summary>The account logged in last, or empty.</summary>
    public string CurrentLoginId { get; private set; } = "";

    public JsonObject Login(string openId, string nickname, string head, int accountType)
    {
        // An empty open id means a guest, whose stored profile is then left untouched by the other
        // arguments.
        var id = string.IsNullOrEmpty(openId) ? GuestLoginId : LoginIdOf(openId);
        var account = Get(id);
        if (!string.IsNullOrEmpty(openId))
        {
            account.OpenId = openId;
            account.Nickname = nickname;
            account.Head = head;
            account.AccountType = accountType;
        }

        CurrentLoginId = id;
        return Response(account);
    }

    public JsonObject Query(string loginId)
    {
        CurrentLoginId = loginId;
        return Response(Get(loginId));
    }

    public JsonObject Bind(string loginId, string openId, string head, string nickname, int accountType)
    {
        // The account stays under the given loginId; a later Login with the same openId still
        // derives its own id from the hash.
        var account = Get(loginId);
        account.OpenId = openId;
        account.Head = head;
        account.Nickname = nickname;
        account.AccountType = accountType;
        return Response(account);
    }

    /// <summary>
    /// Replaces the whole previous save and stores the text unparsed; Response parses it when
    /// answering.
    /// </summary>
    public void Report(string loginId, string itemList) => Get(loginId).ItemList = itemList;

    /// <summary>
    /// Looks up directly instead of through Get, so asking about an unknown id creates no account.
    /// </summary>
    public string? ItemListOf(string loginId) => accounts.TryGetValue(loginId, out var a) ? a.ItemList : null;

    private Account Get(string loginId)
    {
        if (!accounts.TryGetValue(loginId, out var account)) accounts[loginId] = account = new Account(loginId);
        return account;
    }

    // Stable across runs: the same open id always gets the same login id.
    private static string LoginIdOf(string openId)
    {
        // 32-bit FNV-1a over UTF-16 characters, relying on unsigned multiplication wrapping round.
        // string.GetHashCode would not do, since .NET randomizes it per process.
        var hash = 2166136261u;
        foreach (var c in openId) hash = (hash ^ c) * 16777619u;
        // Seven padded digits after a "2" give eight in all: "a" hashes to 3826002220, the
        // remainder is 6002220 and the id "26002220". The leading 2 keeps it apart from the
        // default guest id.
        return "2" + (hash % 10_000_000u).ToString("D7", CultureInfo.InvariantCulture);
    }

    private static JsonObject Response(Account a)
    {
        JsonNode? items = null;
        if (!string.IsNullOrEmpty(a.ItemList))
        {
            // A save that is not JSON is returned as a JSON string instead of failing the answer.
            // No save, or the text null, leaves items null and becomes {} below.
            try { items = JsonNode.Parse(a.ItemList); }
            catch (System.Text.Json.JsonException) { items = JsonValue.Create(a.ItemList); }
        }

        return new JsonObject
        {
            ["code"] = 0,
            ["msg"] = "ok",
            ["body"] = new JsonObject
            {
                ["player"] = new JsonObject
                {
                    ["loginId"] = a.LoginId,
                    ["openId"] = a.OpenId,
                    ["accountType"] = a.AccountType,
                    ["nickname"] = a.Nickname,
                    ["headimgUrl"] = a.Head,
                    ["itemList"] = items ?? new JsonObject(),
                },
                ["notice"] = new JsonObject { ["title"] = "", ["content"] = "" },
            },
        };
    }

    private sealed class Account(string loginId)
    {
        public string LoginId { get; } = loginId;
        public string OpenId { get; set; } = "";
        public string Nickname { get; set; } = "";
        public string Head { get; set; } = "";
        public int AccountType { get; set; }
        public string? ItemList { get; set; }
    }
}
