using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>A message with one button; its close controls confirm as well.</summary>
public sealed class OKPopupWindow : PopupWindow<OKPopupWindow>
{
    public override void ForceCloseWindow() => ConfirmAndCloseWindow();
}

/// <summary>A message with a picture and one button; its close controls confirm as well.</summary>
public sealed class OkPopupWithImage : PopupWindow<OkPopupWithImage>
{
    private Image? _image;

    // The picture of each waiting message, in the order the messages wait: a picture goes up only
    // with its own message, never over the one on screen.
    private readonly Queue<Sprite?> _queuedPictures = new();

    public void SetImage(Image image) => _image = image;

    public override void ForceCloseWindow() => ConfirmAndCloseWindow();

    /// <summary>A message given without a picture shows none.</summary>
    public override void ShowPopup(Message message) => ShowPopup(message, null);

    /// <summary>Shows the message with its picture, or lets both wait their turn while another message is open.</summary>
    public void ShowPopup(Message message, Sprite? image)
    {
        if (IsOpen)
        {
            _queuedPictures.Enqueue(image);
        }
        else
        {
            SetPicture(image);
        }

        base.ShowPopup(message);
    }

    protected override void ShowQueuedMessage(Message message)
    {
        // Every waiting message came through ShowPopup above, so the two queues keep in step.
        SetPicture(_queuedPictures.Dequeue());
        base.ShowQueuedMessage(message);
    }

    private void SetPicture(Sprite? image)
    {
        if (_image != null)
        {
            _image.Sprite = image;
        }
    }
}

/// <summary>A question with yes and no; its close controls only close, running neither answer.</summary>
public sealed class YesNoPopupWindow : YesNoPopupWindowAbstract<YesNoPopupWindow>
{
}
