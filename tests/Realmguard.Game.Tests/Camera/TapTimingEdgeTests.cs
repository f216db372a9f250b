using System.Globalization;
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Camera;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Physics;
using Realmguard.Platform.UI;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Camera;

/// <summary>
/// The double-tap strike on the first level: a mob stands under the middle of the screen (moved
/// there before each tap, as the intro flight moves the camera), and a button can be shown over it.
/// A script lists the taps by the frame they begin on, 60 frames a second from the first tap:
/// "mob@15" taps the mob, "button@6" the button over it, "end@2" ends the intro flight.
/// </summary>
public sealed class TapTimingEdgeTests
{
    private const float CentreX = 960f;
    private const float CentreY = 540f;

    [Theory]
    [InlineData(false, "mob@0 mob@15", 0, 1, 0)]
    [InlineData(false, "mob@0 button@6", 0, 0, 1)]
    [InlineData(false, "mob@0 button@6 mob@21", 0, 0, 1)]
    [InlineData(false, "mob@0 button@6 mob@15", 0, 1, 1)]
    [InlineData(false, "mob@0 button@6", ControlCamera.CameraControlLayer, 0, 1)]
    [InlineData(true, "mob@0 mob@15", 0, 0, 0)]
    [InlineData(true, "mob@0 end@2 mob@8", 0, 0, 0)]
    [InlineData(true, "end@0 mob@2 mob@17", 0, 1, 0)]
    public void A_tap_on_a_button_or_during_the_intro_neither_strikes_nor_moves_the_double_tap_timer(
        bool introPlaying, string script, int buttonLayer, int strikes, int clicks)
    {
        using var game = new GameSceneWorld();
        if (!introPlaying)
        {
            game.EndIntro();
        }

        var taps = game.World.FindObjectOfType<TapControl>()!;
        var mob = Mob(game.World);
        var clicked = 0;
        var button = ButtonOverTheMiddle(game.World, buttonLayer);
        button.OnClick.AddListener(() => clicked++);
        game.Host.Step(2);

        var frame = 0;
        foreach (var step in script.Split(' '))
        {
            var parts = step.Split('@');
            var at = int.Parse(parts[1], CultureInfo.InvariantCulture);
            game.Host.Step(at - frame);

            // A tap, like the end of the intro, takes two frames.
            frame = at + 2;
            switch (parts[0])
            {
                case "mob":
                    StandInTheMiddle(game.World, mob);
                    game.Host.Tap(CentreX, CentreY);
                    break;
                case "button":
                    button.Active = true;
                    game.Host.Tap(CentreX, CentreY);
                    button.Active = false;
                    break;
                case "end":
                    game.EndIntro();
                    break;
            }
        }

        Assert.Equal(strikes, taps.Strikes);
        Assert.Equal(strikes, mob.Hits.Count);
        Assert.Equal(clicks, clicked);
    }

    private static Target Mob(World world)
    {
        var mob = world.CreateObject("Mob under the finger");
        mob.Layer = TapControl.MobLayer;
        mob.AddComponent<SphereCollider>().Radius = 1f;
        return mob.AddComponent<Target>();
    }

    /// <summary>A few units in front of the camera on the ray through the middle, so nothing stands in between.</summary>
    private static void StandInTheMiddle(World world, Target mob)
    {
        var ray = PlatformCamera.FindMain(world)!.ScreenPointToRay(new Vector2(CentreX, CentreY));
        mob.Transform.Position = ray.GetPoint(6f);
    }

    /// <summary>A hidden button over the middle of the screen, on a canvas of its own on the given layer, above the HUD.</summary>
    private static Button ButtonOverTheMiddle(World world, int layer)
    {
        var holder = world.CreateObject("Test overlay");
        holder.Layer = layer;
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var button = canvas.Root.Add(new Button("Over the mob") { Active = false });
        button.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        return button;
    }

    private sealed class Target : Component, IStrikeTarget
    {
        public readonly List<float> Hits = new();

        bool IStrikeTarget.IsAlive => true;

        public bool IsImmuneToSpells => false;

        public void ReceiveHit(float attackPower) => Hits.Add(attackPower);
    }
}
