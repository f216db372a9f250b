namespace Realmguard.Game.UI.Framework;

/// <summary>
/// The names of the interface's pictures. The scene's art registers them with the world's
/// sprites; windows look them up by name, so the look can change without touching a window.
/// </summary>
public static class UiSprites
{
    public const string Parchment = "Ui.Parchment";
    public const string Wood = "Ui.Wood";
    public const string WoodBar = "Ui.WoodBar";
    public const string ButtonGold = "Ui.Button.Gold";
    public const string ButtonGreen = "Ui.Button.Green";
    public const string ButtonRed = "Ui.Button.Red";
    public const string ButtonBlue = "Ui.Button.Blue";
    public const string Round = "Ui.Round";
    public const string Ring = "Ui.Ring";
    public const string Star = "Ui.Star";
    public const string Ribbon = "Ui.Ribbon";
    public const string Close = "Ui.Close";
    public const string Plaque = "Ui.Plaque";
}

/// <summary>The interface's colours: dark wood, parchment, gold accents and ink.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromBytes(52, 34, 20);
    public static readonly Color InkSoft = Color.FromBytes(96, 70, 44);
    public static readonly Color Cream = Color.FromBytes(250, 240, 214);
    public static readonly Color Gold = Color.FromBytes(240, 196, 84);
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.03f, 0.62f);
    public static readonly Color Good = Color.FromBytes(120, 200, 90);
    public static readonly Color Bad = Color.FromBytes(224, 96, 72);
}
