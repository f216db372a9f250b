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

    public void SetImage(Image image) => _image = image;

    public override void ForceCloseWindow() => ConfirmAndCloseWindow();

    /// <summary>The picture is set even when the message has to wait in the queue.</summary>
    public void ShowPopup(Message message, Sprite? image)
    {
        ShowPopup(message);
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
