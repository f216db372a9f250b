namespace Realmguard.Platform.UI;

/// <summary>A button: a press and a release over it, while it is usable, is one click.</summary>
public class Button : Selectable
{
    public Button(string name = "Button")
        : base(name)
    {
    }

    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a tap would; false (and nothing runs) when it is not usable.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy)
        {
            return false;
        }

        Announce();
        OnClick.Invoke();
        return true;
    }

    protected override void PointerUp(in PointerEvent e)
    {
        if (e.Inside)
        {
            Announce();
            OnClick.Invoke();
        }
    }

    /// <summary>Tells the interface first, so a click sound or a recorder hears every click whatever its action does.</summary>
    private void Announce() => Canvas?.World.UI.AnnounceClick(this);
}

/// <summary>An on/off switch: each click flips it; the check mark child shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Toggle(string name = "Toggle")
        : base(name)
    {
        Checkmark = Add(new Image("Checkmark") { RaycastTarget = false, Active = false });
        Checkmark.Layout.Stretch(8f, 8f, 8f, 8f);
    }

    public Image Checkmark { get; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark.Active = value;
    }

    protected override void PointerUp(in PointerEvent e)
    {
        if (e.Inside)
        {
            IsOn = !IsOn;
        }
    }
}
