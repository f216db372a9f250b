using System.Numerics;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The "Level up!" banner: a red ribbon with gold letters at the top of the screen, under the
/// counters, that touches pass through. Its panel hangs under the heads-up display's root, so it
/// hides with the display during the intro; the effect that flashes it sits on an object of its
/// own, which stays active to run its wait.
/// </summary>
public static class LevelUpBanner
{
    public const string Text = "Level up!";

    private const float Top = 150f;
    private static readonly Vector2 Size = new(620f, 150f);

    public static LevelUpEffect Build(World world, Widget hudCanvasRoot, Transform hudRoot)
    {
        var panel = world.CreateObject("LevelUpPanel", hudRoot);
        var ribbon = panel.AddWidget(hudCanvasRoot, new Image("LevelUpBanner") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Ribbon), RaycastTarget = false, BlocksTouches = false });
        ribbon.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, Top), Size);
        WindowKit.Text(ribbon, "Text", Text, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(Size.X - 160f, 90f), 60f, UiColors.Gold);

        var effect = world.CreateObject("LevelUpEffect").AddComponent<LevelUpEffect>();
        effect.Configure(panel);
        return effect;
    }
}
