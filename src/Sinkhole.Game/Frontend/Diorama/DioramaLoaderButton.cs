using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>A numbered button of the loader row: it loads the diorama of its progression index.</summary>
public class DioramaLoaderButton : Behaviour
{
    public event Action<DioramaLoaderButton>? OnPressed;

    public Text? m_Text;
    public Button? m_Button;

    /// <summary>The progression index of the diorama the button loads.</summary>
    public int DioramaIndex { get; private set; }

    protected override void Awake() => m_Button?.OnClick.AddListener(OnButtonPressed);

    protected override void OnDestroy() => m_Button?.OnClick.RemoveListener(OnButtonPressed);

    /// <summary>Takes the diorama's index (shown counted from 0) and whether it can be pressed.</summary>
    public void Initialize(DioramaState _Diorama, bool _Interactable)
    {
        DioramaIndex = _Diorama.ProgressionIndex;
        if (m_Text is not null) m_Text.Content = DioramaIndex.ToString(CultureInfo.InvariantCulture);
        if (m_Button is not null) m_Button.Interactable = _Interactable;
    }

    public void OnButtonPressed() => OnPressed?.Invoke(this);
}
