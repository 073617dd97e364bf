using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Flags;
using Sinkhole.Game.Diorama.Opponents;
using Zorvek.Pattern.Random;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Opponents;

/// <summary>
/// The fake players, as authored: names, pictures and flags. One profile asset serves a run of the
/// game (<see cref="Factory"/>), so that the match's bots, the diorama's opponents and the
/// territory's bots draw from one pool; a new run (a new engine host) starts a fresh pool.
/// </summary>
public static class PlayerProfilesContent
{
    public const int PictureSize = 96;
    public const string LocalPictureName = "profile_picture_player";

    /// <summary>The fake players, in authored order: each takes picture i mod the pictures and the flag of its code.</summary>
    public static readonly IReadOnlyList<(string Name, string Country)> Profiles =
    [
        ("小黑洞", "CN"), ("吃货王", "CN"), ("阿强", "CN"), ("月亮船", "CN"), ("Mia", "DE"),
        ("大胃王", "CN"), ("Leo", "FR"), ("星星", "CN"), ("小鱼儿", "CN"), ("豆豆", "CN"),
        ("Kai", "US"), ("旋风", "CN"), ("甜甜圈", "CN"), ("Nova", "SE"), ("胖虎", "CN"),
        ("Zoe", "GB"), ("阿飞", "CN"), ("火锅", "CN"), ("Max", "NL"), ("小橘子", "CN"),
    ];

    // Background and face colours of the generated pictures, in the game's warm palette.
    private static readonly (string Back, string Face)[] PictureColours =
    [
        (Theme.OrangeHex, "#FFE0B8"), ("#2EC4B6", "#FFE0B8"), ("#7B5CFF", "#F6D2A8"), ("#FF5D73", "#FFE0B8"),
        ("#3A86FF", "#F6D2A8"), ("#8AC926", "#FFE0B8"), ("#FFB703", "#E8B88A"), (Theme.NavyHex, "#F6D2A8"),
    ];

    private static readonly Lazy<(Sprite Local, Sprite[] Pictures)> Pictures = new(MakePictures);
    private static readonly ConditionalWeakTable<EngineHost, PlayerProfileFactory> PerRun = new();

    /// <summary>The profile asset of the running game: one per engine host, made on first use.</summary>
    public static PlayerProfileFactory Factory =>
        EngineHost.HasCurrent ? PerRun.GetValue(EngineHost.Current, static _ => Create()) : Create();

    /// <summary>A fresh profile asset over the shared pictures and flags.</summary>
    public static PlayerProfileFactory Create()
    {
        var (local, pictures) = Pictures.Value;
        var flags = CountryFlagsContent.Create();
        var profiles = new PlayerProfile[Profiles.Count];
        for (var i = 0; i < profiles.Length; i++)
        {
            var (name, country) = Profiles[i];
            profiles[i] = new PlayerProfile { m_Name = name, m_ProfilePicture = pictures[i % pictures.Length], m_Flag = flags.GetCountryFlag(country) };
        }

        return new PlayerProfileFactory
        {
            m_PseudoPool = new PseudoPool { _strings = [.. Profiles.Select(static p => p.Name)] },
            m_Flags = flags,
            m_ProfilePictureData = new ProfilePictureData { m_DefaultPlayerPP = local, m_ProfilePictures = pictures },
            m_Profiles = profiles,
        };
    }

    private static (Sprite, Sprite[]) MakePictures()
    {
        var local = Register(LocalPictureName, Avatar(Theme.OrangeHex, "#FFFFFF", "#FFE0B8"));
        var pictures = new Sprite[PictureColours.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = Register("profile_picture_" + i, Avatar(PictureColours[i].Back, null, PictureColours[i].Face));
        return (local, pictures);
    }

    private static Sprite Register(string name, SpriteShape shape)
    {
        var sprite = shape.ToSprite(name);
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    // A round badge with a head and shoulders (a shape's y runs up from its bottom edge), the
    // shoulders kept inside the badge; the local player's has a white rim.
    private static SpriteShape Avatar(string back, string? rim, string face)
    {
        var c = new Vector2(0.5f, 0.5f);
        var backColour = Color.FromHex(back);
        var faceColour = Color.FromHex(face);
        var shape = new SpriteShape(PictureSize, PictureSize).Circle(c, 0.48f, backColour, Darker(backColour));
        if (rim is not null) shape.Ring(c, 0.46f, 0.05f, Color.FromHex(rim));
        return shape
            .Circle(new Vector2(0.5f, 0.24f), 0.22f, faceColour, Darker(faceColour))
            .Circle(new Vector2(0.5f, 0.62f), 0.17f, faceColour)
            .Circle(new Vector2(0.44f, 0.64f), 0.022f, Theme.Navy)
            .Circle(new Vector2(0.56f, 0.64f), 0.022f, Theme.Navy);
    }

    private static Color Darker(Color c) => new(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A);
}
