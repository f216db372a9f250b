using System.Collections;
using Realmguard.Game.Core;
using Realmguard.Platform.Input;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// The splash stays for its time, then the loading scene decides where to go. A tap, a click or a
/// key skips the rest of the wait: a returning player should not have to sit through it.
/// </summary>
public sealed class Splash : Component
{
    public float _splashTime = 3f;

    private bool _leaving;

    protected override void Start() => StartCoroutine(ShowSplash());

    protected override void Update()
    {
        if (!_leaving && (World.Input.AnyKeyPressed || TapEnded()))
        {
            Leave();
        }
    }

    private IEnumerator ShowSplash()
    {
        yield return new WaitForSeconds(_splashTime);
        Leave();
    }

    private void Leave()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        World.Scenes.LoadScene(GameScenes.LOADING);
    }

    private bool TapEnded()
    {
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Ended)
            {
                return true;
            }
        }

        return false;
    }
}
