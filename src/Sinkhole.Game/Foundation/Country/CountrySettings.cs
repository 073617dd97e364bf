using Sinkhole.Engine.Assets;

namespace KestrunModular.Flags;

/// <summary>One country of the flag list.</summary>
[Serializable]
public class CountrySettings
{
    public string Name = string.Empty;

    /// <summary>Two-letter country code.</summary>
    public string Code = string.Empty;

    public Sprite? Flag;

    /// <summary>May be given to a bot.</summary>
    public bool Randomizable;
}
