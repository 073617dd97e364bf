using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Assets.Scripts.Utils;

/// <summary>Gives an image its cheap material below a quality level and its rich one from there up.</summary>
public class ImageMaterialQualityAdapter : Behaviour
{
    public Image? _image;
    public int MinHighQuality;
    public UiMaterial? HighQualityMaterial;
    public UiMaterial? LowQualityMaterial;

    protected override void Awake() => _image ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        if (_image is null) return;
        _image.Material = QualitySettings.GetQualityLevel() < MinHighQuality ? LowQualityMaterial : HighQualityMaterial;
    }
}
