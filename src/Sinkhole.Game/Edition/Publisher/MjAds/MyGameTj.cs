using Sinkhole.Engine.Core;
using Pelmora.Extend;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Mj;

/// <summary>The edition's statistics events: loading and home, the audit switch's ready video, per-key counters.</summary>
public static class MyGameTj
{
    private static readonly HostScoped<Flags> flags = new(static () => new Flags());

    /// <summary>The home event went out in this run.</summary>
    public static bool homeshow => flags.Value.homeshow;

    public static void CustomEvent(string eventId, string? label) => MjCustomEvents.Send(eventId, label);

    public static void CustomEvent(string eventId, string? key, string? val, params string?[]? keyValues) => MjCustomEvents.Send(eventId, key, val, keyValues);

    public static void CustomEvent(string eventId, Dictionary<string, string>? map) => MjCustomEvents.Send(eventId, map);

    public static void LoadingShow() => CustomEvent("app_loading_show", (string?)null);

    /// <summary>Once per run: the home event, then the background music and the banner.</summary>
    public static void HomeShow()
    {
        if (flags.Value.homeshow) return;
        flags.Value.homeshow = true;
        CustomEvent("app_home_show", (string?)null);
        GameCtrl.inst.PlayBgmMusic();
        NativeAdManger.Instance?.OpenBanner();
    }

    /// <summary>A rewarded video of <paramref name="adPos"/> is ready and its button shows.</summary>
    public static void VideoShow(string? adPos)
    {
        if (!string.IsNullOrEmpty(adPos)) CustomEvent("ad_video_ready", "ad_pos", adPos);
    }

    public static void self_game(string complete, params string?[]? keyValues) => CustomEvent("self_game", "complete", complete, keyValues);

    public static void self_game(string key, string? value) => OneKey("self_game", key, value);

    public static void self_collection(string key, string? value) => OneKey("self_collection", key, value);

    public static void self_powerups(string key, string? value) => OneKey("self_powerups", key, value);

    public static void self_shop(string key, string? value) => OneKey("self_shop", key, value);

    private static void OneKey(string eventId, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) CustomEvent(eventId, key, value);
    }

    private sealed class Flags
    {
        public bool homeshow;
    }
}
