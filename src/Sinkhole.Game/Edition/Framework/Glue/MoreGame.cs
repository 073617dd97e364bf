using Mj;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Assets.Scripts.MyScripts;

/// <summary>The more-games button: shown on the OPPO channel only; a click opens the publisher's more-games page.</summary>
public sealed class MoreGame : Behaviour
{
    /// <summary>The button (this object's own when not set).</summary>
    public Button? moreGameButton;

    protected override void Awake() => Apply();

    protected override void Start()
    {
        Apply();
        moreGameButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => moreGameButton?.OnClick.RemoveListener(OnClick);

    private void Apply()
    {
        moreGameButton ??= GetComponent<Button>();
        Log.Error("isOppoChanel=" + GameTest.isOppoChanel);
        moreGameButton?.SceneObject.SetActive(GameTest.isOppoChanel);
    }

    private void OnClick()
    {
        Log.Info("更多精彩");
        PayManager.Instance?.OpenMoreGame();
    }
}
