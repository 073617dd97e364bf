using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmora.Extend;

namespace Pelmora;

/// <summary>The SDK's tool facade: vibration, toasts, leaving the game, and JSON helpers.</summary>
public sealed class ToolManager : MonoSingleton<ToolManager, ToolBase>, SingletonInterface<ToolBase>
{
    private static readonly JsonSerializerOptions ReadableJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private ToolBase Tool
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    public void init()
    {
        mInterface ??= new ToolAndroid();
        mInterface.init();
    }

    public void ShockPhone() => Tool.ShockPhone();

    public void ShockPhoneTime(long millseconds) => Tool.ShockPhoneTime(millseconds);

    /// <summary>Leaves the game through the SDK (which closes the activity).</summary>
    public void ApplicationExit() => Tool.ApplicationExit();

    public void SetKeyEnable() => Tool.SetKeyEnable();

    public void ShowToast(string str) => Tool.ShowToast(str);

    /// <summary>Empty on Android: the SDK has no such conversion there.</summary>
    public string HexUnicodeToStr(string json) => Tool.HexUnicodeToStr(json);

    /// <summary>A text map as a JSON object, in the map's order.</summary>
    public static string DictionaryToJson(IEnumerable<KeyValuePair<string, string>>? dict)
    {
        var o = new JsonObject();
        if (dict is not null)
            foreach (var (key, value) in dict) o[key] = value;
        return o.ToJsonString(ReadableJson);
    }

    /// <summary>Whether <paramref name="jsonString"/> reads as a JSON object. Quiet: a "no" is an answer, not an error.</summary>
    public static bool IsJson(string? jsonString)
    {
        if (string.IsNullOrWhiteSpace(jsonString)) return false;
        try
        {
            return JsonNode.Parse(jsonString, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
