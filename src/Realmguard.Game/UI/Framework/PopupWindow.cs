using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// A message pop-up. A message that arrives while it is open waits in a queue and is shown, in
/// arrival order, as soon as the one before it is confirmed or declined.
/// </summary>
public abstract class PopupWindow<T> : WindowBehaviour<T>
    where T : PopupWindow<T>, new()
{
    protected ButtonWithText? _confirmButton;
    private readonly Queue<Message> _messagesQueue = new();
    private Label? _popupTitleText;
    private Label? _popupBodyText;
    private Action? _onPopupConfirmAction;

    public int QueuedMessages => _messagesQueue.Count;

    /// <summary>The button that confirms the shown message.</summary>
    public Button? ConfirmButton => _confirmButton?.Button;

    /// <summary>The shown message's body.</summary>
    public string BodyText => _popupBodyText?.Text ?? string.Empty;

    public void SetPopupWidgets(Label? title, Label? body, ButtonWithText? confirmButton)
    {
        _popupTitleText = title;
        _popupBodyText = body;
        _confirmButton = confirmButton;
    }

    public virtual void RegisterButtons()
    {
        if (_confirmButton != null)
        {
            _confirmButton.OnClickActionWithValidation += ConfirmAndCloseWindow;
        }
    }

    public virtual void ShowPopup(Message message)
    {
        if (IsOpen)
        {
            _messagesQueue.Enqueue(message);
            return;
        }

        ShowMessage(message);
    }

    public virtual void RegisterActions(Message message) => _onPopupConfirmAction = message.OnPopupConfirmAction;

    public virtual void SetButtonsText(Message message) => _confirmButton?.SetButtonText(message.ConfirmButtonText);

    public virtual bool ConfirmAndCloseWindow()
    {
        // The action is taken out and cleared before it runs, so confirming again from inside it
        // cannot run it twice. The window is still open meanwhile, so a pop-up requested by the
        // action is queued and CloseWindow then shows it.
        var action = _onPopupConfirmAction;
        _onPopupConfirmAction = null;
        action?.Invoke();
        CloseWindow();
        return true;
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (_messagesQueue.Count > 0)
        {
            ShowQueuedMessage(_messagesQueue.Dequeue());
        }
    }

    /// <summary>The oldest waiting message, on screen now that the one before it has been answered.</summary>
    protected virtual void ShowQueuedMessage(Message message) => ShowMessage(message);

    /// <summary>Puts the message on screen at once, above the other pop-ups.</summary>
    protected void ShowMessage(Message message)
    {
        fadeGroup?.SetAsLastSibling();
        RegisterActions(message);
        SetButtonsText(message);
        if (_popupTitleText != null)
        {
            _popupTitleText.Text = message.MessageTitle;
        }

        if (_popupBodyText != null)
        {
            _popupBodyText.Text = message.MessageBody;
        }

        ShowWindow();
    }

    protected override void Start()
    {
        base.Start();
        RegisterButtons();
    }
}
