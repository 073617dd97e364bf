using System.Xml;
using System.Xml.Linq;
using Sinkhole.Engine.Storage;
using EngineLog = Sinkhole.Engine.Core.Log;

namespace Pelmora;

/// <summary>Answers the SDK gives as text and the manager reads into records.</summary>
public sealed partial class CoreManager
{
    /// <summary>The screen's safe rectangle; all sides 0 when the SDK has none.</summary>
    public SafeArea GetScreenSafeRect()
    {
        var text = Core.GetScreenSafeRect();
        return string.IsNullOrWhiteSpace(text) ? new SafeArea() : Json.Deserialize(text, new SafeArea(), "the SDK's safe area");
    }

    /// <summary>What the SDK knows of a newer build; an empty record when nothing.</summary>
    public UpdateInfo GetUpdateInfo()
    {
        var text = Core.GetUpdateInfo();
        Log(Tag, "ApkUpdate coremanager info = " + text);
        var info = string.IsNullOrWhiteSpace(text) ? new UpdateInfo() : Json.Deserialize(text, new UpdateInfo(), "the SDK's update info");
        Log(Tag, "ApkUpdate UpdateInfo info = " + info.server);
        return info;
    }

    /// <summary>
    /// The options the game was launched with, read from the SDK's flat JSON object of texts.
    /// </summary>
    /// <remarks>
    /// NOTE: this is the SDK's own reading, kept as it is because the launch links are written for it:
    /// quotes are dropped, pieces split at "," and ":", so a value holding ":" keeps only the part
    /// before it ("http://x" reads "http") and spaces stay part of keys and values. A piece without
    /// ":" is skipped; of a repeated key the last one wins.
    /// </remarks>
    public Dictionary<string, string> GetLaunchOption()
    {
        var text = Core.GetLaunchOption() ?? "";
        Log(Tag, "GetLaunchOption option 1: " + text);
        var options = new Dictionary<string, string>();
        if (text.Length <= 4) return options;

        text = text.Replace("\"", "", StringComparison.Ordinal);
        Log(Tag, "GetLaunchOption option 2: " + text);
        if (text.Length < 2) return options;
        foreach (var piece in text[1..^1].Split(','))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2) continue;
            options[parts[0]] = parts[1];
        }

        return options;
    }

    /// <summary>
    /// A value of the packaged "GameConfig.xml" for the current channel: the first element named
    /// <paramref name="key"/> inside an element named after the channel under "root"; empty when none.
    /// </summary>
    public string getGameConfigXmlByKey(string key)
    {
        var text = getAssetsFileData("GameConfig.xml");
        if (string.IsNullOrEmpty(text)) return "";

        XDocument document;
        try
        {
            // The file comes from the package; still, no DTDs and no external entities.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            EngineLog.Error("CoreManager: GameConfig.xml is not valid XML: " + e.Message);
            return "";
        }

        var root = document.Root;
        if (root is null || root.Name.LocalName != "root") return "";
        var channel = GetChannel();
        foreach (var channelElement in root.Elements())
        {
            if (channelElement.Name.LocalName != channel) continue;
            foreach (var value in channelElement.Elements())
                if (value.Name.LocalName == key) return value.Value;
        }

        return "";
    }
}
