using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>
/// A special happening of a timed match. One asset per kind of event lives for the whole run and
/// carries both its settings and the state of the running match, so it must be reset between runs
/// (<see cref="OnDisable"/>) and between matches (<see cref="OnGameplayCompleted"/>).
/// </summary>
public abstract class GameplayEvent
{
    public static event Action<GameplayEvent>? OnEventStarted;

    public static event Action<GameplayEvent>? OnEventCompleted;

    public float m_Weight = 1f;
    public int m_MinGameCount;
    public bool m_SelectOnUnlock;

    /// <summary>Earliest start, seconds after play starts; -1 with -1 starts at once.</summary>
    public float m_MinStartTime = -1f;

    public float m_MaxStartTime = -1f;

    /// <summary>Occurrences per match; negative means no limit.</summary>
    public int m_MaxOccurenceCount = 1;

    public Color m_BackgroundColor = Color.White;
    public bool m_UseColor;
    public Sprite? m_Sprite;
    public Sprite? m_BackgroundSprite;
    public string m_Description = "";
    public SoundData? m_EventStartSound;

    protected Map? m_Map;
    protected Hole? m_PlayerHole;
    protected float m_StartTime;
    protected int m_CurrentOccurenceCount;

    public float Weight => m_Weight;

    public int MinGameCount => m_MinGameCount;

    public bool SelectOnUnlock => m_SelectOnUnlock;

    public bool IsEventProcessing { get; set; }

    /// <summary>Engine time at which the next occurrence may start.</summary>
    public float StartTime => m_StartTime;

    public int CurrentOccurenceCount => m_CurrentOccurenceCount;

    public Map? CurrentMap => m_Map;

    public Hole? PlayerHole => m_PlayerHole;

    /// <summary>
    /// The asset is being unloaded. An infinite start time keeps a stale asset from firing before
    /// the next match has given it a map and a hole.
    /// </summary>
    public virtual void OnDisable()
    {
        IsEventProcessing = false;
        m_Map = null;
        m_PlayerHole = null;
        m_StartTime = float.PositiveInfinity;
        m_CurrentOccurenceCount = 0;
    }

    public virtual void OnGameplayStarted(Map _Map, Hole _PlayerHole)
    {
        m_Map = _Map;
        m_PlayerHole = _PlayerHole;
        ProcessTime();
    }

    /// <summary>This event was chosen for the coming match.</summary>
    public abstract void OnSelected();

    public virtual void OnGameplayCompleted()
    {
        IsEventProcessing = false;
        m_CurrentOccurenceCount = 0;
    }

    protected virtual void HandleOnEventStarted()
    {
        IsEventProcessing = true;
        m_CurrentOccurenceCount++;
        m_EventStartSound?.Play();
        OnEventStarted?.Invoke(this);
    }

    protected virtual void HandleOnEventCompleted()
    {
        ProcessTime();
        IsEventProcessing = false;
        OnEventCompleted?.Invoke(this);
    }

    public virtual bool CanProcess()
    {
        if (IsEventProcessing) return false;
        return m_MaxOccurenceCount < 0 || m_CurrentOccurenceCount < m_MaxOccurenceCount;
    }

    /// <summary>Called every frame of play.</summary>
    public virtual void OnEventUpdated()
    {
        if (CanProcess() && Time.Now >= m_StartTime) HandleOnEventStarted();
    }

    public virtual GameplayEventDescription GetDescription() =>
        new(m_BackgroundColor, m_UseColor, m_Sprite, m_BackgroundSprite, m_Description);

    /// <summary>Sets the next start from now; also used after an occurrence, so repeats wait a fresh delay.</summary>
    protected void ProcessTime()
    {
        var delay = m_MinStartTime;
        if (!Mathf.Approximately(m_MinStartTime, m_MaxStartTime))
            delay = EngineRandom.Range(m_MinStartTime, m_MaxStartTime);
        m_StartTime = Time.Now + delay;
    }
}
