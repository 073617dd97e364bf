/*
 * Reports level progress and custom events to the statistics SDK through TjManager. Entering,
 * finishing and failing each keep one number in Prefs, the level last recorded, and a level at or
 * below it is only logged. The level methods check that number, send, then store the new one, so
 * the order carries the duplicate check across restarts. The custom events have no such check:
 * they go through Send on each call, and some of them also feed the level methods.
 */
using System.Globalization;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Edition.Publisher.Ads;

/// <summary>The ad manager's statistics: the level statistics, sent once per level and install, and the edition's custom events.</summary>
public sealed partial class NativeAdManger
{
    private const string Blue = "<color=#00C1FF>";

    // Level statistics: each level is reported once per install.

    public void LevelEnterStat(int level)
    {
        // One number stands for all lower levels: with 5 stored, levels 1 to 5 are skipped and 6
        // is sent. Going straight to 8 then stores 8, so 6 and 7 count as entered too.
        if (GetTjEnterLevel() >= level)
        {
            Log.Info("<color=#00C1FF><b>重复进入关卡 不统计： </b></color>" + level);
            return;
        }

        TjManager.Instance?.StartLevel(Num(level));
        Log.Info("<color=#00C1FF><b>进入关卡: L_</b></color>" + level);
        SetTjEnterLevel(level);
    }

    public void LevelSueccessStat(int level)
    {
        if (GetTjFinishLevel() >= level)
        {
            Log.Info("<color=#00C1FF><b>重复完成关卡 不统计：</b></color>" + level);
            return;
        }

        TjManager.Instance?.FinishLevel(Num(level), "");
        Log.Info("<color=#00C1FF><b>完成关卡: L_</b></color>" + level);
        SetTjFinishLevel(level);
        // Finishing also moves the failure mark, so losing a replay of this level is not reported
        // as a failure.
        SetTjFailLevel(level);
    }

    public void LevelFailStat(int level)
    {
        if (GetTjFailLevel() >= level)
        {
            Log.Info("<color=#00C1FF><b>重复关卡失败 不统计：</b></color>" + level);
            return;
        }

        TjManager.Instance?.FailLevel(Num(level), "");
        Log.Info("<color=#00C1FF><b>失败关卡: L_</b></color>" + level);
        // The finish mark stays untouched, so a level that was failed first can still be reported
        // as finished later.
        SetTjFailLevel(level);
    }

    /// <summary>Whether <paramref name="level"/> was already finished once (and so pays no reward again).</summary>
    public bool LevelIsCompLetion(int level)
    {
        // Compares with the stored mark only: with 5 stored, level 3 counts as finished.
        if (GetTjFinishLevel() < level) return false;
        Log.Info("<color=#00C1FF><b>当前关卡已通关 不给予奖励</b></color>" + level);
        return true;
    }

    public int GetTjEnterLevel() => Prefs.GetInt(LevelEnterKey);

    /// <summary>
    /// Overwrites without comparing; storing a lower level lets the levels above it be reported
    /// again.
    /// </summary>
    public void SetTjEnterLevel(int level) => Prefs.SetInt(LevelEnterKey, level);

    public int GetTjFinishLevel() => Prefs.GetInt(LevelFinishKey);

    public void SetTjFinishLevel(int level) => Prefs.SetInt(LevelFinishKey, level);

    public int GetTjFailLevel() => Prefs.GetInt(LevelFailKey);

    public void SetTjFailLevel(int level) => Prefs.SetInt(LevelFailKey, level);

    // Custom statistics

    public void SelfUpgradeTj(string key, int level, bool isLookad) =>
        Send("self_upgrade_" + key, ("level", Num(level)), ("choose", isLookad ? "1" : "0"));

    public void SelfButtonTj(string key, int level, bool isLookad) =>
        Send("self_button_" + key, ("level", Num(level)), ("choose", isLookad ? "1" : "0"));

    public void selfFishTj(string name, int number) => Send("self_fish", ("level", name), ("number", Num(number)));

    public void StageTJ()
    {
        Send("self_stage", ("stage", "0"), ("start", "1"));
        LevelEnterStat(0);
    }

    public void GameInfoTj(int _result)
    {
        Send("self_ingame", ("result", Num(_result)), ("stage", "0"), ("level", "0"), ("count", "0"));
        // Any result other than 0 counts as a win, negative ones included.
        if (_result != 0) LevelSueccessStat(0);
        else LevelFailStat(0);
    }

    /// <summary>"self_Start" for the stored current level (the argument is kept for callers and not used).</summary>
    public void StartGameInfoTj(int _level)
    {
        var level = Prefs.GetInt(CurrentLevelKey);
        Send("self_Start", ("level", Num(level)), ("start", "1"));
        LevelEnterStat(level);
    }

    public void Tj_Sign(string monetType) => Send("sign", ("sign", monetType));

    /// <summary>
    /// The position is the parameter's key, not its value: ("bed", "3") is sent as bed=3.
    /// </summary>
    public void UpgradeTJ(string pos, string level) => Send("room", (pos, level));

    public void ShopTJ(string pos, string level) => Send("shop", (pos, level));

    private static void Send(string eventId, params (string Key, string Value)[] parameters)
    {
        var map = new Dictionary<string, string>();
        // A repeated key keeps its last value here, while the log line below lists each pair
        // passed.
        foreach (var (key, value) in parameters) map[key] = value;
        TjManager.Instance?.TJCustomEvent(eventId, map);
        Log.Info(Blue + eventId + ": " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + "</color>");
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
