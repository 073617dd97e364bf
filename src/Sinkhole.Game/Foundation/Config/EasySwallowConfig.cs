namespace Sinkhole.Game.Foundation.Config;

/// <summary>Easier swallowing for small holes.</summary>
[Serializable]
public class EasySwallowConfig
{
    public bool IsEnabled;
    public int FirstTimeAppearance;
    public int MaxSize = 3;
}
