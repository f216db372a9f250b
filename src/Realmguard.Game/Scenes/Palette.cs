/*
 * Gathers the colours that the scene builders, models and interface share, as read-only static
 * fields grouped by use, plus one lookup from obstacle kind to colour. Model code such as the
 * chest and the raiders' banners imports the class with "using static" and writes bare names like
 * Gold or DarkTimber, so renaming a field reaches into those files. Some fields are aliases of
 * others, which ties their colours together and makes the order of declaration matter.
 */
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The one palette of the scenes: a level's base colours (grass, road, slots, obstacle kinds),
/// the buildings' and facilities' materials, and the backdrop's land. The levels' scenery varies
/// the land colours per climate (<see cref="Scenery.LevelClimate"/>).
/// </summary>
internal static class Palette
{
    public static readonly Color Grass = Color.FromHex("#6E9A4E");
    public static readonly Color Road = Color.FromHex("#B59B6D");
    public static readonly Color Slot = Color.FromHex("#9A958C");
    public static readonly Color FarmSlot = Color.FromHex("#C9B458");
    /// <summary>
    /// Has the same value as Timber below but is not an alias, so changing one leaves the other as
    /// it is.
    /// </summary>
    public static readonly Color Sawmill = Color.FromHex("#7A5230");
    public static readonly Color Quarry = Color.FromHex("#8C8C94");
    public static readonly Color Rally = Color.FromHex("#3C6FD1");
    public static readonly Color SpawnPoint = Color.FromHex("#B8412E");
    public static readonly Color VictorySpawnPoint = Color.FromHex("#7E1F14");

    // Building materials.
    public static readonly Color Timber = Color.FromHex("#7A5230");
    public static readonly Color DarkTimber = Color.FromHex("#4E3420");
    public static readonly Color Plaster = Color.FromHex("#E8DCC0");
    public static readonly Color Stone = Color.FromHex("#9A968E");
    public static readonly Color DarkStone = Color.FromHex("#6C6A66");
    public static readonly Color RoofRed = Color.FromHex("#A63A2B");
    public static readonly Color RoofSlate = Color.FromHex("#4A5566");
    public static readonly Color Straw = Color.FromHex("#D9B45A");
    public static readonly Color Crop = Color.FromHex("#6FA83A");
    public static readonly Color Soil = Color.FromHex("#6B4A2E");
    public static readonly Color Banner = Color.FromHex("#2E5AA8");
    /// <summary>
    /// Also colours the treasure chest's corner caps and lock plate, so a change here shows on the
    /// loot as well as on buildings.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#E8C547");
    public static readonly Color White = Color.FromHex("#F2F0EA");
    public static readonly Color TargetRed = Color.FromHex("#C8332B");
    public static readonly Color Arcane = Color.FromHex("#6A3FB5");
    public static readonly Color Glow = Color.FromHex("#9FE3FF");
    public static readonly Color Marble = Color.FromHex("#EDEAE2");

    // The facilities.
    public static readonly Color Bark = Color.FromHex("#5C3D24");
    public static readonly Color LogEnd = Color.FromHex("#D8B47A");
    public static readonly Color Roof = Color.FromHex("#8C6A3C");
    public static readonly Color Steel = Color.FromHex("#C9CDD2");
    /// <summary>
    /// Rock, DarkRock and Cut are steps of one grey, with red values of 142, 106 and 196, so the
    /// cut faces stand out as the lightest.
    /// </summary>
    public static readonly Color Rock = Color.FromHex("#8E8A82");
    public static readonly Color DarkRock = Color.FromHex("#6A6660");
    public static readonly Color Cut = Color.FromHex("#C4BFB4");
    public static readonly Color Rope = Color.FromHex("#CBB27A");

    // The backdrop of the start-up screens.
    public static readonly Color Meadow = Grass;
    /// <summary>
    /// Slightly brighter than Meadow (114, 160, 80 against 110, 154, 78), while FarHills is darker
    /// at 94, 138, 71, which keeps the three bands of land distinguishable.
    /// </summary>
    public static readonly Color HillGrass = Color.FromHex("#72A050");
    public static readonly Color FarHills = Color.FromHex("#5E8A47");
    public static readonly Color Pine = Color.FromHex("#2F5A2A");
    public static readonly Color Leaf = Color.FromHex("#4C7F36");
    public static readonly Color Water = Color.FromHex("#3F7FB5");
    public static readonly Color Courtyard = Color.FromHex("#A48D63");
    /// <summary>
    /// An alias, like Meadow above. Static fields are initialised in the order they are written, so
    /// Stone must stay above this line; moved below it, this field would take the default value
    /// instead of the stone grey. KeepStone is a separate, lighter grey.
    /// </summary>
    public static readonly Color CastleStone = Stone;
    public static readonly Color KeepStone = Color.FromHex("#ABA69C");
    public static readonly Color Mountain = Color.FromHex("#7B8796");
    public static readonly Color Snow = Color.FromHex("#F4F6F8");
    public static readonly Color Opening = Color.FromHex("#2A2520");

    /// <summary>
    /// Forest and Water reuse the backdrop's Pine and Water, so recolouring those changes the
    /// obstacles too. Any kind without its own arm gets the last colour rather than an exception; a
    /// new ObstacleKind therefore works at once but looks like the other unlisted kinds.
    /// </summary>
    public static Color Obstacle(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Forest => Pine,
        ObstacleKind.Water => Water,
        ObstacleKind.Wall => Color.FromHex("#77706A"),
        ObstacleKind.Ruin => Color.FromHex("#8B7F6E"),
        _ => Color.FromHex("#6F6A64"),
    };

    // The interface: parchment and dark wood panels with gold lines, and the icons drawn by code.
    public static readonly Color PanelDarkWood = Color.FromBytes(74, 46, 26);
    /// <summary>
    /// Channels are given here as decimal bytes, not as a hex string: 112, 72, 40 is the same
    /// colour as #704828.
    /// </summary>
    public static readonly Color PanelWood = Color.FromBytes(112, 72, 40);
    public static readonly Color PanelWoodLight = Color.FromBytes(140, 94, 54);
    public static readonly Color PanelParchment = Color.FromBytes(240, 224, 184);
    public static readonly Color PanelParchmentDark = Color.FromBytes(214, 190, 142);
    public static readonly Color PanelGold = Color.FromBytes(226, 178, 64);
    public static readonly Color PanelGoldDark = Color.FromBytes(150, 104, 30);
    public static readonly Color IconOutline = Color.FromBytes(44, 28, 16);
    public static readonly Color IconGoldLight = Color.FromBytes(255, 222, 110);
    public static readonly Color IconGoldDark = Color.FromBytes(190, 128, 30);
    public static readonly Color IconBark = Color.FromBytes(120, 74, 38);
    /// <summary>
    /// Roughly two thirds of IconBark in each channel (82 of 120, 48 of 74, 24 of 38), which keeps
    /// the hue while darkening it.
    /// </summary>
    public static readonly Color IconBarkDark = Color.FromBytes(82, 48, 24);
    public static readonly Color IconRings = Color.FromBytes(214, 170, 112);
    public static readonly Color IconStoneLight = Color.FromBytes(196, 196, 190);
    public static readonly Color IconStoneDark = Color.FromBytes(112, 112, 110);
    public static readonly Color IconSteel = Color.FromBytes(210, 216, 226);
    public static readonly Color IconRed = Color.FromBytes(210, 52, 52);
}
