using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>The player's own flag: hidden until it is known, then faded in.</summary>
public class PlayerFlagView : Behaviour
{
    private Image? _image;
    private ImprovedFakeMultiplayerController? _controller;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        SceneObject.SetActive(false);
        // Hidden, it never starts: it listens from its creation.
        Listen();
    }

    /// <summary>Shows the controller's flag at once when it is known, else waits for it.</summary>
    public void Listen()
    {
        var controller = ImprovedFakeMultiplayerController.Instance;
        if (controller is null) return;
        if (controller.PlayerFlag is { } flag)
        {
            OnFlag(flag);
            return;
        }

        _controller = controller;
        controller.ShowPlayerFlag += OnFlag;
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.ShowPlayerFlag -= OnFlag;
        _controller = null;
    }

    private void OnFlag(Sprite? flag)
    {
        if (_controller is not null) _controller.ShowPlayerFlag -= OnFlag;
        _controller = null;
        if (!IsAlive(this)) return;
        SceneObject.SetActive(true);
        if (_image is null) return;
        _image.Sprite = flag;
        _image.Color = _image.Color with { A = 0f };
        _image.TweenFade(1f, 0.2f);
    }
}
