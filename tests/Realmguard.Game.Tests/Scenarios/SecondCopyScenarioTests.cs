/*
 * Opens the same data folder twice, as an owner and as a second copy, and plays the game on the
 * second. The second store reads what the owner flushed before it opened, but its own flush is
 * refused, so its changes stay in memory. The folder is opened once more at the end to see whose
 * writes reached the file.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>A second copy of the game on the player's data folder while the first one plays.</summary>
public sealed class SecondCopyScenarioTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_shows_the_players_gold_says_it_wont_save_and_never_writes()
    {
        using var owner = _folder.Open();
        owner.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        owner.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        owner.SetInt(SaveKey.CURRENT_LEVEL, 0);
        owner.SetInt(SaveKey.LEVEL_STARTUP_DONE(1), 1);
        owner.SetString(SaveKey.GAME_RESOURCES_KEY, SavedWallets.Played);
        // This must land before the second store opens, or that one would not find the 4321 gold.
        Assert.True(owner.Flush());

        using (var second = _folder.Open())
        {
            Assert.True(second.IsOwnedByAnotherCopy);
            using var host = new HeadlessHost(new HeadlessOptions
            {
                Store = second,
                Clock = _folder.Clock,
                Seed = 4242,
                Install = world => GameInstaller.Install(world, new GameOptions
                {
                    ContentDirectory = GameContent.FindContentDirectory(),
                    SavingOffNotice = "Another copy is running: this one won't save.",
                }),
            });

            Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 15f));
            var control = GlobalControl.Instance!;
            Assert.Equal(4321, control.GetGameResource(ResourceType.Gold)!.GetResourceAmount());
            // The canvas is picked by its object name, and Single also fails if the notice appears
            // twice.
            var notice = host.World.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == SecondCopyNotice.OBJECT_NAME);
            Assert.Equal("Another copy is running: this one won't save.", notice.Root.FindDescendant<Label>()!.Text);

            // The owner keeps saving while the second copy plays and saves in memory only.
            control.AddResource(ResourceType.Gold, 1000);
            owner.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 3);
            Assert.True(owner.Flush());
            host.RunFor(3.5f);
            // A refused flush reports false and does not throw, so the game can go on playing.
            Assert.False(second.Flush());
        }

        // The owner has to let go of the folder first, or the reopened store would be a second
        // copy too. The using disposes it again at the end, so a repeated Dispose must do no harm.
        owner.Dispose();
        using var reopened = _folder.Open();
        // The 1000 gold earned in the second copy must be missing here, while the owner's later
        // write of 3 is present.
        Assert.Equal(SavedWallets.Played, reopened.GetString(SaveKey.GAME_RESOURCES_KEY));
        Assert.Equal(3, reopened.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
    }
}
