using System.Collections.Concurrent;

namespace Realmguard.Game.Services;

/// <summary>
/// Hands work from service threads back to the frame loop: queued actions run at the start of the
/// next frame, on the main thread, in the order they were posted.
/// </summary>
public sealed class MainThreadDispatcher : IWorldSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Early, so results are in place before anything updates this frame.</summary>
    public int Order => -1000;

    /// <summary>The world's dispatcher, added on first use.</summary>
    public static MainThreadDispatcher For(World world)
    {
        var dispatcher = world.GetSystem<MainThreadDispatcher>();
        if (dispatcher == null)
        {
            dispatcher = new MainThreadDispatcher();
            world.AddSystem(dispatcher);
        }

        return dispatcher;
    }

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    public void EarlyFrame(World world)
    {
        while (_pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error("A service result could not be applied: " + ex);
            }
        }
    }
}
