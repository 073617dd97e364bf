/*
 * Builds the territory map's scene objects in code, with no asset files: the view root, its camera
 * rig, tiles, attack lines and the large progression tile. Build assembles everything under an
 * inactive root, fills in the components' fields, lets the caller wire its own, and only then
 * activates the root. BuildTile and BuildAttack are handed to the menu as templates and not run by
 * Build, whereas the progression tile is made at once. The small helpers at the end create every
 * mesh, label, decoration and framing, and tile parts are placed relative to the tile's top face.
 */
using System.Numerics;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Territory;

/// <summary>
/// The territory's 3D view in the home scene, away from the town the home shows: the grid of hex
/// tiles drawn from shapes (grass hexes, trees, rocks and huts, castles in their owner's colour,
/// owner overlays, attack lines and pins), the anchor and the map camera with its framings.
/// </summary>
public static class Map4XViewPrefab
{
    /// <summary>Where the territory sits in the world: far from the home's town, so neither camera sees the other's.</summary>
    public static readonly Vector3 Origin = new(2000f, 0f, 2000f);

    /// <summary>
    /// The map camera clears to this colour, so it shows wherever no tile is drawn.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#3E8FC9");
    public static readonly Color Grass = Color.FromHex("#8CCB5E");
    /// <summary>
    /// Colours the whole castle at first. The keep stays stone, while the tower, roof and flag are
    /// listed on the visual for recolouring.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#D9D4C7");
    /// <summary>
    /// Serves tree trunks, hut roofs and the earth under the progression tile, so a change here
    /// shows in all three.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#8A5A35");
    public static readonly Color Leaves = Color.FromHex("#3F8F3A");
    public static readonly Color Rock = Color.FromHex("#9A9A9A");
    public static readonly Color Hut = Color.FromHex("#E8C07A");

    /// <summary>The players' looks by player id: the local player in orange, then the bots.</summary>
    public static List<Map4XMainMenu.PlayerVisualInfo> PlayerLooks() =>
    [
        Look(Theme.Orange),
        Look(Theme.Red),
        Look(Theme.Purple),
        Look(Theme.Cyan),
        Look(Theme.Gold),
        Look(Theme.Violet),
        Look(Theme.Blue),
        Look(Theme.Navy),
    ];

    /// <summary>The framings of the grid, closest first: each higher and farther back.</summary>
    public static readonly Vector3[] GridOffsets = [new(0f, 9f, -5f), new(0f, 15f, -8.5f), new(0f, 24f, -13.5f)];

    /// <summary>
    /// One six-sided cylinder shared by tiles, overlays and the progression tile. Each use sets its
    /// size through the transform's scale, so the mesh itself should not be altered for one of
    /// them.
    /// </summary>
    private static readonly Mesh Hex = Mesh.CreateCylinder(6);

    /// <summary>Builds the view; <paramref name="wire"/> sets the doors into home before the view wakes.</summary>
    public static Map4XMainMenu Build(Camera? homeCamera, Action<Map4XMainMenu>? wire = null)
    {
        var root = new SceneObject("Map4X");
        // Kept inactive while it is put together, so components do not wake with their fields
        // still unset. The matching activation is the last step before returning.
        root.SetActive(false);
        root.Transform.Position = Origin;
        var menu = root.AddComponent<Map4XMainMenu>();
        menu._playerVisualInfos = PlayerLooks();
        menu._homeCamera = homeCamera;

        var grid = new SceneObject("Grid", root.Transform);
        // Build leaves the grid hidden, and activating the root does not show it; it has to be
        // switched on separately through the menu's reference.
        grid.SetActive(false);
        menu._grid = grid;
        // The methods themselves are assigned, not their results, so no tile or attack exists yet
        // when Build returns.
        menu._tileTemplate = BuildTile;
        menu._attackTemplate = BuildAttack;

        menu._progressionTile = BuildProgressionTile(root.Transform);

        // All four framings follow this one object, so moving it shifts the progression view and
        // the grid views together.
        var anchor = new SceneObject("Anchor", root.Transform);
        var cameraObject = new SceneObject("Map4XCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Water;
        camera.NearClipPlane = 0.5f;
        // Ample for the map, whose farthest framing sits about 27.5 units from the anchor, and far
        // too short to reach the world origin, some 2,800 units from this view.
        camera.FarClipPlane = 150f;
        camera.Depth = 1f;
        // Starts off, so building the view does not put the map on screen; whoever opens the map
        // enables it.
        camera.Enabled = false;
        var mapCamera = cameraObject.AddComponent<Map4XCamera>();
        mapCamera._anchor = anchor.Transform;
        mapCamera._progressionTileCamera = Framing("ProgressionTileCamera", root.Transform, anchor.Transform, new Vector3(0f, 4.5f, -8f));
        // Added in the order of GridOffsets, so index 0 is the closest framing and the last index
        // the farthest.
        for (var i = 0; i < GridOffsets.Length; i++) mapCamera._gridCameras.Add(Framing("GridCamera" + i, root.Transform, anchor.Transform, GridOffsets[i]));
        menu._camera = mapCamera;

        // Runs after every field above is set and before activation, so the callback may read or
        // replace any of them. Without a callback the step is skipped.
        wire?.Invoke(menu);
        root.SetActive(true);
        return menu;
    }

    /// <summary>One tile: a grass hex, its decorations, a castle, the two overlays, the pin, and the collider the taps hit.</summary>
    public static Map4XTileVisual BuildTile(Transform parent)
    {
        var root = new SceneObject("Tile", parent);
        var visual = root.AddComponent<Map4XTileVisual>();
        var top = Map4XTileVisual.TopHeight;
        // Centred at half its height, so the hex stands on the tile's origin and its upper face
        // lies at TopHeight.
        Part("Hex", Hex, Solid(Grass), root.Transform, new Vector3(0f, top * 0.5f, 0f), new Vector3(1.92f, top, 1.92f));

        // The two overlays are thin slabs stacked without sharing a face, which would flicker:
        // this one spans 0 to 0.02 above the tile and the next 0.02 to 0.04. The upper one is
        // narrower, 1.3 against 1.92, so the owner's colour remains visible around it.
        visual._occupiedTileSpriteRenderer = Part("Owned", Hex, Overlay(), root.Transform, new Vector3(0f, top + 0.01f, 0f), new Vector3(1.92f, 0.02f, 1.92f));
        visual._availableTileSpriteRenderer = Part("Available", Hex, Overlay(), root.Transform, new Vector3(0f, top + 0.03f, 0f), new Vector3(1.3f, 0.02f, 1.3f));

        var capital = new SceneObject("Capital", root.Transform);
        Part("Keep", PrimitiveType.Box, Stone, capital.Transform, new Vector3(0f, top + 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        var tower = Part("Tower", PrimitiveType.Cylinder, Stone, capital.Transform, new Vector3(0f, top + 0.85f, 0f), new Vector3(0.45f, 1.1f, 0.45f));
        var roof = Part("Roof", PrimitiveType.Cone, Stone, capital.Transform, new Vector3(0f, top + 1.6f, 0f), new Vector3(0.7f, 0.5f, 0.7f));
        var flag = Part("Flag", PrimitiveType.Box, Stone, capital.Transform, new Vector3(0.2f, top + 2f, 0f), new Vector3(0.35f, 0.2f, 0.04f));
        visual._capital = capital;
        // Only these take the owner's colour; the keep is left out on purpose of the list and
        // stays stone.
        visual._capitalMeshRenderersToColor = [tower, roof, flag];
        // The castle stands above the tile's flat collider: a tap on its tower or roof is this tile's too.
        var castle = capital.AddComponent<BoxCollider>();
        // Reaches from the tile's top face to 2.1 above it, exactly where the flag ends (centre
        // 2.0, height 0.2). The collider sits on the capital object, so it is inactive whenever
        // the castle is hidden.
        castle.Size = new Vector3(0.9f, 2.1f, 0.9f);
        castle.Center = new Vector3(0f, top + 1.05f, 0f);
        capital.SetActive(false);

        // Every tile carries all its decorations, built hidden. The last entry has no object and
        // stands for bare grass. The weights add up to 10, so a choice in proportion to weight
        // gives a single tree 3 times in 10 and bare grass 2 in 10.
        visual._decorInfos =
        [
            Decor(root.Transform, "Tree", 3, d => Tree(d, new Vector3(0.2f, 0f, 0.1f), 1f)),
            Decor(root.Transform, "Grove", 2, d =>
            {
                // Heights are 0 here because Tree adds the tile's top itself; the rocks and hut
                // below use Part directly and must add it.
                Tree(d, new Vector3(-0.4f, 0f, 0.2f), 0.9f);
                Tree(d, new Vector3(0.35f, 0f, 0.35f), 1.1f);
                Tree(d, new Vector3(0.05f, 0f, -0.4f), 0.8f);
            }),
            Decor(root.Transform, "Rocks", 2, d =>
            {
                // Sunk slightly: the centre is 0.12 above the grass but half the height is 0.15,
                // so no gap shows beneath.
                Part("Rock", PrimitiveType.Sphere, Rock, d, new Vector3(-0.2f, top + 0.12f, 0f), new Vector3(0.5f, 0.3f, 0.4f));
                Part("Pebble", PrimitiveType.Sphere, Rock, d, new Vector3(0.3f, top + 0.08f, 0.25f), new Vector3(0.3f, 0.18f, 0.3f));
            }),
            Decor(root.Transform, "Hut", 1, d =>
            {
                Part("Walls", PrimitiveType.Box, Hut, d, new Vector3(0f, top + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
                Part("Roof", PrimitiveType.Cone, Trunk, d, new Vector3(0f, top + 0.55f, 0f), new Vector3(0.65f, 0.35f, 0.65f));
            }),
            new Map4XTileVisual.DecorInfo { weight = 2 },
        ];

        var pinObject = new SceneObject("Pin", root.Transform);
        pinObject.Transform.LocalPosition = new Vector3(0f, top + 0.9f, 0f);
        var pin = pinObject.AddComponent<Map4XTilePin>();
        pin._label = Label(pinObject, "Label", 30f, Vector2.Zero, Color.White);
        // The badge, the production label and each grade get objects of their own, so they can be
        // shown or hidden separately from the pin's main label.
        pin._claimableNotificationBadge = Label(new SceneObject("Badge", pinObject.Transform), "Badge", 30f, new Vector2(0f, 52f), Theme.Red, "!");
        pin._claimableNotificationBadge.SceneObject.SetActive(false);
        pin._productionResources = Label(new SceneObject("Production", pinObject.Transform), "Production", 30f, new Vector2(0f, 60f), Theme.Green.WithAlpha(0.9f));
        pin._productionResources.SceneObject.SetActive(false);
        // The list index is one below the level shown: entry 0 reads Lv1 and entry 4 reads Lv5.
        // All start hidden.
        for (var g = 0; g < 5; g++)
        {
            var grade = new SceneObject("Grade" + g, pinObject.Transform);
            Label(grade, "Grade", 22f, new Vector2(0f, -44f), Theme.Navy, "Lv" + (g + 1));
            grade.SetActive(false);
            pin._expeditionPinGrades.Add(grade);
        }

        pinObject.SetActive(false);
        visual._tilePin = pin;

        var collider = root.AddComponent<BoxCollider>();
        // A little narrower than the 1.92 hex and as tall as the tile, so it covers the tile body
        // but nothing standing on it.
        collider.Size = new Vector3(1.8f, top, 1.8f);
        collider.Center = new Vector3(0f, top * 0.5f, 0f);
        visual._collider = collider;
        return visual;
    }

    /// <summary>
    /// The progression tile: one large grass hex with its looks (bare, trees, rocks, a hut), the
    /// local player's colour spreading over it as it fills, and the plates above it.
    /// </summary>
    public static Map4XProgressionTile BuildProgressionTile(Transform parent)
    {
        var root = new SceneObject("ProgressionTile", parent);
        var tile = root.AddComponent<Map4XProgressionTile>();
        const float width = 3.4f;
        const float height = 0.45f;
        Part("Hex", Hex, Solid(Grass), root.Transform, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, width));
        // A slab from 0.3 below the origin up to 0, just under the grass and 2 percent wider, so
        // it shows as a rim of earth.
        Part("Side", Hex, Solid(Trunk), root.Transform, new Vector3(0f, -0.15f, 0f), new Vector3(width * 1.02f, 0.3f, width * 1.02f));

        // An empty pivot at the centre of the top face with the coloured hex at its origin.
        // Scaling the pivot sideways therefore spreads the colour outwards from the middle.
        var fill = new SceneObject("Fill", root.Transform);
        fill.Transform.LocalPosition = new Vector3(0f, height + 0.01f, 0f);
        var material = Material.Unlit(Theme.Orange.WithAlpha(0.75f), "Progression Tile Fill");
        material.Transparent = true;
        // With depth writing off, this see-through layer does not hide what is drawn after it
        // behind or below.
        material.DepthWrite = false;
        Part("FillHex", Hex, material, fill.Transform, Vector3.Zero, new Vector3(width * 0.98f, 0.02f, width * 0.98f));
        tile._tileFill = fill.Transform;
        tile._tileFillMaterial = material;

        var looks = new List<SceneObject>();
        // An empty object, so that the first look is plain grass and still takes up an index like
        // the others. The order is bare, trees, rocks, hut.
        looks.Add(new SceneObject("Bare", root.Transform));
        var trees = new SceneObject("Trees", root.Transform);
        // Tree adds the small tile's TopHeight, so it is subtracted here; the trunk then starts at
        // this tile's own height of 0.45.
        Tree(trees.Transform, new Vector3(-0.6f, height - Map4XTileVisual.TopHeight, 0.4f), 1.6f);
        Tree(trees.Transform, new Vector3(0.7f, height - Map4XTileVisual.TopHeight, 0.5f), 1.9f);
        Tree(trees.Transform, new Vector3(0.1f, height - Map4XTileVisual.TopHeight, -0.7f), 1.4f);
        looks.Add(trees);
        var rocks = new SceneObject("Rocks", root.Transform);
        Part("Rock", PrimitiveType.Sphere, Rock, rocks.Transform, new Vector3(-0.4f, height + 0.2f, 0.1f), new Vector3(0.9f, 0.5f, 0.7f));
        Part("Pebble", PrimitiveType.Sphere, Rock, rocks.Transform, new Vector3(0.6f, height + 0.12f, 0.5f), new Vector3(0.5f, 0.3f, 0.5f));
        looks.Add(rocks);
        var hut = new SceneObject("Hut", root.Transform);
        Part("Walls", PrimitiveType.Box, Hut, hut.Transform, new Vector3(0f, height + 0.35f, 0.2f), new Vector3(0.9f, 0.7f, 0.9f));
        Part("Roof", PrimitiveType.Cone, Trunk, hut.Transform, new Vector3(0f, height + 0.95f, 0.2f), new Vector3(1.2f, 0.6f, 1.2f));
        looks.Add(hut);
        tile._tilesVisuals = looks;

        var plates = new SceneObject("Plates", root.Transform);
        plates.Transform.LocalPosition = new Vector3(0f, height + 2.2f, 0f);
        var conquering = new SceneObject("PlateConquering", plates.Transform);
        tile._text = Label(conquering, "Progress", 56f, Vector2.Zero, Theme.Navy.WithAlpha(0.9f), "0/0");
        tile._plateConquering = conquering;
        var conquered = new SceneObject("PlateConquered", plates.Transform);
        // Offset by 90 while the progress text has no offset, so the two plates can be shown
        // together without overlapping.
        Label(conquered, "Conquered", 44f, new Vector2(0f, 90f), Theme.Green, "占领完成！");
        tile._plateConquered = conquered;
        var notConquering = new SceneObject("PlateNotConquering", plates.Transform);
        Label(notConquering, "NotConquering", 44f, Vector2.Zero, Theme.Grey, "选择下一块土地");
        tile._plateNotConquering = notConquering;
        // Only the conquering plate is left visible to begin with.
        conquered.SetActive(false);
        notConquering.SetActive(false);
        return tile;
    }

    /// <summary>One attack marker: a line in its owner's colour over the tiles.</summary>
    public static Map4XAttack BuildAttack(Transform parent)
    {
        var so = new SceneObject("Attack", parent);
        var line = so.AddComponent<LineRenderer>();
        // Points given to the line are world positions, so callers must include the view's Origin
        // in them.
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.18f;
        line.Material = Material.Unlit(Color.White, "Attack Line");
        var attackLine = so.AddComponent<Map4XAttackLine>();
        attackLine._lineRenderer = line;
        var attack = so.AddComponent<Map4XAttack>();
        attack._attackLine = attackLine;
        return attack;
    }

    /// <summary>
    /// Free tiles are white for every player; the other looks share the player's colour and differ
    /// only in opacity.
    /// </summary>
    private static Map4XMainMenu.PlayerVisualInfo Look(Color colour) => new()
    {
        capitalMaterial = Solid(colour),
        availableTileColor = Color.White.WithAlpha(0.75f),
        occupiedTileColor = colour.WithAlpha(0.8f),
        attackLineColor = colour,
        pinBackgroundColor = colour.WithAlpha(0.95f),
    };

    /// <summary>
    /// The field of view is the same for all framings, so zoom comes from the offset alone.
    /// </summary>
    private static Map4XVirtualCamera Framing(string name, Transform parent, Transform follow, Vector3 offset)
    {
        var framing = new SceneObject(name, parent).AddComponent<Map4XVirtualCamera>();
        framing.Follow = follow;
        framing.Offset = offset;
        framing.FieldOfView = 50f;
        return framing;
    }

    /// <summary>
    /// Builds the decoration straight away and hides it; the returned entry lets the tile show it
    /// later.
    /// </summary>
    private static Map4XTileVisual.DecorInfo Decor(Transform tile, string name, int weight, Action<Transform> build)
    {
        var decor = new SceneObject(name, tile);
        build(decor.Transform);
        decor.SetActive(false);
        return new Map4XTileVisual.DecorInfo { gameObject = decor, weight = weight };
    }

    /// <summary>
    /// Size scales the parts and their heights but not the position passed in. At size 1 the trunk
    /// spans 0 to 0.3 above the grass and the leaves 0.2 to 0.9, and the overlap hides the joint.
    /// </summary>
    private static void Tree(Transform parent, Vector3 at, float size)
    {
        var top = Map4XTileVisual.TopHeight;
        Part("Trunk", PrimitiveType.Cylinder, Trunk, parent, at + new Vector3(0f, top + 0.15f * size, 0f), new Vector3(0.12f, 0.3f, 0.12f) * size);
        Part("Leaves", PrimitiveType.Cone, Leaves, parent, at + new Vector3(0f, top + 0.55f * size, 0f), new Vector3(0.5f, 0.7f, 0.5f) * size);
    }

    private static MeshRenderer Part(string name, PrimitiveType type, Color colour, Transform parent, Vector3 at, Vector3 scale) =>
        Part(name, Mesh.GetPrimitive(type), Solid(colour), parent, at, scale);

    /// <summary>
    /// Every mesh piece passes through here. Position and scale are local to the parent, and the
    /// renderer is returned for callers that recolour it later.
    /// </summary>
    private static MeshRenderer Part(string name, Mesh mesh, Material material, Transform parent, Vector3 at, Vector3 scale)
    {
        var renderer = MeshRenderer.Create(name, mesh, material, parent);
        renderer.Transform.LocalPosition = at;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }

    private static Material Solid(Color colour) => Material.Lit(colour);

    /// <summary>
    /// A new material on each call, so tinting one tile's overlay leaves the others alone. White
    /// lets the tint show unchanged.
    /// </summary>
    private static Material Overlay()
    {
        var material = Material.Unlit(Color.White, "Tile Overlay");
        material.Transparent = true;
        material.DepthWrite = false;
        return material;
    }

    /// <summary>
    /// Adds the text to the object it is given and creates no child, so hiding that object hides
    /// the label and everything else on it.
    /// </summary>
    private static WorldText Label(SceneObject on, string name, float size, Vector2 offset, Color plate, string text = "")
    {
        var label = on.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = size;
        label.ScreenOffset = offset;
        label.PlateColor = plate;
        label.PlatePadding = 10f;
        _ = name;
        return label;
    }
}
