using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Storage;

/// <summary>
/// The game's JSON, typed and as trees. Public fields are included (the game's records are
/// field-based), names stay as declared, enums are numbers, comments and trailing commas are
/// accepted. Reading never throws: bad JSON logs an error naming what was read and gives the
/// caller's default.
/// </summary>
public static class Json
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions IndentedOptions = CreateOptions(indented: true);

    /// <summary>The shared options (read-only), for code that calls System.Text.Json directly.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(indented: false);

    /// <summary>
    /// <paramref name="value"/> as JSON. NaN and infinities are written as the strings
    /// <c>"NaN"</c>, <c>"Infinity"</c>, <c>"-Infinity"</c> rather than failing.
    /// </summary>
    /// <exception cref="NotSupportedException">The type cannot be represented (a programming error, not a data one).</exception>
    public static string Serialize<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? IndentedOptions : Options);

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>; on bad or null JSON logs an error
    /// naming <paramref name="context"/> and returns <paramref name="fallback"/>.
    /// </summary>
    public static T Deserialize<T>(string? text, T fallback, string context = "JSON text") =>
        TryDeserialize<T>(text, out var value, context) ? value : fallback;

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. False, with an error logged naming
    /// <paramref name="context"/> and the parser's message, when the text is not one (<c>null</c> included).
    /// </summary>
    public static bool TryDeserialize<T>(string? text, [MaybeNullWhen(false)] out T value, string context = "JSON text")
    {
        if (TryRead(text, out value, out var problem)) return true;
        Log.Error($"JSON: could not read {context} as {typeof(T).Name}: {problem}");
        return false;
    }

    /// <summary>
    /// Parses a loose document. Null for bad JSON (with an error logged naming <paramref name="context"/>)
    /// and for the literal <c>null</c>.
    /// </summary>
    public static JsonNode? ParseNode(string? text, string context = "JSON text")
    {
        try
        {
            return JsonNode.Parse(text ?? string.Empty, documentOptions: DocumentOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"JSON: could not parse {context}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Loads a <typeparamref name="T"/> from <paramref name="path"/>. A missing file gives
    /// <paramref name="defaults"/> quietly; an unreadable one gives them with an error logged; a file
    /// that is not a valid <typeparamref name="T"/> is logged, moved aside (so a later save cannot
    /// overwrite it) and gives them too.
    /// </summary>
    public static T LoadFile<T>(string path, Func<T> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var full = Path.GetFullPath(path);
        if (!AtomicFile.TryReadAllText(full, out var text)) return defaults();
        if (TryRead<T>(text, out var value, out var problem)) return value;

        Log.Error($"JSON: '{full}' is not a valid {typeof(T).Name}: {problem}");
        AtomicFile.MoveAside(full, $"not a valid {typeof(T).Name} ({problem}); using defaults");
        return defaults();
    }

    /// <summary>
    /// Writes <paramref name="value"/> to <paramref name="path"/> atomically (see <see cref="AtomicFile"/>).
    /// False, with an error logged, when it cannot be written; the old file is then untouched.
    /// </summary>
    public static bool SaveFile<T>(string path, T value, bool indented = true)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(value, indented ? IndentedOptions : Options);
            AtomicFile.WriteAllBytes(full, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error($"JSON: could not save {typeof(T).Name} to '{full}': {e.Message}");
            return false;
        }
    }

    private static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string problem)
    {
        value = default;
        try
        {
            var read = JsonSerializer.Deserialize<T>(text ?? string.Empty, Options);
            if (read is null)
            {
                problem = "the document is null";
                return false;
            }

            value = read;
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
