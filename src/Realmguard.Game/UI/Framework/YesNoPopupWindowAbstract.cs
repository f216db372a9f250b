/*
 * Adds a decline path to a confirm pop-up: each message supplies the decline callback and caption,
 * and the optional decline button runs that callback and then closes the window.
 */
namespace Realmguard.Game.UI.Framework;

/// <summary>A pop-up with a decline button beside the confirm button.</summary>
public abstract class YesNoPopupWindowAbstract<T> : PopupWindow<T>
    where T : YesNoPopupWindowAbstract<T>, new()
{
    private ButtonWithText? _declineButton;
    private Action? _onPopupDeclineAction;

    public void SetDeclineButton(ButtonWithText declineButton) => _declineButton = declineButton;

    public override void RegisterButtons()
    {
        base.RegisterButtons();
        if (_declineButton != null)
        {
            _declineButton.OnClickAction += DeclineAndCloseWindow;
        }
    }

    public override void RegisterActions(Message message)
    {
        base.RegisterActions(message);
        _onPopupDeclineAction = message.OnPopupDeclineAction;
    }

    public override void SetButtonsText(Message message)
    {
        base.SetButtonsText(message);
        _declineButton?.SetButtonText(message.DeclineButtonText);
    }

    public virtual void DeclineAndCloseWindow()
    {
        // The field is cleared before the call, so a message's callback runs at most once, even if
        // it leads back here while it is running.
        var action = _onPopupDeclineAction;
        _onPopupDeclineAction = null;
        action?.Invoke();
        CloseWindow();
    }
}
