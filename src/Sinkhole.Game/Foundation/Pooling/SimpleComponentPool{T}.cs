using Sinkhole.Engine.Objects;

namespace ZorvekVeltrosaStudio.Systems.SimplePooling;

/// <summary>A pool of copies of one component's object: a copy is active while handed out, inactive under the pool's parent while free.</summary>
public class SimpleComponentPool<T> : SimpleObjectPoolWrapper<T> where T : Component
{
    public SimpleComponentPool(T originalObject, int defaultCapacity = 10, int maxSize = 10000, bool collisionCheck = false)
        : base(originalObject, defaultCapacity, maxSize, collisionCheck)
    {
    }

    protected override T Create()
    {
        var element = base.Create();
        element.SceneObject.SetActive(false);
        return element;
    }

    protected override void OnGet(T element) => element.SceneObject.SetActive(true);

    protected override void OnRelease(T element)
    {
        element.SceneObject.SetActive(false);
        element.Transform.SetParent(Parent);
    }

    protected override void OnDestroy(T element) => EngineObject.Destroy(element.SceneObject);
}
