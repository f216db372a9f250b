/*
 * Checks item icons from lookup to pixels: content icons are drawn, differ from one another and
 * carry their grade's colour, pictures are painted on demand for each world, and unusable names
 * give the placeholder. A world can supply icons only after InterfaceArt.Register has run on it,
 * and content is put in use before that call. ItemIcons.Find then does the lookup, while ColoursOf
 * and FrameGrade judge the returned sprite by its pixels.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Fx;

/// <summary>The items' icons as the inventory and the upgrade windows will ask for them.</summary>
public sealed class ItemIconTests
{
    [Fact]
    public void Every_item_icon_of_the_content_is_drawn_framed_in_its_grade_and_no_two_alike()
    {
        using var game = new GameSceneWorld();
        using var log = new LogCapture();
        var items = GameContent.Current!.Items;
        Assert.NotEmpty(items);

        var icons = new List<Sprite>();
        foreach (var item in items)
        {
            var icon = ItemIcons.Find(game.World, item.icon);
            Assert.True(icon?.Name == item.icon, $"{item.name}: '{item.icon}' is not drawn");
            Assert.True(ColoursOf(icon!) > 64, $"{item.icon} is blank or flat");
            // The grade is read back from the painted frame and not from the icon's name, so a
            // frame painted in another grade's colour fails even when the lookup succeeds.
            Assert.True(FrameGrade(icon!) == item.grade, $"{item.icon}: the frame is not in the colour of {item.grade}");
            icons.Add(icon!);
        }

        Assert.Equal(icons.Count, icons.Select(icon => Convert.ToHexString(icon.Pixels)).Distinct().Count());
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.StartsWith("Item icon", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Item.Weapon.Ranged.Common")]
    [InlineData("Item.Material.Stone")]
    [InlineData("Card.Archer")]
    [InlineData("Card.Archer.Locked")]
    public void A_picture_is_painted_when_first_found_and_each_world_gets_its_own_copy(string name)
    {
        Sprite? Find(World world) => name.StartsWith("Card", StringComparison.Ordinal) ? CardPortraits.Find(world, name) : ItemIcons.Find(world, name);
        var content = GameContent.Current ?? GameContent.Load(GameContent.FindContentDirectory());

        using var first = new HeadlessHost();
        // Both hosts use the same content object, put in use before registration, so the two
        // paintings can be compared byte for byte.
        GameContent.Use(content);
        InterfaceArt.Register(first.World);
        // Registering must not paint: the sprite store lacks the name until the first Find, which
        // also stores its result there.
        Assert.Null(first.World.UI.Sprites.Find(name));
        var mine = Find(first.World);
        Assert.Equal(name, mine?.Name);
        Assert.Same(mine, first.World.UI.Sprites.Find(name));

        using var second = new HeadlessHost();
        GameContent.Use(content);
        InterfaceArt.Register(second.World);
        var theirs = Find(second.World);
        // Two separate arrays with equal contents: the worlds share no pixel buffer, yet painting
        // gives the same picture each time.
        Assert.NotSame(mine!.Pixels, theirs!.Pixels);
        Assert.Equal(mine.Pixels, theirs.Pixels);
    }

    [Fact]
    public void An_icon_nobody_drew_or_no_painter_reads_is_shown_as_the_stand_in_and_logged_once_per_name()
    {
        using var bare = new HeadlessHost();
        Assert.Null(ItemIcons.Find(bare.World, "Item.Weapon.Melee.Common"));

        using var host = new HeadlessHost();
        _ = GameContent.LoadAndUse();
        InterfaceArt.Register(host.World);

        // Definitions the shipped content lacks: one icon name in the form the painters read, the rest not.
        const string wellFormed = "Item.Head.Magic.Legendary";
        // Each name breaks the form in one way: a number as grade, a lower-case class, no grade,
        // an unknown material, a wrong first part.
        string[] unreadable = ["Item.Weapon.Melee.2", "Item.Weapon.melee.Common", "Item.Weapon.Melee", "Item.Material.Dust", "Gear.Weapon.Melee.Common"];
        ItemIconArt.Register(host.World.FindService<PicturesOnFirstUse>()!, [.. unreadable.Append(wellFormed).Select(icon => new EquippableItemSchema { name = icon, icon = icon, grade = ItemGrade.Rare })]);
        using var log = new LogCapture();

        Assert.Equal(wellFormed, ItemIcons.Find(host.World, wellFormed)?.Name);
        // Ten lookups give seven warnings: one for each of the five unreadable names, one for
        // Item.Nothing, and one shared by null and the entry after it. The expected list also
        // fixes their order, that of first lookup.
        var found = unreadable.Concat(["Item.Weapon.Melee.2", "Item.Nothing", null, "", "Item.Nothing"]).Select(name => ItemIcons.Find(host.World, name)).ToList();

        Assert.All(found, icon => Assert.Equal(ItemIcons.Placeholder, icon?.Name));
        Assert.True(ColoursOf(found[0]!) > 64);
        Assert.Equal(
            [.. unreadable.Append("Item.Nothing").Append("").Select(name => $"Item icon '{name}' not found: a placeholder is shown.")],
            log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Item icon", StringComparison.Ordinal)));
    }

    private static int ColoursOf(Sprite sprite)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            colours.Add(BitConverter.ToInt32(sprite.Pixels, i));
        }

        return colours.Count;
    }

    /// <summary>The grade whose loot colour lies nearest the frame's, read halfway down its left side.</summary>
    private static ItemGrade FrameGrade(Sprite icon)
    {
        var (r, g, b) = (0f, 0f, 0f);
        var count = 0;
        // Averages a small patch to even out shading. In a 128 by 128 icon it covers rows 56 to 71
        // and columns 3 to 5, which is 48 pixels; the columns scale with the width, but the 16
        // rows do not scale with the height.
        for (var y = (icon.Height / 2) - 8; y < (icon.Height / 2) + 8; y++)
        {
            for (var x = icon.Width * 3 / 128; x <= icon.Width * 5 / 128; x++)
            {
                var pixel = icon.GetPixel(x, y);
                (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
            }
        }

        var frame = new Color(r / count, g / count, b / count);
        // The nearest grade is the one with the smallest squared RGB distance, so the painted
        // colour need not match the loot colour exactly. Alpha is ignored.
        return Enum.GetValues<ItemGrade>().MinBy(grade =>
        {
            var loot = LootColors.OfGrade(grade);
            return MathF.Pow(loot.R - frame.R, 2) + MathF.Pow(loot.G - frame.G, 2) + MathF.Pow(loot.B - frame.B, 2);
        });
    }
}
