using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;

namespace Quessel;

/// <summary>
/// A dictionary that forgets its contents after <c>_freeDelTime</c> seconds of real time without
/// a <see cref="SetValue"/> or a <see cref="TryGetValue"/>; a routine on the framework's main
/// object watches the countdown. Main thread only.
/// </summary>
public class Qx_BriefDictionary<K, V> where K : notnull
{
    private readonly float _freeDelTime;
    private Dictionary<K, V>? _tempDic;
    private Sinkhole.Engine.Timing.Routine? _disposeRoutine;

    public Qx_BriefDictionary(float freeDelTime) => _freeDelTime = freeDelTime;

    /// <summary>The real-time clock value at which the contents are dropped.</summary>
    public float DisposeTime { get; private set; }

    /// <summary>True while there are contents.</summary>
    public bool HasContents => _tempDic is not null;

    public void SetValue(K key, V val)
    {
        if (_tempDic is null)
        {
            Destroy(false);
            _tempDic = new Dictionary<K, V>();
            Log.Info("【Qx_BriefDictionary】开始计时，空闲一段时间自动销毁");
            RefreshCountdown();
            Qx_Main.StopMainRoutine(_disposeRoutine);
            _disposeRoutine = Qx_Main.StartMainRoutine(DisposeWhenIdle());
        }

        _tempDic[key] = val;
        RefreshCountdown();
    }

    public bool TryGetValue(K key, out V val)
    {
        if (_tempDic is null)
        {
            val = default!;
            return false;
        }

        RefreshCountdown();
        return _tempDic.TryGetValue(key, out val!);
    }

    /// <summary>Drops the contents; with <paramref name="force"/> also stops the countdown's routine.</summary>
    public void Destroy(bool force)
    {
        Log.Info("【Qx_BriefDictionary】销毁");
        _tempDic?.Clear();
        _tempDic = null;
        if (!force) return;
        Qx_Main.StopMainRoutine(_disposeRoutine);
        _disposeRoutine = null;
    }

    private void RefreshCountdown() => DisposeTime = Time.RealtimeSinceStartup + _freeDelTime;

    private IEnumerator DisposeWhenIdle()
    {
        while (Time.RealtimeSinceStartup < DisposeTime) yield return null;
        _disposeRoutine = null;
        Destroy(false);
    }
}
