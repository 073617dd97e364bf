namespace Sinkhole.Engine.UI;

/// <summary>A component beside a graphic that changes its mesh after it is built (shadows, outlines, gradients).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
