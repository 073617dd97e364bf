using Sinkhole.Engine.Core;
using Pelmora.Extend;

namespace Quessel;

/// <summary>
/// Collects distinct notes under keys during a run and writes them to the daily log file, one
/// line per key, when the game is about to quit.
/// </summary>
public sealed class Qx_NoteInfo
{
    private static readonly HostScoped<Qx_NoteInfo> instance = new(() => new Qx_NoteInfo());

    private readonly OrderedDictionary<string, List<string>> _noteDic = new();

    private Qx_NoteInfo() => Qx_EventMgr.Add<QxGamePreQuit>(this, OnGameQuit);

    /// <summary>The run's collector, made on first use.</summary>
    public static Qx_NoteInfo Instance => instance.Value;

    /// <summary>Adds <paramref name="val"/> under <paramref name="key"/> unless it is already there.</summary>
    public void AddNote(string key, string val)
    {
        if (!_noteDic.TryGetValue(key, out var values))
        {
            values = new List<string>();
            _noteDic.Add(key, values);
        }

        if (!values.Contains(val)) values.Add(val);
    }

    public void AddNote(string key, IEnumerable<string> vals)
    {
        foreach (var v in vals) AddNote(key, v);
    }

    public void OnGameQuit(QxGamePreQuit quit)
    {
        foreach (var (key, values) in _noteDic)
            Qx_FileLog.LogError("[noteInfo Log] key=" + key + ";  val=" + string.Join(",", values));
    }
}
