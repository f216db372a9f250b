/*
 * Checks that the unit cards in the loaded content can be shown both open and locked, and that a
 * missing picture falls back to the placeholder. Both tests go through CardPortraits.Find, and the
 * log capture is opened before the lookups whose warnings are compared. ColoursOf tells a drawn
 * picture from a blank one by counting distinct pixel values.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Fx;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Tests.Fx;

/// <summary>The unit cards' pictures as the windows will ask for them.</summary>
public sealed class CardPortraitTests
{
    [Fact]
    public void Every_card_of_the_content_has_its_own_drawn_portrait_and_a_padlocked_one()
    {
        using var game = new GameSceneWorld();
        using var log = new LogCapture();
        var cards = GameContent.Current!.UnitCards;
        Assert.NotEmpty(cards);

        var pictures = new List<Sprite>();
        foreach (var card in cards)
        {
            foreach (var unlocked in new[] { true, false })
            {
                var name = CardPortraits.NameOf(card.sprite, unlocked);
                var sprite = CardPortraits.Find(game.World, name);
                Assert.True(sprite?.Name == name, $"{card.unitName}: '{name}' is not drawn");
                Assert.True(ColoursOf(sprite!) > 64, $"{name} is blank or flat");
                pictures.Add(sprite!);
            }
        }

        // Byte arrays compare by reference, so the pixels become hex strings for Distinct to
        // compare contents; a locked picture identical to its open one would fail here.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToHexString(p.Pixels)).Distinct().Count());
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.StartsWith("Card picture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_picture_is_shown_as_the_stand_in_and_logged_once_per_name()
    {
        using var bare = new HeadlessHost();
        // Nothing was registered in this world, so even the placeholder is absent and the result
        // is null.
        Assert.Null(CardPortraits.Find(bare.World, "Card.Dragon"));

        using var host = new HeadlessHost();
        InterfaceArt.Register(host.World);
        using var log = new LogCapture();

        // Four lookups use three different names, so three warnings are due. ToList runs the lazy
        // lookups now, before the log is read.
        var found = new[] { "Card.Dragon", "Card.Dragon", null, "Card.Dragon.Locked" }.Select(name => CardPortraits.Find(host.World, name)).ToList();

        Assert.All(found, sprite => Assert.Equal(CardPortraits.Placeholder, sprite?.Name));
        Assert.True(ColoursOf(found[0]!) > 64);
        Assert.Equal(
            ["Card picture 'Card.Dragon' not found: a placeholder is shown.", "Card picture '' not found: a placeholder is shown.", "Card picture 'Card.Dragon.Locked' not found: a placeholder is shown."],
            log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Card picture", StringComparison.Ordinal)));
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
}
