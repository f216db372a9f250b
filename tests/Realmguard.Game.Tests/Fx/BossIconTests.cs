/*
 * Walks the shipped levels and checks that each boss, item and card picture named in them is
 * really drawn, then checks what a missing boss picture falls back to. BossIcons.Find answers an
 * unknown name with a placeholder sprite, so these tests compare sprite names and do not settle
 * for a result that is not null. Both tests need a full game scene, since pictures are looked up
 * per world.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Fx;

/// <summary>The pictures the level window shows for the shipped levels.</summary>
public sealed class BossIconTests
{
    [Fact]
    public void Every_shipped_boss_card_and_item_the_level_window_shows_has_a_drawn_picture()
    {
        using var game = new GameSceneWorld();
        // Opened before the lookups so that the final check sees each "not found" warning they
        // raise.
        using var log = new LogCapture();
        var bosses = new Dictionary<string, Sprite>();
        foreach (var level in GameContent.Current!.Levels)
        {
            var boss = BossIcons.Find(game.World, level.Difficulty.bossIcon);
            Assert.True(boss?.Name == level.Difficulty.bossIcon, $"level {level.LevelID}: boss '{level.Difficulty.bossIcon}' is not drawn");
            // Keyed by name, so levels that share a boss count once towards the five expected
            // below.
            bosses[boss!.Name] = boss;
            // Extra items and cards depend on the difficulty, so a missing picture could hide in
            // just one of them.
            foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
            {
                foreach (var item in GameResourcesDatabase.ItemsAvailable(level.Data, level.Difficulty, difficulty))
                {
                    Assert.True(ItemIcons.Find(game.World, item.icon)?.Name == item.icon, $"level {level.LevelID}: '{item.icon}' is not drawn");
                }

                foreach (var card in GameResourcesDatabase.CardsAvailable(level.Data, level.Difficulty, difficulty))
                {
                    Assert.True(CardPortraits.Find(game.World, card.sprite)?.Name == card.sprite, $"level {level.LevelID}: '{card.sprite}' is not drawn");
                }
            }
        }

        // The five bosses of the campaign each have a face of their own, none blank, none the stand-in's.
        var placeholder = BossIcons.Find(game.World, BossIcons.Placeholder)!;
        Assert.Equal(5, bosses.Count);
        // Arrays compare by reference, so the pixels are turned into hex text to let Distinct find
        // two sprites with the same picture. The placeholder is included to catch a boss that
        // merely copies it.
        var pictures = bosses.Values.Append(placeholder).Select(sprite => Convert.ToHexString(sprite.Pixels)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Requires more than 64 distinct colours, which an empty or single-colour picture cannot
        // reach.
        Assert.All(bosses.Values, sprite => Assert.True(ColoursOf(sprite) > 64, $"{sprite.Name} is blank or flat"));
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_boss_nobody_drew_is_shown_as_the_stand_in_and_logged_once()
    {
        using var game = new GameSceneWorld();
        using var log = new LogCapture();

        // The repeated name tests that a warning is given once per name, and the null tests a
        // level without a boss icon.
        var found = new[] { "Boss.Dragon", "Boss.Dragon", null }.Select(name => BossIcons.Find(game.World, name)).ToList();

        Assert.All(found, sprite => Assert.Equal(BossIcons.Placeholder, sprite?.Name));
        // Three lookups give two warnings, in order of first use. The null name is reported as an
        // empty one.
        Assert.Equal(
            ["Boss icon 'Boss.Dragon' not found: a placeholder is shown.", "Boss icon '' not found: a placeholder is shown."],
            log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Boss icon", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts distinct pixel values by reading each four-byte pixel as one integer. The fourth byte
    /// is part of the value, so pixels that differ only there count as different. Byte order does
    /// not matter, as the integers are only compared for equality.
    /// </summary>
    private static int ColoursOf(Sprite sprite)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            colours.Add(BitConverter.ToInt32(sprite.Pixels, i));
        }

        return colours.Count;
    }
}
