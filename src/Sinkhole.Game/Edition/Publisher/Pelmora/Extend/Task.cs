namespace Pelmora.Extend;

/// <summary>
/// One countdown of the SDK timer: it fires every <see cref="golableTime"/> heartbeats, a number of
/// times (<see cref="rTimes"/>) or, when made with -1 repeats, without end.
/// </summary>
public sealed class Task
{
    /// <summary>Interval in heartbeats (about seconds).</summary>
    public int golableTime;

    /// <summary>Called with the repeats left after this firing (-1 for endless tasks).</summary>
    public Action<int>? endFunc;

    /// <summary>Owner tag, for removing an owner's task.</summary>
    public string target = "";

    public bool isRecycle;

    public int rTimes;

    /// <summary>Heartbeats counted since the last firing.</summary>
    public int cTime;

    public bool pauseFlag;

    public Task(int golableTime, Action<int>? endFunc, string? target = "", int rTimes = -1)
    {
        this.golableTime = golableTime;
        this.endFunc = endFunc;
        this.target = target ?? "";
        this.rTimes = rTimes;
        isRecycle = rTimes == -1;
    }

    public void HeartBeat()
    {
        if (!pauseFlag) cTime++;
    }

    public bool IsEnd() => cTime >= golableTime;

    public void CallEndFunc() => endFunc?.Invoke(rTimes);

    public void Recycle() => cTime = 0;

    public bool IsRepeat() => rTimes > 0;

    public void Repeat() => rTimes--;

    public void Pause() => pauseFlag = true;

    public void Resume() => pauseFlag = false;

    public bool IsRecycle() => isRecycle;

    public string GetTarget() => target;
}
