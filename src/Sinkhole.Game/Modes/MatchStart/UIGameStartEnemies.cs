using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Game.Buffs;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The opponents' cards of the start popup; they pick their buffs and report ready.</summary>
public class UIGameStartEnemies : Behaviour
{
    public List<UIEnemyItem> _items = new();

    /// <summary>Invoked once every card is ready.</summary>
    public Action? onReady;

    private Routine? _readyRoutine;

    /// <summary>Card i gets the icon of skin i (none past the list) and the buffs on offer.</summary>
    public void Initialize(IReadOnlyList<SkinParameters?> botSkins, IReadOnlyList<BuffType> enabledBuffs)
    {
        onReady = null;
        _readyRoutine = null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!IsAlive(item)) continue;
            item.Initialize(i < botSkins.Count ? botSkins[i]?.skinIcon : null, enabledBuffs);
        }
    }

    /// <summary>Asks every card to be ready; <paramref name="callback"/> (the latest one given) hears when all are.</summary>
    public void Ready(Action? callback)
    {
        onReady = callback;
        if (_readyRoutine is { IsDone: false }) return;
        _readyRoutine = StartRoutine(ReadyRoutine());
    }

    public void AllReadyConfirm()
    {
        StopAllRoutines();
        _readyRoutine = null;
        onReady?.Invoke();
    }

    private IEnumerator ReadyRoutine()
    {
        foreach (var item in _items)
            if (IsAlive(item) && !item.IsReady) item.Ready();

        while (true)
        {
            yield return null;
            if (_items.TrueForAll(i => !IsAlive(i) || i.IsReady))
            {
                AllReadyConfirm();
                yield break;
            }
        }
    }
}
