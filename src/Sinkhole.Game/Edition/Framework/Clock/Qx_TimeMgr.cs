using System.Globalization;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Quessel;

/// <summary>
/// The framework's own clock. It is set from the device's local time or from a time source the
/// game plugs in with <see cref="Init"/>, and runs on the engine's real-time clock between two
/// settings. Every second it raises <see cref="QxSecLoop"/> (and the minute and hour loops); once
/// set it also raises the clock's minute and hour changes and one <see cref="QxCrossDay"/> per
/// midnight passed, re-synchronising every hour and after each day change.
/// </summary>
/// <remarks>
/// Times are wall-clock values counted in seconds from 1970-01-01 00:00:00 without any zone: the
/// device's local time, or the server's value as it came. A scene carries the component (one live
/// instance is expected). Until <see cref="Init"/> has been called the clock is never set and only
/// the loop events tick. Main thread only.
/// </remarks>
public sealed class Qx_TimeMgr : Behaviour
{
    public const int ONE_MINUTE_SECONDS = 60;
    public const int ONE_HOUR_SECONDS = 3600;
    public const int ONE_DAY_SECONDS = 86400;
    public const long ONE_DAY = 86400L * 10_000_000L;

    public const string NotSyncedWarning = "时间控制工具还未同步时间，当前获取的可能是错误的";

    /// <summary>Real seconds between a failed server request and the next.</summary>
    public const float ServerRetrySeconds = 1f;

    /// <summary>Real seconds a routine (hourly) server correction waits before asking.</summary>
    public const float ServerLaterSeconds = 2f;

    private static readonly DateTime _originalDT = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly HostScoped<Policies> statics = new(static () => new Policies());

    private float _noteRealTime;
    private double _curStandardOffsetSec;
    private double _syncStandardOffsetSec;
    private double _nextDayStandardOffsetSec;
    private bool _syncReady;
    private bool _hadUseGm;
    private float _curCount;
    private int _loopSec;
    private int _loopMin;
    private int _loopHour;
    private int _curSec = -1;
    private int _curMin = -1;
    private int _curHour = -1;
    private bool _inCorrecting;
    private bool _curUseLocal;

    /// <summary>The manager created last, or null when none lives.</summary>
    public static Qx_TimeMgr? Instance => EngineObject.IsAlive(statics.Value.Instance) ? statics.Value.Instance : null;

    /// <summary>Seconds from the epoch to now on this clock. Read before the clock is set, it warns (every read) and answers anyway.</summary>
    public double CurrentTime
    {
        get
        {
            WarnWhenNotSet();
            return Now;
        }
    }

    /// <summary>Seconds until the next midnight; warns like <see cref="CurrentTime"/> before the clock is set.</summary>
    public double RemainNextDay
    {
        get
        {
            WarnWhenNotSet();
            return _nextDayStandardOffsetSec - Now;
        }
    }

    /// <summary>What the local-time policy answered at the last correction.</summary>
    public bool CurUseLocal => _curUseLocal;

    // The clock without the warning: the epoch offset at the last setting plus the real time since.
    private double Now => _curStandardOffsetSec + (Time.RealtimeSinceStartup - _noteRealTime);

    /// <summary>
    /// Gives the clock its two policies: whether to use the device's local time, and how to ask the
    /// time source (which must call exactly one of its two callbacks, now or later). A live manager
    /// whose clock is not set corrects itself at once.
    /// </summary>
    public static void Init(Func<bool> checkUseLocalFunc, Action<Action<DateTime>, Action> getServerTimeFunc)
    {
        var s = statics.Value;
        s.UseLocalTime = checkUseLocalFunc;
        s.GetServerTime = getServerTimeFunc;
        Log.Info("时间控制工具初始化");
        if (Instance is { } manager && !manager._syncReady) manager.CorrectTime();
    }

    public static DateTime GetDateTimeMilliseconds(long timestamp) => _originalDT.AddMilliseconds(timestamp);

    public static DateTime GetDateTimeMilliseconds_add8(long timestamp) => GetDateTimeMilliseconds(timestamp).AddHours(8);

    /// <summary>The clock's full date and time.</summary>
    public DateTime TodayDateAllTime() => DateAllTime(CurrentTime);

    /// <summary>The clock's date at 00:00:00.</summary>
    public DateTime TodayDateTime() => TodayDateAllTime().Date;

    public DateTime TodayStartTime() => TodayDateAllTime().Date;

    public DateTime GetMonthlyStart()
    {
        var now = TodayDateAllTime();
        return new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);
    }

    /// <summary>A normal correction; does nothing but clear the in-progress mark while <see cref="Init"/> has not been called.</summary>
    public void CorrectTime()
    {
        var s = statics.Value;
        if (s.UseLocalTime is null || s.GetServerTime is null)
        {
            _inCorrecting = false;
            return;
        }

        _inCorrecting = true;
        CorrectTime(false);
    }

    /// <summary>
    /// Sets the clock from the source the local-time policy names. A forced correction, or the first
    /// one, sets it now (local time) or asks the server at once; otherwise local time only re-aligns
    /// the running clock, and the server is asked two real seconds later.
    /// </summary>
    public void CorrectTime(bool force)
    {
        var useLocal = statics.Value.UseLocalTime;
        if (useLocal is null)
        {
            // Only reachable through the developer operations before Init.
            Log.Error("时间控制工具未初始化，无法校准时间");
            _inCorrecting = false;
            return;
        }

        _curUseLocal = useLocal();
        if (_curUseLocal)
        {
            if (force || !_syncReady)
            {
                SetTime(Clock.Now);
                Log.Info("强制同步本地时间成功");
                _hadUseGm = false;
            }
            else
            {
                AlignCacheTime();
            }

            _inCorrecting = false;
            return;
        }

        if (force || !_syncReady)
        {
            CorrectServerTime();
            return;
        }

        Log.Info("稍后同步服务器时间");
        Qx_Main.StartTimedCall(CorrectServerTime, ServerLaterSeconds, true);
    }

    /// <summary>Forces a correction when the local-time policy now answers otherwise than at the last one.</summary>
    public void CheckCorrectTime()
    {
        var useLocal = statics.Value.UseLocalTime;
        if (useLocal is null)
        {
            Log.Error("时间控制工具未初始化，无法校准时间");
            return;
        }

        var now = useLocal();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CheckCorrectTime=> 时间工具当前是否使用本地时间:{0}  业务判断是否使用本地时间：{1}", _curUseLocal, now));
        if (_curUseLocal != now) CorrectTime(true);
    }

    /// <summary>Starts a normal correction unless one is in progress.</summary>
    public void CorrectTimeLater()
    {
        if (_inCorrecting) return;
        _inCorrecting = true;
        Qx_Main.StartTimedCall(CorrectTime, 0f, true);
    }

    /// <summary>Developer: moves the clock <paramref name="add"/> seconds on, raising the day changes the jump crosses.</summary>
    public void GmAddSec(int add) => GmShift(add);

    /// <summary>Developer: moves the clock <paramref name="sub"/> seconds back.</summary>
    public void GmSubSec(int sub) => GmShift(-(double)sub);

    /// <summary>Developer: a forced correction, which drops the shift.</summary>
    public void GmResetTime() => CorrectTime(true);

    protected override void Awake()
    {
        statics.Value.Instance = this;
        if (!_syncReady) CorrectTime();
    }

    protected override void Update()
    {
        // A frame longer than a second still makes one tick only.
        _curCount += Time.UnscaledDeltaTime;
        if (_curCount < 1f) return;
        _curCount %= 1f;
        Tick();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(statics.Value.Instance, this)) statics.Value.Instance = null;
    }

    private void Tick()
    {
        _loopSec++;
        Qx_EventMgr.Action(new QxSecLoop());
        if (_loopSec % ONE_MINUTE_SECONDS == 0)
        {
            _loopMin++;
            Qx_EventMgr.Action(new QxMinLoop());
            if (_loopMin % 60 == 0)
            {
                _loopHour++;
                Qx_EventMgr.Action(new QxHourLoop());
                if (_hadUseGm) AlignCacheTime();
                else CorrectTime();
            }
        }

        if (_syncReady) UpdateClock();
    }

    private void UpdateClock()
    {
        var t = DateAllTime(Now);
        _curSec = t.Second;
        if (_curMin >= 0 && _curMin != t.Minute) Qx_EventMgr.Action(new QxMinuteChange());
        _curMin = t.Minute;
        if (_curHour >= 0 && _curHour != t.Hour) Qx_EventMgr.Action(new QxHourChange());
        _curHour = t.Hour;

        if (!CheckCrossDay()) return;
        if (CorrectionWantedAfterDayChange()) CorrectTime();
        else AlignCacheTime();
    }

    // A developer shift under a local-time policy keeps the shift unless the policy asks for local time.
    private bool CorrectionWantedAfterDayChange()
    {
        var useLocal = statics.Value.UseLocalTime;
        return !_hadUseGm || useLocal is null || useLocal();
    }

    /// <summary>
    /// Raises one day change per midnight passed since the last setting (oldest first) and says
    /// whether it did. The next midnight is not moved here: the correction or re-alignment that
    /// follows moves it, and the in-progress mark or the new setting keeps this from firing twice.
    /// </summary>
    private bool CheckCrossDay()
    {
        if (!_syncReady || _inCorrecting) return false;
        var cur = Now;
        var next = _nextDayStandardOffsetSec;
        if (next - cur > 0) return false;

        if (cur < next + ONE_DAY_SECONDS)
        {
            CrossDay(next);
            return true;
        }

        var d = (long)(cur - next);
        var n = Math.Max(2, d / ONE_DAY_SECONDS + 1);
        for (var i = 0L; i < n; i++) CrossDay(next + i * ONE_DAY_SECONDS);
        return true;
    }

    private static void CrossDay(double offset)
    {
        var dt = DateAllTime(offset);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "跨天 =》 {0}", dt));
        Qx_EventMgr.Action(new QxCrossDay(dt));
    }

    private void SetTime(DateTime nowDt)
    {
        _inCorrecting = true;
        if (_syncReady)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "与旧时间差异：{0}秒", (nowDt - DateAllTime(Now)).TotalSeconds));

        _noteRealTime = Time.RealtimeSinceStartup;
        _curStandardOffsetSec = _syncStandardOffsetSec = (nowDt - _originalDT).TotalSeconds;
        // The clock reads exactly the new setting here; reading it through CurrentTime would warn
        // that it is not set yet on the very first setting.
        var nextDay = DateAllTime(_curStandardOffsetSec).Date.AddDays(1);
        _nextDayStandardOffsetSec = (nextDay - _originalDT).TotalSeconds;
        _curHour = nowDt.Hour;
        _curMin = nowDt.Minute;
        _curSec = nowDt.Second;
        _syncReady = true;
        _inCorrecting = false;
        Qx_EventMgr.Action(new QxSyncTime());
    }

    // Folds the running clock (with any developer shift) into a fresh setting and moves the next midnight.
    private void AlignCacheTime()
    {
        SetTime(DateAllTime(Now));
        Log.Info("校准本地缓存时间成功");
    }

    private void CorrectServerTime()
    {
        // A retry queued on the main object outlives a manager that went with its scene.
        if (!EngineObject.IsAlive(this)) return;
        var ask = statics.Value.GetServerTime;
        if (ask is null) return;

        var answered = false;
        ask(dt =>
        {
            if (answered || !EngineObject.IsAlive(this)) return;
            answered = true;
            SetTime(dt);
            Log.Info("同步服务器时间成功");
            _inCorrecting = false;
            _hadUseGm = false;
        }, () =>
        {
            if (answered || !EngineObject.IsAlive(this)) return;
            answered = true;
            Log.Warning("同步服务器时间失败，稍后重新申请同步");
            Qx_Main.StartTimedCall(CorrectServerTime, ServerRetrySeconds, true);
        });
    }

    private void GmShift(double seconds)
    {
        _hadUseGm = true;
        _curStandardOffsetSec += seconds;
        CheckCrossDay();
        AlignCacheTime();
    }

    private void WarnWhenNotSet()
    {
        if (!_syncReady) Qx_FileLog.LogError(NotSyncedWarning);
    }

    private static DateTime DateAllTime(double addSec) => _originalDT.AddSeconds(addSec);

    private sealed class Policies
    {
        public Qx_TimeMgr? Instance;
        public Func<bool>? UseLocalTime;
        public Action<Action<DateTime>, Action>? GetServerTime;
    }
}
