using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmora.Extend;

namespace Pelmora;

/// <summary>
/// The SDK's tool facade (vibration, toasts, leaving the game, HTTP, the JSON check). For now it
/// holds the JSON check the core manager's callbacks use.
/// </summary>
public sealed class ToolManager : MonoSingleton<ToolManager, ToolBase>, SingletonInterface<ToolBase>
{
    public void init()
    {
        mInterface ??= new ToolBase();
        mInterface.init();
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
