namespace Sinkhole.Game.Content.Skins;

/// <summary>What a skin's icon shows round its hole, beside the rim in the skin's colour.</summary>
public enum SkinMotif
{
    Plain,
    Ears,
    LongEars,
    RoundEars,
    Horns,
    Antlers,
    Fin,
    Tail,
    Snout,
    Eyes,
    Spikes,
    Teeth,
    Blades,
    Flames,
    Rainbow,
    Swirl,
    Bandage,
    Drips,
    Hat,
    Icing,
    Heart,
    Ghost,
}
