namespace Realmguard.Platform;

/// <summary>An engine system that the frame loop drives at fixed points of each frame.</summary>
public interface IWorldSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;

    /// <summary>Before starts and updates; input handling (taps) runs here.</summary>
    void EarlyFrame(World world)
    {
    }

    /// <summary>After every FixedUpdate of one fixed step (navigation agents move here).</summary>
    void FixedStep(World world, float fixedDeltaTime)
    {
    }

    /// <summary>After LateUpdate (tweens run here).</summary>
    void AfterLateUpdate(World world)
    {
    }

    /// <summary>After the host has drawn and end-of-frame waits have resumed, before destroys.</summary>
    void EndOfFrame(World world)
    {
    }
}
