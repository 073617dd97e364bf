using Sinkhole.Engine.Objects;

namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>The objects a product slot shows in one state.</summary>
[Serializable]
public class ProductSlotStateInfo
{
    public ProductSlotState state;
    public SceneObject[] objects = [];
}
