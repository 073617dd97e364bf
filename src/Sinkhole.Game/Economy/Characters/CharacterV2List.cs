namespace Sinkhole.Game.Economy.Characters;

/// <summary>The character categories as they travel in JSON.</summary>
[Serializable]
public class CharacterV2List
{
    public List<CharacterV2Data> value = [];
}
