using System.Text.Json.Serialization;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Mj;

/// <summary>
/// The root of "mygameconfig.json": {"configs": [{"channel": "def", ...}, {"channel": "oppo", ...}]}.
/// Chooses this run's channel record once and keeps it.
/// </summary>
public sealed class GameConfigs
{
    /// <summary>The record every channel gets when the file has neither its record nor a "def" one.</summary>
    public static readonly ChannelConfig __defaultChannelConfig = new();

    public const string DefaultChannel = "def";

    private static readonly HostScoped<Choice> chosen = new(static () => new Choice());

    public List<ChannelConfig> configs = new();

    [JsonIgnore]
    public Dictionary<string, ChannelConfig> dictConfigs = new(StringComparer.Ordinal);

    /// <summary>The record chosen for this run; null until chosen.</summary>
    public static ChannelConfig? channelCfg
    {
        get => chosen.Value.Config;
        private set => chosen.Value.Config = value;
    }

    /// <summary>
    /// The current channel's record. Before the file has been read this is the built-in default,
    /// without fixing the choice, so a later read still chooses from the file.
    /// </summary>
    public static ChannelConfig channelConfig
    {
        get
        {
            if (channelCfg is { } cfg) return cfg;
            var file = GameCtrl.inst.gameConfig;
            if (file is null)
            {
                Log.Info("@@@@@@@ set def config: " + Json.Serialize(__defaultChannelConfig));
                return __defaultChannelConfig;
            }

            return file.GetConfigOfChannel();
        }
    }

    /// <summary>Chooses (once per run) the record of the channel the SDK reports, else "def", else the built-in default.</summary>
    public ChannelConfig GetConfigOfChannel()
    {
        if (channelCfg is { } cfg) return cfg;
        if (dictConfigs.Count == 0 && configs is { Count: > 0 })
        {
            foreach (var record in configs)
                if (record is not null && !string.IsNullOrWhiteSpace(record.channel)) dictConfigs[record.channel] = record;
        }

        var name = Platform.GetChannel();
        var choice = dictConfigs.GetValueOrDefault(name) ?? dictConfigs.GetValueOrDefault(DefaultChannel) ?? __defaultChannelConfig;
        channelCfg = choice;
        Log.Info("@@@@@@@ set current config: channel " + name + " config : " + Json.Serialize(choice));
        return choice;
    }

    private sealed class Choice
    {
        public ChannelConfig? Config;
    }
}
