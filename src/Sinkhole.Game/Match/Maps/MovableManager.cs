using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// The map's moving props: people, vehicles and animals that walk or drive along paths. One per
/// map; each set names what it spawns and where.
/// </summary>
public class MovableManager : Behaviour
{
    public List<MovableSet> movableSets = [];

    /// <summary>One kind of moving prop: its templates and the paths they follow.</summary>
    [Serializable]
    public class MovableSet
    {
        /// <summary>"People", "Vehicles" or "Animals" select how the set is filled at the start.</summary>
        public string setName = "Set";

        /// <summary>What the set spawns.</summary>
        public List<Prefab> templates = [];

        /// <summary>Where it spawns: closed paths through the map.</summary>
        public List<TweenPath> splines = [];

        /// <summary>Seconds between spawns, at least.</summary>
        public float minSpawnTime = 1f;

        /// <summary>Seconds between spawns, at most.</summary>
        public float maxSpawnTime = 3f;

        /// <summary>Cap the live props of the set at <see cref="maxObjects"/>.</summary>
        public bool setMaxObjects;

        public int maxObjects = 1;

        /// <summary>The pools live under the manager.</summary>
        public bool asChild;
    }
}
