namespace Sinkhole.Game.Economy.Characters;

/// <summary>A character's category: 0 common (random unlock for coins), 1 special (rewarded video).</summary>
[Serializable]
public class CharacterV2Data
{
    public string characterId = "";
    public int category;
}
