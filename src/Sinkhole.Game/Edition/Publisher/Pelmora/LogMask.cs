using System.Text.RegularExpressions;

namespace Pelmora;

/// <summary>
/// Hides credentials in texts that go to a log: the values of JSON members and of query or form
/// parameters whose names say token, password, secret, key, sign or ID card (the SDK's answers
/// carry access tokens, AES keys and signatures). Empty values stay empty, so a log still shows
/// that one was missing.
/// </summary>
public static partial class LogMask
{
    public const string Hidden = "***";

    private const string Names = "[A-Za-z0-9_]*(?:token|password|passwd|pwd|secret|aeskey|aes_key|appkey|app_key|sign|cardid|card_id|idcard)[A-Za-z0-9_]*";

    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var masked = EscapedMember().Replace(text, static m => Keep(m, m.Groups["head"].Value + Hidden + "\\\""));
        masked = Member().Replace(masked, static m => Keep(m, m.Groups["head"].Value + Hidden + "\""));
        return Parameter().Replace(masked, static m => m.Groups["head"].Value + Hidden);
    }

    private static string Keep(Match m, string replacement) => m.Groups["value"].Length == 0 ? m.Value : replacement;

    // "name": "value"
    [GeneratedRegex("(?<head>\"" + Names + "\"\\s*:\\s*\")(?<value>(?:[^\"\\\\]|\\\\.)*)\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Member();

    // \"name\": \"value\" (a JSON text inside a JSON string, as the push bodies travel)
    [GeneratedRegex("(?<head>\\\\\"" + Names + "\\\\\"\\s*:\\s*\\\\\")(?<value>(?:(?!\\\\\").)*)\\\\\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EscapedMember();

    // name=value in addresses and form bodies
    [GeneratedRegex("(?<head>\\b" + Names + "=)(?<value>[^&\\s#\"]+)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Parameter();
}
