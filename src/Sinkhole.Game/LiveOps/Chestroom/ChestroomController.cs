using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>The chest room's keys and panel, as far as the match reaches them.</summary>
public class ChestroomController : Behaviour
{
    public const string KeysCountKey = "Zorvek.Optimisation.Chestroom.chestroomKeysKey";

    private Action? _onClosed;

    public static int KeysCount => Prefs.GetInt(KeysCountKey, 0);

    public static ChestroomController? Instance { get; private set; }

    /// <summary>Adds <paramref name="quantity"/> keys; a total above 3 is refused with a warning.</summary>
    public static void CollectKey(int quantity, bool animate)
    {
        var total = KeysCount + quantity;
        if (quantity <= 0) return;
        if (total > 3)
        {
            Sinkhole.Engine.Core.Log.Warning("Trying to add more than 3 keys");
            return;
        }

        Prefs.SetInt(KeysCountKey, total);
    }

    /// <summary>Opens the panel; <paramref name="onClosed"/> runs when it closes.</summary>
    public virtual void ShowChestroomPanel(Action onClosed)
    {
        _onClosed = onClosed;
        SceneObject.SetActive(true);
    }

    public void ClosePanel()
    {
        var onClosed = _onClosed;
        _onClosed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
