/*
 * Holds a fixed catalogue of stickers and turns it into three things: the starting save document,
 * the sprites, and the colour sets the screens use. The catalogue stores each picture as a drawing
 * function, so nothing is painted until Pictures first runs; that call draws every picture and
 * header, registers them by name and keeps the list for later calls. Graphics calls Pictures
 * itself and then fetches the headers back by name, while CreateDefault and NameOf only read the
 * catalogue. Ids tie the document, the sprites and the headers together, and catalogue order
 * decides index and lock state.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Zorvek.Optimisation.StickerCollections;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Stickers;

/// <summary>
/// The sticker collections as authored: four collections of nine stickers (the town, animals,
/// sweets and the sky), the first one open, each sticker a small picture drawn from shapes with
/// its Chinese name and its stars; each collection's colours and header picture.
/// </summary>
public static class StickerCollectionsContent
{
    /// <summary>
    /// Width and height in pixels of one sticker's canvas. The drawings use fractions of the
    /// canvas, so changing this alters sharpness and memory but no coordinates in the catalogue.
    /// Headers have their own 256 by 96 size.
    /// </summary>
    public const int PictureSize = 128;

    /// <summary>
    /// One sticker. Draw paints onto the canvas it is handed, and the shape that its chained calls
    /// return is dropped, so only what was painted counts. Calls layer in order, later shapes
    /// covering earlier ones, and an erase cuts only what is already there. The burger draws a full
    /// disc, erases everything below y 0.56 to leave a dome, and only then adds the fillings; the
    /// rainbow erases last, so all four rings are cut at y 0.26. Moving an erase changes the
    /// picture.
    /// </summary>
    public sealed record Sticker(string Id, string Name, int Rarity, Action<SpriteShape> Draw);

    /// <summary>
    /// One collection with its stickers in display order. Color also paints the header ribbon,
    /// while BarMain and BarSecondary are only passed on through Graphics. The id becomes part of
    /// sprite names and of the saved document, so changing it affects both.
    /// </summary>
    public sealed record Collection(string Id, string Name, Color Color, Color BarMain, Color BarSecondary, Sticker[] Stickers);

    /// <summary>
    /// Shortens the coordinates below. Both axes run from 0 to 1 across the canvas and y grows
    /// upwards: the house's walls start at y 0.14 and its roof peaks at 0.86.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Mostly called inside the drawing functions, so a colour string there is not parsed until its
    /// picture is drawn, rather than when the class loads.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The canvas centre, shared by the sun and its rays, the moon, the star and the donut's outer
    /// ring.
    /// </summary>
    private static readonly Vector2 C = P(0.5f, 0.5f);

    /// <summary>
    /// Guards the pictures field, so that two threads asking at once cannot both draw and register
    /// the set.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Null until Pictures first runs, then the one list handed to each caller. Read and written
    /// only under Gate.
    /// </summary>
    private static List<Sprite>? pictures;

    /// <summary>
    /// Order carries meaning here. CreateDefault takes each collection's position as its index and
    /// locks everything after position 0, so moving another collection to the front would make that
    /// one the open one. Graphics follows the same order. Within each collection exactly one
    /// sticker has rarity 3, and the rest have 1 or 2. Sticker ids need to be unique only inside
    /// their collection, because the sprite name joins both ids.
    /// </summary>
    public static readonly Collection[] All =
    [
        new("town", "小镇", Theme.Blue, Theme.Gold, Theme.Navy,
        [
            new("house", "小房子", 1, s => s.Polygon(Theme.Red, null, P(0.14f, 0.52f), P(0.5f, 0.86f), P(0.86f, 0.52f)).RoundedRect(P(0.22f, 0.14f), P(0.78f, 0.54f), 0.02f, Hex("#F4E3C1")).RoundedRect(P(0.43f, 0.14f), P(0.57f, 0.36f), 0.02f, Hex("#8B5A2B")).RoundedRect(P(0.27f, 0.34f), P(0.39f, 0.46f), 0.01f, Hex("#7EC8F2")).RoundedRect(P(0.61f, 0.34f), P(0.73f, 0.46f), 0.01f, Hex("#7EC8F2"))),
            new("car", "小汽车", 1, s => s.RoundedRect(P(0.1f, 0.3f), P(0.9f, 0.52f), 0.06f, Theme.Red).RoundedRect(P(0.26f, 0.5f), P(0.72f, 0.7f), 0.06f, Theme.Red).RoundedRect(P(0.32f, 0.52f), P(0.66f, 0.66f), 0.03f, Hex("#BFE6FA")).Circle(P(0.28f, 0.28f), 0.09f, Hex("#2B2B2B")).Circle(P(0.72f, 0.28f), 0.09f, Hex("#2B2B2B")).Circle(P(0.28f, 0.28f), 0.04f, Hex("#CCCCCC")).Circle(P(0.72f, 0.28f), 0.04f, Hex("#CCCCCC"))),
            new("tree", "大树", 1, s => s.RoundedRect(P(0.44f, 0.1f), P(0.56f, 0.42f), 0.02f, Hex("#8B5A2B")).Circle(P(0.5f, 0.6f), 0.26f, Theme.Green).Circle(P(0.34f, 0.5f), 0.16f, Hex("#2E9A5C")).Circle(P(0.66f, 0.5f), 0.16f, Hex("#2E9A5C"))),
            new("lamp", "路灯", 1, s => s.Segment(P(0.5f, 0.1f), P(0.5f, 0.74f), 0.06f, Hex("#4A5568")).Segment(P(0.5f, 0.74f), P(0.68f, 0.8f), 0.05f, Hex("#4A5568")).Circle(P(0.7f, 0.72f), 0.1f, Hex("#FFE27A"), null, 0.04f).Circle(P(0.7f, 0.74f), 0.06f, Hex("#FFF4C2")).RoundedRect(P(0.38f, 0.08f), P(0.62f, 0.14f), 0.02f, Hex("#4A5568"))),
            new("bench", "长椅", 1, s => s.RoundedRect(P(0.12f, 0.4f), P(0.88f, 0.48f), 0.02f, Hex("#B9793A")).RoundedRect(P(0.12f, 0.56f), P(0.88f, 0.64f), 0.02f, Hex("#B9793A")).RoundedRect(P(0.12f, 0.68f), P(0.88f, 0.76f), 0.02f, Hex("#B9793A")).Segment(P(0.22f, 0.16f), P(0.22f, 0.74f), 0.05f, Hex("#2B2B2B")).Segment(P(0.78f, 0.16f), P(0.78f, 0.74f), 0.05f, Hex("#2B2B2B"))),
            new("hydrant", "消防栓", 2, s => s.RoundedRect(P(0.34f, 0.14f), P(0.66f, 0.64f), 0.06f, Theme.Red).Circle(P(0.5f, 0.66f), 0.16f, Theme.Red).RoundedRect(P(0.22f, 0.4f), P(0.78f, 0.5f), 0.03f, Hex("#C2363B")).RoundedRect(P(0.28f, 0.1f), P(0.72f, 0.18f), 0.02f, Hex("#C2363B")).Circle(P(0.5f, 0.82f), 0.05f, Hex("#C2363B"))),
            new("light", "红绿灯", 2, s => s.Segment(P(0.5f, 0.06f), P(0.5f, 0.3f), 0.07f, Hex("#4A5568")).RoundedRect(P(0.34f, 0.28f), P(0.66f, 0.94f), 0.06f, Theme.Navy).Circle(P(0.5f, 0.82f), 0.08f, Theme.Red).Circle(P(0.5f, 0.61f), 0.08f, Theme.Gold).Circle(P(0.5f, 0.4f), 0.08f, Theme.Green)),
            new("mailbox", "邮筒", 1, s => s.RoundedRect(P(0.3f, 0.12f), P(0.7f, 0.66f), 0.04f, Theme.Green).Circle(P(0.5f, 0.66f), 0.2f, Theme.Green).RoundedRect(P(0.38f, 0.5f), P(0.62f, 0.56f), 0.02f, Theme.Navy).RoundedRect(P(0.26f, 0.08f), P(0.74f, 0.14f), 0.02f, Hex("#2E9A5C"))),
            new("bus", "公交车", 3, s => s.RoundedRect(P(0.08f, 0.26f), P(0.92f, 0.74f), 0.08f, Theme.Gold).RoundedRect(P(0.14f, 0.5f), P(0.34f, 0.66f), 0.02f, Hex("#BFE6FA")).RoundedRect(P(0.4f, 0.5f), P(0.6f, 0.66f), 0.02f, Hex("#BFE6FA")).RoundedRect(P(0.66f, 0.5f), P(0.86f, 0.66f), 0.02f, Hex("#BFE6FA")).RoundedRect(P(0.08f, 0.36f), P(0.92f, 0.42f), 0.0f, Theme.Red).Circle(P(0.26f, 0.26f), 0.09f, Hex("#2B2B2B")).Circle(P(0.74f, 0.26f), 0.09f, Hex("#2B2B2B"))),
        ]),
        new("animals", "动物", Theme.Green, Theme.Orange, Theme.Navy,
        [
            new("cat", "小猫", 1, s => s.Polygon(Hex("#FF9F43"), null, P(0.26f, 0.6f), P(0.3f, 0.86f), P(0.46f, 0.7f)).Polygon(Hex("#FF9F43"), null, P(0.74f, 0.6f), P(0.7f, 0.86f), P(0.54f, 0.7f)).Circle(P(0.5f, 0.5f), 0.3f, Hex("#FF9F43")).Circle(P(0.4f, 0.54f), 0.04f, Theme.Navy).Circle(P(0.6f, 0.54f), 0.04f, Theme.Navy).Circle(P(0.5f, 0.44f), 0.03f, Theme.Red)),
            new("rabbit", "兔子", 1, s => s.RoundedRect(P(0.32f, 0.5f), P(0.44f, 0.92f), 0.06f, Hex("#F4F6FA")).RoundedRect(P(0.56f, 0.5f), P(0.68f, 0.92f), 0.06f, Hex("#F4F6FA")).RoundedRect(P(0.35f, 0.56f), P(0.41f, 0.86f), 0.03f, Hex("#F7B6C8")).RoundedRect(P(0.59f, 0.56f), P(0.65f, 0.86f), 0.03f, Hex("#F7B6C8")).Circle(P(0.5f, 0.38f), 0.26f, Hex("#F4F6FA")).Circle(P(0.41f, 0.42f), 0.035f, Theme.Navy).Circle(P(0.59f, 0.42f), 0.035f, Theme.Navy).Circle(P(0.5f, 0.33f), 0.03f, Hex("#F7B6C8"))),
            new("penguin", "企鹅", 2, s => s.Circle(P(0.5f, 0.46f), 0.32f, Theme.Navy).Circle(P(0.5f, 0.4f), 0.22f, Hex("#F4F6FA")).Circle(P(0.42f, 0.6f), 0.04f, Hex("#F4F6FA")).Circle(P(0.58f, 0.6f), 0.04f, Hex("#F4F6FA")).Circle(P(0.42f, 0.6f), 0.02f, Theme.Navy).Circle(P(0.58f, 0.6f), 0.02f, Theme.Navy).Polygon(Theme.Orange, null, P(0.44f, 0.54f), P(0.56f, 0.54f), P(0.5f, 0.46f)).Circle(P(0.38f, 0.12f), 0.06f, Theme.Orange).Circle(P(0.62f, 0.12f), 0.06f, Theme.Orange)),
            new("dog", "小狗", 1, s => s.Circle(P(0.5f, 0.48f), 0.28f, Hex("#C98B4B")).RoundedRect(P(0.14f, 0.36f), P(0.3f, 0.72f), 0.08f, Hex("#7A4A1F")).RoundedRect(P(0.7f, 0.36f), P(0.86f, 0.72f), 0.08f, Hex("#7A4A1F")).Circle(P(0.5f, 0.38f), 0.12f, Hex("#F4E3C1")).Circle(P(0.5f, 0.42f), 0.04f, Theme.Navy).Circle(P(0.4f, 0.56f), 0.035f, Theme.Navy).Circle(P(0.6f, 0.56f), 0.035f, Theme.Navy)),
            new("bird", "小鸟", 1, s => s.Circle(P(0.46f, 0.46f), 0.26f, Theme.Cyan).Polygon(Hex("#1E8FB8"), null, P(0.3f, 0.5f), P(0.54f, 0.5f), P(0.4f, 0.3f)).Polygon(Theme.Gold, null, P(0.7f, 0.52f), P(0.88f, 0.46f), P(0.7f, 0.42f)).Circle(P(0.58f, 0.56f), 0.04f, Theme.Navy)),
            new("fish", "小鱼", 1, s => s.Circle(P(0.44f, 0.5f), 0.24f, Theme.Orange).Polygon(Theme.Orange, null, P(0.62f, 0.5f), P(0.9f, 0.72f), P(0.9f, 0.28f)).Circle(P(0.34f, 0.56f), 0.04f, Theme.Navy).Segment(P(0.46f, 0.34f), P(0.46f, 0.66f), 0.03f, Theme.Gold)),
            new("pig", "小猪", 2, s => s.Circle(P(0.5f, 0.48f), 0.3f, Hex("#F7B6C8")).Polygon(Hex("#F19CB5"), null, P(0.24f, 0.64f), P(0.28f, 0.86f), P(0.42f, 0.72f)).Polygon(Hex("#F19CB5"), null, P(0.76f, 0.64f), P(0.72f, 0.86f), P(0.58f, 0.72f)).Circle(P(0.5f, 0.42f), 0.11f, Hex("#F19CB5")).Circle(P(0.46f, 0.42f), 0.025f, Hex("#B05A78")).Circle(P(0.54f, 0.42f), 0.025f, Hex("#B05A78")).Circle(P(0.38f, 0.58f), 0.035f, Theme.Navy).Circle(P(0.62f, 0.58f), 0.035f, Theme.Navy)),
            new("bear", "小熊", 2, s => s.Circle(P(0.28f, 0.74f), 0.11f, Hex("#8B5A2B")).Circle(P(0.72f, 0.74f), 0.11f, Hex("#8B5A2B")).Circle(P(0.5f, 0.48f), 0.3f, Hex("#8B5A2B")).Circle(P(0.5f, 0.38f), 0.12f, Hex("#D9A66C")).Circle(P(0.5f, 0.42f), 0.04f, Theme.Navy).Circle(P(0.4f, 0.56f), 0.035f, Theme.Navy).Circle(P(0.6f, 0.56f), 0.035f, Theme.Navy)),
            new("frog", "青蛙", 3, s => s.Circle(P(0.5f, 0.42f), 0.3f, Hex("#7ED321")).Circle(P(0.34f, 0.68f), 0.12f, Hex("#7ED321")).Circle(P(0.66f, 0.68f), 0.12f, Hex("#7ED321")).Circle(P(0.34f, 0.7f), 0.07f, Hex("#F4F6FA")).Circle(P(0.66f, 0.7f), 0.07f, Hex("#F4F6FA")).Circle(P(0.34f, 0.7f), 0.035f, Theme.Navy).Circle(P(0.66f, 0.7f), 0.035f, Theme.Navy).Segment(P(0.36f, 0.36f), P(0.64f, 0.36f), 0.04f, Hex("#2E7D12"))),
        ]),
        new("sweets", "甜点", Theme.Violet, Theme.Gold, Theme.Navy,
        [
            new("apple", "苹果", 1, s => s.Circle(P(0.4f, 0.44f), 0.24f, Theme.Red).Circle(P(0.6f, 0.44f), 0.24f, Theme.Red).Segment(P(0.5f, 0.62f), P(0.54f, 0.82f), 0.04f, Hex("#7A4A1F")).Polygon(Theme.Green, null, P(0.54f, 0.76f), P(0.74f, 0.86f), P(0.66f, 0.72f))),
            new("watermelon", "西瓜", 1, s => s.Polygon(Theme.Green, null, P(0.08f, 0.62f), P(0.92f, 0.62f), P(0.5f, 0.14f)).Polygon(Hex("#FF5C6C"), null, P(0.16f, 0.62f), P(0.84f, 0.62f), P(0.5f, 0.24f)).Circle(P(0.4f, 0.5f), 0.025f, Theme.Navy).Circle(P(0.6f, 0.5f), 0.025f, Theme.Navy).Circle(P(0.5f, 0.38f), 0.025f, Theme.Navy)),
            new("cake", "蛋糕", 2, s => s.RoundedRect(P(0.16f, 0.14f), P(0.84f, 0.5f), 0.04f, Hex("#F7B6C8")).RoundedRect(P(0.16f, 0.42f), P(0.84f, 0.56f), 0.04f, Hex("#F4F6FA")).RoundedRect(P(0.16f, 0.26f), P(0.84f, 0.32f), 0.0f, Theme.Red).RoundedRect(P(0.46f, 0.56f), P(0.54f, 0.76f), 0.02f, Theme.Gold).Circle(P(0.5f, 0.82f), 0.05f, Theme.Orange)),
            new("icecream", "冰淇淋", 1, s => s.Polygon(Hex("#D9A66C"), null, P(0.3f, 0.52f), P(0.7f, 0.52f), P(0.5f, 0.08f)).Circle(P(0.5f, 0.6f), 0.2f, Hex("#F7B6C8")).Circle(P(0.5f, 0.78f), 0.14f, Hex("#FFF4C2")).Circle(P(0.56f, 0.9f), 0.05f, Theme.Red)),
            new("donut", "甜甜圈", 1, s => s.Ring(C, 0.24f, 0.2f, Hex("#D9A66C")).Ring(P(0.5f, 0.52f), 0.23f, 0.14f, Theme.Violet).Segment(P(0.34f, 0.62f), P(0.38f, 0.66f), 0.02f, Hex("#FFF4C2")).Segment(P(0.62f, 0.66f), P(0.66f, 0.62f), 0.02f, Theme.Cyan).Segment(P(0.64f, 0.4f), P(0.68f, 0.44f), 0.02f, Theme.Gold)),
            new("burger", "汉堡", 2, s => s.Circle(P(0.5f, 0.56f), 0.32f, Hex("#E0A050")).EraseRoundedRect(P(0f, 0f), P(1f, 0.56f), 0f).RoundedRect(P(0.16f, 0.48f), P(0.84f, 0.56f), 0.03f, Hex("#7ED321")).RoundedRect(P(0.18f, 0.38f), P(0.82f, 0.48f), 0.03f, Hex("#7A4A1F")).RoundedRect(P(0.16f, 0.32f), P(0.84f, 0.38f), 0.02f, Theme.Gold).RoundedRect(P(0.18f, 0.2f), P(0.82f, 0.32f), 0.05f, Hex("#E0A050"))),
            new("cherry", "樱桃", 1, s => s.Segment(P(0.34f, 0.36f), P(0.56f, 0.82f), 0.03f, Hex("#2E7D12")).Segment(P(0.66f, 0.32f), P(0.56f, 0.82f), 0.03f, Hex("#2E7D12")).Circle(P(0.32f, 0.3f), 0.15f, Hex("#C2363B")).Circle(P(0.68f, 0.28f), 0.15f, Theme.Red)),
            new("pizza", "披萨", 2, s => s.Polygon(Theme.Gold, null, P(0.16f, 0.78f), P(0.84f, 0.78f), P(0.5f, 0.1f)).RoundedRect(P(0.14f, 0.74f), P(0.86f, 0.86f), 0.05f, Hex("#C98B4B")).Circle(P(0.42f, 0.6f), 0.06f, Theme.Red).Circle(P(0.6f, 0.64f), 0.06f, Theme.Red).Circle(P(0.5f, 0.4f), 0.05f, Theme.Red)),
            new("lollipop", "棒棒糖", 3, s => s.Segment(P(0.5f, 0.08f), P(0.5f, 0.5f), 0.05f, Hex("#F4F6FA")).Circle(P(0.5f, 0.62f), 0.28f, Theme.Red).Ring(P(0.5f, 0.62f), 0.18f, 0.06f, Hex("#F4F6FA")).Circle(P(0.5f, 0.62f), 0.07f, Theme.Gold)),
        ]),
        new("sky", "天空", Theme.Orange, Theme.Cyan, Theme.Navy,
        [
            new("sun", "太阳", 1, s => Rays(s, Theme.Gold).Circle(C, 0.22f, Theme.Gold).Circle(C, 0.16f, Hex("#FFE27A"))),
            new("moon", "月亮", 1, s => s.Circle(C, 0.32f, Hex("#FFE27A")).EraseCircle(P(0.66f, 0.62f), 0.26f)),
            new("star", "星星", 1, s => s.Polygon(Theme.Gold, null, Star(C, 0.4f, 0.17f))),
            new("cloud", "云朵", 1, s => s.Circle(P(0.34f, 0.44f), 0.16f, Hex("#F4F6FA")).Circle(P(0.54f, 0.54f), 0.2f, Hex("#F4F6FA")).Circle(P(0.72f, 0.44f), 0.14f, Hex("#F4F6FA")).RoundedRect(P(0.2f, 0.3f), P(0.84f, 0.46f), 0.08f, Hex("#F4F6FA"))),
            new("rainbow", "彩虹", 2, s => s.Ring(P(0.5f, 0.26f), 0.36f, 0.07f, Theme.Red).Ring(P(0.5f, 0.26f), 0.29f, 0.07f, Theme.Orange).Ring(P(0.5f, 0.26f), 0.22f, 0.07f, Theme.Gold).Ring(P(0.5f, 0.26f), 0.15f, 0.07f, Theme.Green).EraseRoundedRect(P(0f, 0f), P(1f, 0.26f), 0f)),
            new("rocket", "火箭", 3, s => s.Polygon(Theme.Orange, null, P(0.4f, 0.2f), P(0.6f, 0.2f), P(0.5f, 0.04f)).RoundedRect(P(0.38f, 0.2f), P(0.62f, 0.7f), 0.08f, Hex("#F4F6FA")).Polygon(Theme.Red, null, P(0.38f, 0.7f), P(0.62f, 0.7f), P(0.5f, 0.92f)).Polygon(Theme.Red, null, P(0.38f, 0.22f), P(0.38f, 0.4f), P(0.24f, 0.18f)).Polygon(Theme.Red, null, P(0.62f, 0.22f), P(0.62f, 0.4f), P(0.76f, 0.18f)).Circle(P(0.5f, 0.52f), 0.07f, Theme.Cyan)),
            new("plane", "飞机", 2, s => s.RoundedRect(P(0.1f, 0.44f), P(0.9f, 0.56f), 0.06f, Hex("#F4F6FA")).Polygon(Theme.Blue, null, P(0.4f, 0.5f), P(0.6f, 0.5f), P(0.46f, 0.86f)).Polygon(Theme.Blue, null, P(0.4f, 0.5f), P(0.6f, 0.5f), P(0.46f, 0.14f)).Polygon(Theme.Blue, null, P(0.12f, 0.5f), P(0.22f, 0.5f), P(0.12f, 0.68f))),
            new("balloon", "气球", 1, s => s.Segment(P(0.5f, 0.36f), P(0.46f, 0.06f), 0.02f, Hex("#4A5568")).Circle(P(0.5f, 0.6f), 0.26f, Theme.Red).Polygon(Theme.Red, null, P(0.44f, 0.32f), P(0.56f, 0.32f), P(0.5f, 0.38f)).Circle(P(0.42f, 0.68f), 0.05f, Hex("#F7B6C8"))),
            new("lightning", "闪电", 2, s => s.Polygon(Theme.Gold, null, P(0.56f, 0.94f), P(0.24f, 0.46f), P(0.48f, 0.46f), P(0.4f, 0.06f), P(0.76f, 0.56f), P(0.52f, 0.56f))),
        ]),
    ];

    /// <summary>
    /// Paints eight evenly spaced rays around the centre and hands the same shape back, so the sun
    /// can go on chaining its discs onto it.
    /// </summary>
    private static SpriteShape Rays(SpriteShape s, Color color)
    {
        for (var i = 0; i < 8; i++)
        {
            // An eighth of a full turn for each step, 45 degrees. For i = 1 the direction is about
            // (0.707, 0.707), so that ray runs from about (0.698, 0.698) to (0.797, 0.797).
            var a = i * MathF.Tau / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start 0.28 from the centre while the sun's larger disc has radius 0.22, which
            // leaves a gap between disc and rays. Enlarging the disc past 0.28 would cover their
            // inner ends.
            s.Segment(C + d * 0.28f, C + d * 0.42f, 0.05f, color);
        }

        return s;
    }

    /// <summary>
    /// Builds the outline of a five-pointed star as ten corners, alternating between tip and notch,
    /// ready to pass to Polygon. The corners go round in one direction, so the outline does not
    /// cross itself.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at 90 degrees, so the first tip points straight up, and moves on 36 degrees
            // for each corner.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even corners are tips and odd ones notches. For the star sticker (centre 0.5, radii
            // 0.4 and 0.17) corner 0 lands at (0.5, 0.9) and corner 1 at about (0.4, 0.64).
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return points;
    }

    /// <summary>
    /// The name a sticker's sprite is registered under, such as town_house. Ids should stay free of
    /// underscores: a_b with c and a with b_c would both give a_b_c.
    /// </summary>
    public static string PictureName(string collectionId, string stickerId) => collectionId + "_" + stickerId;

    /// <summary>
    /// Pictures names the header with this and Graphics looks it up with this, so both must keep
    /// going through here. The town's header is sticker_header_town.
    /// </summary>
    public static string HeaderName(string collectionId) => "sticker_header_" + collectionId;

    /// <summary>The display name of a collection, or its id when it has none.</summary>
    public static string NameOf(string collectionId) => All.FirstOrDefault(c => c.Id == collectionId)?.Name ?? collectionId;

    /// <summary>The default document: every collection in order, the first one open.</summary>
    public static StickerCollectionsData CreateDefault() => new()
    {
        entries = All.Select((c, i) => new StickerCollectionData
        {
            collectionId = c.Id,
            index = i,
            locked = i > 0,
            entries = c.Stickers.Select(s => new StickerData { stickerId = s.Id, stickerName = s.Name, rarity = s.Rarity }).ToList(),
        }).ToList(),
    };

    /// <summary>Every sticker picture and header, drawn once and registered by name.</summary>
    public static List<Sprite> Pictures()
    {
        // Held through the whole drawing, so a second caller waits for the set rather than
        // starting its own.
        lock (Gate)
        {
            // Tested inside the lock, so a thread that had to wait finds the list made by the
            // first one and does not draw again.
            if (pictures is not null) return pictures;
            pictures = new List<Sprite>();
            foreach (var c in All)
            {
                foreach (var s in c.Stickers)
                {
                    // A new canvas for each sticker, since the drawing functions only add to what
                    // they are given.
                    var shape = new SpriteShape(PictureSize, PictureSize);
                    s.Draw(shape);
                    // The name goes onto the sprite here, and Register is given nothing else to
                    // file it under.
                    var sprite = shape.ToSprite(PictureName(c.Id, s.Id));
                    SpriteRegistry.Register(sprite);
                    pictures.Add(sprite);
                }

                // Headers are registered but not added to the list, so the result holds the 36
                // sticker pictures while the registry receives 40 sprites. Code that wants a
                // header has to ask the registry by HeaderName.
                SpriteRegistry.Register(Header(c));
            }

            // This is the cached list itself and not a copy, so a caller that changes it changes
            // what later callers receive.
            return pictures;
        }
    }

    /// <summary>A collection's header: a ribbon in its colour with a gold star.</summary>
    private static Sprite Header(Collection c)
    {
        // Coordinates are fractions of each side, so on this wide canvas an untouched star would
        // be stretched sideways. Its x distances from the star's centre at 0.12 are multiplied by
        // 0.375, which is 96 / 256. An outer radius of 0.3 then measures 28.8 pixels both ways:
        // 0.3 × 96 in height and 0.3 × 0.375 × 256 in width. If the canvas size changes, this
        // factor must change with it.
        var shape = new SpriteShape(256, 96)
            .RoundedRect(P(0.02f, 0.08f), P(0.98f, 0.92f), 0.2f, c.Color.WithAlpha(1f))
            .RoundedRect(P(0.05f, 0.16f), P(0.95f, 0.84f), 0.16f, Color.White.WithAlpha(0.18f))
            .Polygon(Theme.Gold, null, Star(P(0.12f, 0.5f), 0.3f, 0.13f).Select(p => new Vector2(0.12f + (p.X - 0.12f) * 0.375f, p.Y)).ToArray());
        return shape.ToSprite(HeaderName(c.Id));
    }

    /// <summary>The colours and header of each collection, in document order.</summary>
    public static List<StickerCollectionGraphic> Graphics()
    {
        // Called for its side effect: the headers fetched below are in the registry only once this
        // has run. After the first time it costs just the lock and a null check.
        Pictures();
        return All.Select(c => new StickerCollectionGraphic(c.Id, c.Color, c.BarMain, c.BarSecondary, SpriteRegistry.Get(HeaderName(c.Id)))).ToList();
    }
}
