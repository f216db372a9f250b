namespace Realmguard.Game.UI.Framework;

/// <summary>
/// The one pause of the game, held by every window that stops it while it is open (the pause menu,
/// the notice, rate-us, the daily rewards, the offline earnings: see <see cref="PausingWindow{T}"/>). The game stands still while any hold is out and runs again at its scale
/// from before the first hold once the last comes back, so windows stacked on each other never
/// unpause the game under the one still open.
/// </summary>
public sealed class GamePause
{
    private readonly GameClock _time;
    private int _holds;
    private float _scaleBefore = 1f;

    private GamePause(GameClock time) => _time = time;

    /// <summary>Holds that are out.</summary>
    public int Holds => _holds;

    public bool IsHeld => _holds > 0;

    /// <summary>The world's pause, made on first use: it outlives a scene, as the clock it stops does.</summary>
    public static GamePause For(World world)
    {
        if (world.FindService<GamePause>() is { } pause)
        {
            return pause;
        }

        pause = new GamePause(world.Time);
        world.SetService(pause);
        return pause;
    }

    public void Take()
    {
        if (_holds == 0)
        {
            // A scale of 0 found here is a pause of something outside the holds; the game must not
            // stay stopped for it once the last hold comes back.
            _scaleBefore = _time.TimeScale > 0f ? _time.TimeScale : 1f;
        }

        _holds++;
        _time.TimeScale = 0f;
    }

    /// <summary>Returns one hold; a return with none out does nothing.</summary>
    public void Return()
    {
        if (_holds == 0)
        {
            return;
        }

        _holds--;
        if (_holds == 0)
        {
            _time.TimeScale = _scaleBefore;
        }
    }
}
