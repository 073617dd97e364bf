using System.Text.RegularExpressions;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Storage;

namespace Mj;

/// <summary>
/// An IP-based location lookup through a map web service's IP-location endpoint. The lookup is
/// off until both the endpoint (<see cref="Endpoint"/>) and the service's API key
/// (<see cref="ApiKeySetting"/>) are set.
/// </summary>
/// <remarks>
/// NOTE: the API key is a setting with an empty default, never built in, and it never reaches
/// the log: every line about the request shows the address with the key masked.
/// </remarks>
public static partial class Location
{
    /// <summary>The setting (see <see cref="WebEndpoints"/>) with the address of the IP-location endpoint.</summary>
    public const string Endpoint = "mj.location";

    /// <summary>The settings key of the service's API key: letters and digits; empty turns the lookup off.</summary>
    public const string ApiKeySetting = "mj.location.ak";

    /// <summary>The coordinate system the answer is asked in.</summary>
    public const string Coordinates = "bd09ll";

    private static readonly HostScoped<Answer> last = new(static () => new Answer());

    /// <summary>The last answer; null before one came, or when the last one could not be read.</summary>
    public static LocationInfo? info
    {
        get => last.Value.Info;
        private set => last.Value.Info = value;
    }

    /// <summary>Asks the location service where the device is; the answer lands in <see cref="info"/>.</summary>
    /// <returns>False when the lookup is off (no endpoint or no valid key) and nothing was asked.</returns>
    public static bool GetLocationInfo()
    {
        if (WebEndpoints.Get(Endpoint) is not { } endpoint) return false;
        var key = Prefs.GetString(ApiKeySetting, "").Trim();
        if (key.Length == 0) return false;
        if (!ApiKeyShape().IsMatch(key))
        {
            Log.Warning("Mj.Location: the API key setting is not letters and digits; the lookup stays off");
            return false;
        }

        var query = "ak=" + Uri.EscapeDataString(key) + "&coor=" + Coordinates;
        var url = new UriBuilder(endpoint) { Query = query }.Uri.AbsoluteUri;
        var shown = new UriBuilder(endpoint) { Query = "ak=***&coor=" + Coordinates }.Uri.AbsoluteUri;
        GameCtrl.inst.LoadWebText(url, shown, text =>
        {
            Log.Info("GetLocationInfo response: " + text);
            info = string.IsNullOrWhiteSpace(text) ? null : Json.Deserialize<LocationInfo?>(text, null, "the location answer");
        });
        return true;
    }

    [GeneratedRegex("^[A-Za-z0-9]{1,128}$", RegexOptions.CultureInvariant)]
    private static partial Regex ApiKeyShape();

    /// <summary>The service's answer; the field names are its keys.</summary>
    public sealed class LocationInfo
    {
        public string address = "";
        public LocationContent? content;
        public int status;
    }

    public sealed class LocationContent
    {
        public string address = "";
        public LocationAddressDetail? address_detail;
        public LocationPoint? point;
    }

    public sealed class LocationAddressDetail
    {
        public string city = "";
        public int city_code;
        public string district = "";
        public string province = "";
        public string street = "";
        public string street_number = "";
    }

    public sealed class LocationPoint
    {
        public string x = "";
        public string y = "";
    }

    private sealed class Answer
    {
        public LocationInfo? Info;
    }
}
