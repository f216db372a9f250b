using Realmguard.Platform.Tweening;

namespace Realmguard.Platform;

public sealed partial class World
{
    private TweenSystem? _tweens;

    /// <summary>Running value animations, advanced after LateUpdate. Made on first use.</summary>
    public TweenSystem Tweens
    {
        get
        {
            if (_tweens == null)
            {
                _tweens = new TweenSystem();
                AddSystem(_tweens);
            }

            return _tweens;
        }
    }
}
