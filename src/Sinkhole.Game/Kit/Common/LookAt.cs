using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>Turns every frame to face <see cref="target"/>; without one it logs an error every frame.</summary>
public class LookAt : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target is null)
        {
            Log.Error("Target isn't set!");
            return;
        }

        Transform.LookAt(target);
    }
}
