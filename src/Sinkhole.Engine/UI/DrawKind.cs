namespace Sinkhole.Engine.UI;

/// <summary>How the backend draws a draw item.</summary>
public enum DrawKind
{
    /// <summary>Textured triangles (<see cref="DrawItem.Mesh"/>).</summary>
    Mesh,

    /// <summary>Text runs (<see cref="DrawItem.Text"/>) drawn with the backend's font.</summary>
    Text,
}
