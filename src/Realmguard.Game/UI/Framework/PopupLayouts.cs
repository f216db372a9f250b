/*
 * Builds the widget trees of the message pop-ups and hands each window the controls it works with.
 * Every public method makes the window with its backdrop and sheet, lays the texts and buttons on
 * the sheet, then passes them to the window before it wakes. The title, body and confirm caption
 * are written again from each message as it is shown.
 */
using System.Numerics;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>The three pop-ups' layouts: a parchment sheet over a dimmed screen, title, body and buttons.</summary>
public static class PopupLayouts
{
    /// <summary>
    /// Text widths are derived from this, so the title is 740 wide and the plain body 720; button
    /// and picture offsets are fixed numbers to check by hand.
    /// </summary>
    private static readonly Vector2 SheetSize = new(820f, 440f);

    public static OKPopupWindow BuildOk(World world, Widget canvasRoot, Transform parent)
    {
        // Held until the method returns: the window's Awake subscribes to the close controls, so
        // they must be set by then.
        using var wake = world.DeferActivation();
        var (window, sheet, backdrop) = Sheet<OKPopupWindow>(world, canvasRoot, parent);
        var (title, body) = Texts(sheet);
        var confirm = WindowKit.Button(sheet, "Confirm", "OK", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 86f));
        window.SetCloseControls(backdrop, WindowKit.CloseButton(sheet));
        window.SetPopupWidgets(title, body, new ButtonWithText(confirm, WindowKit.CaptionOf(confirm)));
        return window;
    }

    public static OkPopupWithImage BuildOkWithImage(World world, Widget canvasRoot, Transform parent)
    {
        using var wake = world.DeferActivation();
        var (window, sheet, backdrop) = Sheet<OkPopupWithImage>(world, canvasRoot, parent);
        var (title, body) = Texts(sheet);
        // Narrows the body to 560 and shifts it right, so it spans 200 to 760 and clears the
        // picture, which ends at 190.
        body.Layout.Place(new Vector2(0.5f, 0f), new Vector2(70f, 100f), new Vector2(SheetSize.X - 260f, 200f));
        window.SetImage(WindowKit.Icon(sheet, "Image", null, new Vector2(0f, 0f), new Vector2(50f, 120f), new Vector2(140f, 140f)));
        var confirm = WindowKit.Button(sheet, "Confirm", "OK", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 86f));
        window.SetCloseControls(backdrop, WindowKit.CloseButton(sheet));
        window.SetPopupWidgets(title, body, new ButtonWithText(confirm, WindowKit.CaptionOf(confirm)));
        return window;
    }

    public static YesNoPopupWindow BuildYesNo(World world, Widget canvasRoot, Transform parent)
    {
        using var wake = world.DeferActivation();
        var (window, sheet, backdrop) = Sheet<YesNoPopupWindow>(world, canvasRoot, parent);
        var (title, body) = Texts(sheet);
        var confirm = WindowKit.Button(sheet, "Confirm", "Confirm", UiSprites.ButtonRed, new Vector2(0.5f, 1f), new Vector2(150f, -30f), new Vector2(260f, 86f));
        // The offsets of 150 either way leave 40 between the two 260-wide buttons.
        var decline = WindowKit.Button(sheet, "Decline", "Cancel", UiSprites.ButtonGold, new Vector2(0.5f, 1f), new Vector2(-150f, -30f), new Vector2(260f, 86f));
        window.SetCloseControls(backdrop, WindowKit.CloseButton(sheet));
        window.SetPopupWidgets(title, body, new ButtonWithText(confirm, WindowKit.CaptionOf(confirm)));
        window.SetDeclineButton(new ButtonWithText(decline, WindowKit.CaptionOf(decline)));
        return window;
    }

    private static (T Window, Panel Sheet, Button Backdrop) Sheet<T>(World world, Widget canvasRoot, Transform parent)
        where T : WindowBehaviour<T>, new()
    {
        var (window, root) = WindowKit.Window<T>(world, canvasRoot, parent);
        // Added before the sheet, so it lies beneath it and does not cover the buttons.
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), Vector2.Zero, SheetSize);
        return (window, sheet, backdrop);
    }

    private static (Label Title, Label Body) Texts(Panel sheet)
    {
        var title = WindowKit.Title(sheet, string.Empty, SheetSize.X - 80f);
        var body = WindowKit.Text(sheet, "Body", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(SheetSize.X - 100f, 200f), 34f, UiColors.Ink);
        // The kit makes labels that don't wrap; a long message needs this to stay within the
        // body's width.
        body.Wrap = true;
        return (title, body);
    }
}
