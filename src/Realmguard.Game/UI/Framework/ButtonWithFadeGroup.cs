using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>A button whose fade group greys it out and gates it when it may not be used.</summary>
public class ButtonWithFadeGroup
{
    private readonly FadeGroup? _fadeGroup;
    private readonly Button _button;
    private Func<bool>? _buttonShouldBeActive;

    public ButtonWithFadeGroup(Button button, FadeGroup? fadeGroup)
    {
        _button = button;
        _fadeGroup = fadeGroup;
    }

    public Button Button => _button;

    /// <summary>When several are added, the last one's answer counts.</summary>
    public void RegisterButtonActivityFunc(Func<bool> func) => _buttonShouldBeActive += func;

    public void RefreshButtonState(bool state)
    {
        if (_fadeGroup == null)
        {
            return;
        }

        var usable = state && (_buttonShouldBeActive == null || _buttonShouldBeActive());
        _fadeGroup.Interactable = usable;
        _fadeGroup.Alpha = usable ? Constants.ENABLED_GROUP_ALPHA : Constants.DISABLED_GROUP_ALPHA;
    }
}
