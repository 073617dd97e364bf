using System.Collections;
using Assets.PlayerProfiles.Data;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Storage;
using ZorvekPackages.Tech;

namespace Assets.PlayerProfiles;

/// <summary>
/// Finds the player's two-letter country code with a geo-IP lookup, falling back to
/// <see cref="DEFAULT_CODE"/>. The lookup's address is the server setting
/// <see cref="WebEndpoints.SettingPrefix"/> + <see cref="EndpointName"/>, unset out of the box, so
/// a game nobody configured never goes to the network and answers "US" at once. The provider's
/// scene object runs the request; callers keep the answer themselves.
/// </summary>
public class CountryCodeProvider : SingletonMB<CountryCodeProvider>
{
    /// <summary>Name of the lookup service among the configured servers.</summary>
    public const string EndpointName = "country-lookup";

    public const string DEFAULT_CODE = "US";

    public const string RequestErrorFormat = "Request error [{0}, {1}]";

    /// <summary>Long enough for a slow mobile network; the flag beside the player's name can wait, the match does not.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly List<Answer> waiting = new();

    /// <summary>The lookup service's address, or null while none is configured.</summary>
    public static string? IP_API_URL => WebEndpoints.Get(EndpointName)?.AbsoluteUri;

    /// <summary>
    /// Calls <paramref name="callback"/> exactly once with the player's country code: the
    /// lookup's answer, or "US" when there is no provider, no address, no network, the request
    /// fails or the answer is not a country code.
    /// </summary>
    public static void Get(Action<string>? callback)
    {
        if (callback is null) return;
        var provider = Instance;
        if (provider is null)
        {
            Log.Warning($"CountryCodeProvider: no provider in the scene; answering {DEFAULT_CODE}.");
            callback(DEFAULT_CODE);
            return;
        }

        var url = IP_API_URL;
        if (url is null || Application.InternetReachability == NetworkReachability.NotReachable)
        {
            callback(DEFAULT_CODE);
            return;
        }

        var answer = new Answer(callback);
        provider.waiting.Add(answer);
        provider.StartRoutine(LoadText(url, body =>
        {
            provider.waiting.Remove(answer);
            answer.Give(ReadCode(body));
        }));
    }

    /// <summary>
    /// Sends a GET to <paramref name="url"/>, waits for it and calls <paramref name="response"/>
    /// with the body, or with null (after logging the address and the error) when the request
    /// failed or the server answered with an error status.
    /// </summary>
    public static IEnumerator LoadText(string url, Action<string?> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var request = Start(url, out var refused);
        if (request is null)
        {
            Log.Error(string.Format(RequestErrorFormat, url, refused));
            response(null);
            yield break;
        }

        yield return request;
        if (request.Result != WebRequestResult.Success)
        {
            Log.Error(string.Format(RequestErrorFormat, url, request.Error));
            response(null);
            yield break;
        }

        response(request.Text);
    }

    /// <summary>The country code in a lookup answer, or "US" when the answer holds none.</summary>
    internal static string ReadCode(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return DEFAULT_CODE;
        if (!Json.TryDeserialize<WebCountryData>(body, out var data, "the country lookup's answer") || data is null) return DEFAULT_CODE;
        var code = data.countryCode?.Trim();
        if (code is not { Length: 2 } || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1]))
        {
            // NOTE: an answer without a usable code (a service's "fail" reply, say) would otherwise
            // be stored as the player's country for good; it counts as a failed lookup instead.
            Log.Warning($"CountryCodeProvider: the lookup answered no country code; answering {DEFAULT_CODE}.");
            return DEFAULT_CODE;
        }

        return code;
    }

    protected override void OnDestroySpecific()
    {
        // The request's routine dies with this object; its callers still get their one answer.
        var orphans = waiting.ToArray();
        waiting.Clear();
        foreach (var answer in orphans) answer.Give(DEFAULT_CODE);
    }

    private static WebRequest? Start(string url, out string refused)
    {
        refused = string.Empty;
        try
        {
            return WebRequests.Current.Get(url, RequestTimeout);
        }
        catch (ArgumentException e)
        {
            refused = e.Message;
            return null;
        }
    }

    /// <summary>A callback that runs once at most.</summary>
    private sealed class Answer(Action<string> callback)
    {
        private bool given;

        public void Give(string code)
        {
            if (given) return;
            given = true;
            callback(code);
        }
    }
}
