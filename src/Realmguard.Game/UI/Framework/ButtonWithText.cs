using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>A button with a caption; its one click action runs both of its events.</summary>
public class ButtonWithText : ButtonWithFadeGroup
{
    private readonly Label? _text;

    public ButtonWithText(Button button, Label? text = null, FadeGroup? fadeGroup = null)
        : base(button, fadeGroup)
    {
        _text = text;
        RegisterButton();
    }

    public event Action? OnClickAction;

    /// <summary>Runs after <see cref="OnClickAction"/>; its answer is the click's answer.</summary>
    public event Func<bool>? OnClickActionWithValidation;

    public virtual bool? OnClick()
    {
        OnClickAction?.Invoke();
        return OnClickActionWithValidation?.Invoke();
    }

    public void SetButtonText(string txt)
    {
        if (_text != null)
        {
            _text.Text = txt;
        }
    }

    public bool CompareTexts(string txt) => _text != null && _text.Text == txt;

    public void SetButtonTextVisibilityState(bool state) => _text?.SetActive(state);

    public void ChangeInteractableState(bool state) => Button.Interactable = state;

    public bool IsInteractable() => Button.Interactable;

    private void RegisterButton() => Button.RegisterButton(() => OnClick());
}
