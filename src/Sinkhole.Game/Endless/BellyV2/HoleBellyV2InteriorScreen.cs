using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The screen over the belly's interior: the fade of the camera's way in and out, the exit button, the power-up views and an input blocker.</summary>
public class HoleBellyV2InteriorScreen : Behaviour
{
    public Image? fadeImage;
    public SceneObject? interiorPanel;
    public Button? exitButton;

    /// <summary>In the order of their fill thresholds (a third, two thirds, full with three views).</summary>
    public List<HoleBellyV2PowerupView> powerupViews = [];
    public SceneObject? blocker;

    private bool isInitialized;
    private bool exitWired;

    /// <summary>A power-up view was clicked, with the fill the claim costs.</summary>
    public event Action<HoleBellyV2PowerupView, float>? Claim;

    /// <summary>The exit button was pressed.</summary>
    public event Action? Exit;

    /// <summary>First call only: no fade, no blocker, the panel hidden; the views' clicks raise <see cref="Claim"/>.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        fadeImage?.SceneObject.SetActive(false);
        blocker?.SetActive(false);
        interiorPanel?.SetActive(false);
        foreach (var view in powerupViews)
        {
            view.Initialize();
            view.Click += OnViewClicked;
        }

        WireExit();
    }

    public void SetBlockerEnabled(bool enabled)
    {
        Initialize();
        blocker?.SetActive(enabled);
    }

    public void SetInteriorPanelEnabled(bool enabled)
    {
        Initialize();
        interiorPanel?.SetActive(enabled);
    }

    /// <summary>The black fade's alpha; the image shows only while it is above 0.</summary>
    public void SetFade(float alpha)
    {
        Initialize();
        if (fadeImage is null) return;
        fadeImage.Color = fadeImage.Color.WithAlpha(alpha);
        fadeImage.SceneObject.SetActive(alpha > 0f);
    }

    /// <summary>View i of n (from 1) is enabled once the fill reaches i / n.</summary>
    public IPromise SetProgress(float progress)
    {
        Initialize();
        var n = powerupViews.Count;
        for (var i = 1; i <= n; i++) powerupViews[i - 1].SetEnabled(1f / n * i <= progress);
        return Promise.Resolved();
    }

    /// <summary>Raises <see cref="Exit"/>, as the exit button does.</summary>
    public void OnExitButton() => Exit?.Invoke();

    protected override void Start()
    {
        Initialize();
        WireExit();
    }

    protected override void OnDestroy()
    {
        if (exitWired) exitButton?.OnClick.RemoveListener(OnExitButton);
        foreach (var view in powerupViews)
            if (view is not null) view.Click -= OnViewClicked;
    }

    private void WireExit()
    {
        if (exitWired || exitButton is null) return;
        exitWired = true;
        exitButton.OnClick.AddListener(OnExitButton);
    }

    private void OnViewClicked(HoleBellyV2PowerupView view) => Claim?.Invoke(view, HoleBellyV2Controller.ThirdProgress);
}
