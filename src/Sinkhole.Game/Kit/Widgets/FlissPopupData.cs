namespace Zorvek.UI;

/// <summary>The base of the records a <see cref="FlissPopup"/> opens with.</summary>
public class FlissPopupData
{
}
