/*
 * Taps the Sawmill and the Quarry in a full game scene and checks what they pay, save, log and
 * show. A tap pays the facility's current level in its resource, then raises the level by one and
 * writes it to the settings store, so successive taps pay 1, 2, 3 and so on. Levels are read from
 * the store when the scene is built, so tests put their saved values in place before creating or
 * restarting the world.
 */
using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Economy;

public class FacilityTests
{
    [Fact]
    public void Each_tap_pays_the_level_and_the_levels_survive_a_restart()
    {
        // A using declaration would not allow the variable to be reassigned, and Restart returns a
        // new world, so the finally block disposes whichever one is current.
        var game = new GameSceneWorld();
        try
        {
            var wood = game.Amount(ResourceType.Wood);
            var sawmill = game.World.FindObjectOfType<Sawmill>()!;
            var analytics = AnalyticsRecorder.Install();

            sawmill.OnTap();
            Assert.Equal(wood + 1, game.Amount(ResourceType.Wood));
            sawmill.OnTap();
            // The taps paid 1 and then 2, three in total, and left the level at 3.
            Assert.Equal(wood + 3, game.Amount(ResourceType.Wood));
            Assert.Equal(3, game.Store.GetInt(SaveKey.SAWMILL_LEVEL));
            // A tap saves its own facility only, so the untouched quarry has no key yet.
            Assert.False(game.Store.HasKey(SaveKey.QUARRY_LEVEL));
            Assert.Equal(new[] { "sawmill_clicked", "sawmill_clicked" }, analytics.Lines());

            // Written before the restart because the rebuilt scene takes its level from here: the
            // next quarry tap pays 10 and saves 11.
            game.Store.SetInt(SaveKey.QUARRY_LEVEL, 10);
            game = game.Restart();

            var stone = game.Amount(ResourceType.Stone);
            // The recorder is installed afresh after the restart, so its list holds only the
            // quarry tap and not the two earlier ones.
            analytics = AnalyticsRecorder.Install();
            game.World.FindObjectOfType<Quarry>()!.OnTap();
            Assert.Equal(new[] { "quarry_clicked" }, analytics.Lines());
            Assert.Equal(stone + 10, game.Amount(ResourceType.Stone));
            Assert.Equal(11, game.Store.GetInt(SaveKey.QUARRY_LEVEL));
            Assert.Equal(3, game.World.FindObjectOfType<Sawmill>()!.level);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The second argument is the level the tap pays at, before the raise. A stored 0 or -5 is
    /// lifted to 1, pays 1 and saves 2, while int.MaxValue pays in full and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_level_is_at_least_one_and_never_wraps(int stored, int afterTap)
    {
        var store = new Platform.Storage.MemorySettingsStore();
        store.SetInt(SaveKey.SAWMILL_LEVEL, stored);
        using var game = new GameSceneWorld(store);
        var sawmill = game.World.FindObjectOfType<Sawmill>()!;
        var expectedPay = Math.Max(1, stored);
        // Starting from zero makes the balance equal the pay. With wood already there, the
        // int.MaxValue case would run into the cap on amounts and prove nothing about the pay.
        game.Control.GetGameResource(ResourceType.Wood)!.SetResourceAmount(0);

        sawmill.OnTap();

        Assert.Equal(expectedPay, game.Amount(ResourceType.Wood));
        Assert.Equal(afterTap == int.MaxValue ? int.MaxValue : afterTap + 1, game.Store.GetInt(SaveKey.SAWMILL_LEVEL));
    }

    [Fact]
    public void A_level_stored_as_text_is_set_aside_and_the_facility_starts_at_one()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        store.SetString(SaveKey.QUARRY_LEVEL, "ten");
        // Opened before the scene is built, because the bad value is found and logged while the
        // quarry loads its level.
        using var log = new LogCapture();
        using var game = new GameSceneWorld(store);
        var stone = game.Amount(ResourceType.Stone);

        game.World.FindObjectOfType<Quarry>()!.OnTap();

        Assert.Equal(stone + 1, game.Amount(ResourceType.Stone));
        // The quarry restarted at level 1, paid 1 and saved 2, so the key holds a number again
        // while the old text lives on under the corrupt key.
        Assert.Equal(2, store.GetInt(SaveKey.QUARRY_LEVEL));
        Assert.Equal("ten", store.GetString(Realmguard.Game.Core.Persistence.SavedRecords.CorruptKey(SaveKey.QUARRY_LEVEL)));
        Assert.Single(log.Messages(LogLevel.Error), line => line.Contains("\"QuarryLevel\""));
    }

    [Fact]
    public void A_tap_plays_the_sound_and_sends_a_resource_flying_back_to_its_pool()
    {
        using var game = new GameSceneWorld();
        var quarry = game.World.FindObjectOfType<Quarry>()!;
        var audio = quarry.GetComponent<AudioSource>()!;

        quarry.OnTap();
        Assert.True(audio.IsPlaying);
        Assert.True(audio.Clip!.Samples.Length > 1000);
        var flight = game.World.FindObjectOfType<ResourceAnimation>()!;
        // The last argument is the number of decimal places compared, not a tolerance.
        Assert.Equal(quarry.Transform.Position.X, flight.Transform.Position.X, 3);

        // Rising and fading over its 0.3 s, then back in the pool with the flier at the path's start.
        game.Host.RunFor(0.25f);
        Assert.True(flight.Flier!.LocalPosition.Y > 3f);
        Assert.InRange(flight.GetComponentInChildren<Model>()!.Tint.A, 0.01f, 0.6f);

        // The total is now 0.35 s, just past the end of the 0.3 s flight.
        game.Host.RunFor(0.1f);
        Assert.False(flight.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, flight.Flier.LocalPosition);

        // The next tap reuses the idle instance instead of making another one.
        quarry.OnTap();
        Assert.Same(flight, game.World.FindObjectOfType<ResourceAnimation>());
        // Idle pooled instances are inactive, so they must be included for the count to show that
        // no second one was made.
        Assert.Single(game.World.FindObjectsOfType<ResourceAnimation>(includeInactive: true));
    }

    [Fact]
    public void Tapping_the_sawmill_on_screen_reaches_it()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var sawmill = game.World.FindObjectOfType<Sawmill>()!;
        var camera = Realmguard.Platform.Rendering.Camera.Main!;
        // The camera stands 30 above and 25 to the side of the sawmill and then turns to face it,
        // so the projected point falls inside the view.
        camera.Transform.Position = sawmill.Transform.Position + new Vector3(0f, 30f, 25f);
        camera.Transform.LookAt(sawmill.Transform.Position);
        var wood = game.Amount(ResourceType.Wood);
        // Aims 1.5 above the sawmill's origin, at its body and not at the ground beneath it.
        var screen = camera.WorldToScreenPoint(sawmill.Transform.Position + new Vector3(0f, 1.5f, 0f));

        // Goes through the host's input instead of calling OnTap, so picking from screen
        // coordinates is tested too. A gain of exactly 1 also shows that one touch counts as one
        // tap.
        game.Host.Tap(screen.X, screen.Y);
        game.Host.Step(2);

        Assert.Equal(wood + 1, game.Amount(ResourceType.Wood));
    }
}
