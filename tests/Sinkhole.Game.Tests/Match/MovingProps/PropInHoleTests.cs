using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.MovingProps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Match.Swallow;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>A walking prop meets a real hole on its path.</summary>
public sealed class PropInHoleTests : IDisposable
{
    private readonly SwallowScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_walker_that_reaches_a_hole_is_taken_off_its_path_and_falls_in()
    {
        s.AddHole(layerIndex: 0, level: 3, position: Vector3.Zero);
        var spline = new SceneObject("Path").AddComponent<Spline>();
        spline.SetPoints([new(-10f, 0f, 0f), new(10f, 0f, 0f)], closed: false);
        var prop = MovablePrefabs.Create("Person", root =>
        {
            root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            root.AddComponent<Rigidbody>();
            root.AddComponent<FallingObject>();
        }, new MovablePrefabs.Walk(2f, 2f, false, 0f, 0f)).Instantiate();
        var adapter = prop.GetComponent<MovableSplineAdapter>()!;
        adapter.SetInitialPosition(0f);
        adapter.SetSpline(spline);
        s.Run(1f);
        Assert.True(prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(prop.Transform.Position.X > -9f, "the walker walks");

        s.Run(8f);

        Assert.Null(adapter.Follower.Spline);
        Assert.False(prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(!prop.ActiveInHierarchy || prop.Transform.Position.Y < -1f, "the walker fell into the hole");
    }
}
