namespace Sinkhole.Game.Match.Objects;

/// <summary>The behaviour of a map object that is gone for good once captured: destroyed 3 seconds later.</summary>
public class DestroyableFallingObject : FallingObjectBehaviour
{
    private const float DelayToDestroy = 3f;

    public override void DisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        Invoke(nameof(HandleOnDisableCompleted), DelayToDestroy);
    }

    public override void ForceDisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        HandleOnDisableCompleted();
    }

    protected override void HandleOnDisableCompleted()
    {
        Destroy(SceneObject);
        base.HandleOnDisableCompleted();
    }
}
