using System.Text.Encodings.Web;
using System.Text.Json;
using Pelmora.Extend;

namespace Pelmora;

/// <summary>
/// The SDK's statistics facade: custom events (an id, with a label or a parameter map), level
/// start, finish and failure, page start and end, and the SDK's global statistics parameters.
/// </summary>
/// <remarks>
/// The parameter texts are written by a JSON writer, so an id or value holding a quote, a
/// backslash or a control character stays one well-formed member; Chinese stays readable.
/// </remarks>
public sealed class TjManager : MonoSingleton<TjManager, TjBase>, SingletonInterface<TjBase>
{
    public const string LogTag = "TJ";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private TjBase Tj
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    public void init()
    {
        mInterface ??= new TjAndroid();
        mInterface.init();
    }

    public void TJCustomEvent(string eventId) => Tj.TJCustomEvent(eventId);

    public void TJCustomEvent(string eventId, string label) => Tj.TJCustomEvent(eventId, label);

    /// <summary>An event with parameters; the map is read at once, so a caller may reuse it afterwards.</summary>
    public void TJCustomEvent(string eventId, Dictionary<string, string>? attributes) => Tj.TJCustomEvent(eventId, attributes);

    public void TJEventValue(string eventId, Dictionary<string, string>? attributes, int duration) => Tj.TJEventValue(eventId, attributes, duration);

    public void StartLevel(string level) => Tj.StartLevel(level);

    public void FinishLevel(string level, string score) => Tj.FinishLevel(level, score);

    public void FailLevel(string level, string score) => Tj.FailLevel(level, score);

    public void onPageStart(string sid) => Tj.onPageStart(sid);

    public void onPageEnd(string sid) => Tj.onPageEnd(sid);

    public void VrCallFunc(string funcName, string arg1, string arg2, string arg3) => Tj.VrCallFunc(funcName, arg1, arg2, arg3);

    public void TjSendShowEvent(string eventId, string val) => Tj.TjSendShowEvent(eventId, val);

    public void TjSendClickEvent(string eventId, string val) => Tj.TjSendClickEvent(eventId, val);

    public void TjSendVideoShowEvent(string val) => Tj.TjSendVideoShowEvent(val);

    public void TjSendLevelEvent(string eventId, string val) => Tj.TjSendLevelEvent(eventId, val);

    public void TjSendAccountEvent(string eventId, string val) => Tj.TjSendAccountEvent(eventId, val);

    public void TjSendShareEvent(string eventId, string val) => Tj.TjSendShareEvent(eventId, val);

    public void TjSendTrackingEvent(string eventId, string val) => Tj.TjSendTrackingEvent(eventId, val);

    /// <summary>Sends {"level_id":"…"}.</summary>
    public void SetTjLevelId(string levelId) => Tj.SetTjParameter(Write(w => w.WriteString("level_id", levelId ?? "")));

    /// <summary>Sends {"activities":…} with <paramref name="json"/> as the member's value; a text that is not JSON is logged and not sent.</summary>
    public void SetTjActivityProgress(string json)
    {
        string text;
        try
        {
            text = Write(w =>
            {
                w.WritePropertyName("activities");
                w.WriteRawValue(json ?? "");
            });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Sinkhole.Engine.Core.Log.Error("TjManager.SetTjActivityProgress: the progress is not JSON, nothing sent: " + e.Message);
            return;
        }

        Tj.SetTjParameter(text);
    }

    public void SetTjArtifact(Dictionary<string, string>? attributes)
    {
        var json = FlatObject(attributes);
        if (json != "{}") Say("SetTjArtifact = " + json);
        Tj.SetTjArtifact(json);
    }

    public void SetTjExtraData(Dictionary<string, string>? attributes)
    {
        var json = FlatObject(attributes);
        if (json != "{}") Say("SetTjExtraData = " + json);
        Tj.SetTjExtraData(json);
    }

    public void SetCommonParameter(Dictionary<string, string>? dic) => Tj.SetCommonParameter(FlatObject(dic));

    public void SetALiYunUpData(string data) => Tj.SetALiYunUpData(data);

    /// <summary>A flat JSON object of texts without spaces, members in the map's order; "{}" for none.</summary>
    public static string FlatObject(IEnumerable<KeyValuePair<string, string>>? entries) => Write(w =>
    {
        if (entries is null) return;
        foreach (var (key, value) in entries) w.WriteString(key ?? "", value ?? "");
    });

    private static string Write(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Say(string message) => CoreManager.Instance?.Log(LogTag, message);
}
