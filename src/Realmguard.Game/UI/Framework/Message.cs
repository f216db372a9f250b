/*
 * Carries the texts and actions of one pop-up from the caller to PopupWindow, which reads them
 * when the message is shown, not when it is queued.
 */
namespace Realmguard.Game.UI.Framework;

/// <summary>What a pop-up shows and runs.</summary>
public sealed record Message
{
    public Message(
        string messageTitle,
        string messageBody,
        string confirmButtonText = "Confirm",
        Action? onPopupConfirmAction = null,
        string declineButtonText = "Cancel",
        Action? onPopupDeclineAction = null,
        string messageID = "")
    {
        MessageID = messageID;
        MessageTitle = messageTitle;
        MessageBody = messageBody;
        ConfirmButtonText = confirmButtonText;
        DeclineButtonText = declineButtonText;
        OnPopupConfirmAction = onPopupConfirmAction;
        OnPopupDeclineAction = onPopupDeclineAction;
    }

    public string MessageID { get; }

    public string MessageTitle { get; }

    public string MessageBody { get; }

    public string ConfirmButtonText { get; }

    public string DeclineButtonText { get; }

    /// <summary>
    /// Null means that confirming just closes the pop-up. PopupWindow copies this delegate on
    /// showing, so an action added later does not reach a pop-up already on screen.
    /// </summary>
    public Action? OnPopupConfirmAction { get; set; }

    public Action? OnPopupDeclineAction { get; }

    /// <summary>Both run on confirming, in the order added.</summary>
    public void AddConfirmationAction(Action action) => OnPopupConfirmAction += action;
}
