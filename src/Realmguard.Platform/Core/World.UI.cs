using Realmguard.Platform.UI;

namespace Realmguard.Platform;

public sealed partial class World
{
    private UiSystem? _ui;

    /// <summary>The interface: canvases, hit tests, touches on widgets, the draw list. Made on first use.</summary>
    public UiSystem UI
    {
        get
        {
            if (_ui == null)
            {
                _ui = new UiSystem(this);
                AddSystem(_ui);
            }

            return _ui;
        }
    }
}
