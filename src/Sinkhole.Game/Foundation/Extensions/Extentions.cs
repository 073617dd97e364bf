using Sinkhole.Engine.UI;

namespace Assets.Scripts.Utils;

public static class Extentions
{
    /// <summary>Makes <paramref name="onClick"/> the button's only click listener (a click does nothing when it is null).</summary>
    public static void SetListener(this Button button, Action? onClick)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => onClick?.Invoke());
    }
}
