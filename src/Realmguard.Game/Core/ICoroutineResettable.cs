namespace Realmguard.Game.Core;

/// <summary>A component with a repeating cycle on a level; the level restarts every one when it starts.</summary>
public interface ICoroutineResettable
{
    void RestartCoroutines();
}
