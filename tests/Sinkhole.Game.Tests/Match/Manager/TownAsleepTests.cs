using System.Numerics;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>
/// With the map spin off physics runs from the match's start, so steps fall between the town's
/// arrival and the map's turn: the town's props are asleep from the moment they join, the turn
/// keeps them so, and they stand exactly where the map placed them, turned.
/// </summary>
public class TownAsleepTests
{
    [Fact]
    public void The_town_comes_in_asleep_and_turns_asleep_where_the_map_placed_it()
    {
        using var m = new MatchScene(map: MapThemes.City, cloud: true, mapSpin: false);
        Map? map = null;
        var placed = new List<(Rigidbody Body, Vector3 Local)>();
        long stepsAtArrival = -1;
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != MapThemes.City) return;
            map = scene.GetRootObjects().Select(o => o.GetComponent<Map>()).First(c => c is not null);
            stepsAtArrival = m.Host.Time.FixedStepCount;
            foreach (var body in map!.GetComponentsInChildren<Rigidbody>())
                if (!body.IsKinematic) placed.Add((body, map.Transform.InverseTransformPoint(body.Transform.Position)));
        }

        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            m.Load();
            m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }

        Assert.True(m.Host.Time.FixedStepCount > stepsAtArrival, "no physics step fell between the town's arrival and its turn");
        Assert.True(placed.Count > 1000, $"only {placed.Count} props");
        m.Run(0.5f);

        // The player's hole stands at the middle and may wake what its pipe meets.
        var hole = m.Mode.CurrentHole!.Transform.Position;
        var far = placed.Where(p => Vector3.Distance(p.Body.Transform.Position, hole) > 12f).ToList();
        var awake = far.Where(p => !p.Body.IsSleeping()).Select(p => p.Body.Name).ToList();
        Assert.True(awake.Count == 0, $"{awake.Count} props awake: {string.Join(", ", awake.Take(5))}");
        foreach (var (body, local) in far)
        {
            var where = map!.Transform.TransformPoint(local);
            Assert.True(Vector3.Distance(body.Transform.Position, where) < 1e-3f, $"{body.Name} at {body.Transform.Position}, placed at {where}");
        }
    }
}
