using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// Updates by hand the level-of-detail groups of the moving props, and only those switched on
/// (their enabler switches them on while seen). A group that drops beyond level 1 is switched off
/// for good: far props keep their last look and cost nothing more.
/// </summary>
public class AutomaticLODManager : Behaviour
{
    /// <summary>Beyond this level a group stops for good.</summary>
    public const int LastUpdatedLevel = 1;

    private readonly List<LodGroup> _lods = new();
    private readonly HashSet<LodGroup> _retired = new();

    public static AutomaticLODManager? Instance { get; private set; }

    public IReadOnlyList<LodGroup> Lods => _lods;

    /// <summary>The group has dropped beyond level 1 and is no longer updated.</summary>
    public bool IsRetired(LodGroup lod) => _retired.Contains(lod);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Takes <paramref name="lod"/> into the manager's hand updates.</summary>
    public void RegisterLOD(LodGroup lod)
    {
        lod.ManualUpdate = true;
        _lods.Add(lod);
    }

    protected override void Update()
    {
        for (var i = _lods.Count - 1; i >= 0; i--)
        {
            var lod = _lods[i];
            if (!IsAlive(lod))
            {
                _lods.RemoveAt(i);
                continue;
            }

            if (!lod.Enabled || _retired.Contains(lod)) continue;
            lod.UpdateLod();
            if (lod.CurrentLodIndex <= LastUpdatedLevel) continue;
            // NOTE: the group is left off from here on; its enabler sees the level past 1 and
            // never switches it on again.
            lod.Enabled = false;
            _retired.Add(lod);
        }
    }
}
