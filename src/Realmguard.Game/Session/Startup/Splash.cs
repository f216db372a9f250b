using System.Collections;
using Realmguard.Game.Core;

namespace Realmguard.Game.Session.Startup;

/// <summary>The splash stays for its time, then the loading scene decides where to go.</summary>
public sealed class Splash : Component
{
    public float _splashTime = 3f;

    protected override void Start() => StartCoroutine(ShowSplash());

    private IEnumerator ShowSplash()
    {
        yield return new WaitForSeconds(_splashTime);
        World.Scenes.LoadScene(GameScenes.LOADING);
    }
}
