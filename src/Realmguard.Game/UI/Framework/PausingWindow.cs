namespace Realmguard.Game.UI.Framework;

/// <summary>
/// A window that stops the game while it is open (the pause menu, the notice, rate-us, the daily
/// rewards, the offline earnings). It takes the game's one pause as it shows and gives it back
/// before its close, whose fade runs on game time, so windows stacked over each other never
/// unpause the game under one still open. It comes to the top as it opens: it may open on its own,
/// over a window the player has open.
/// </summary>
public abstract class PausingWindow<T> : WindowBehaviour<T>
    where T : PausingWindow<T>, new()
{
    private GamePause? _pause;

    public override void ShowWindow()
    {
        if (IsOpen)
        {
            return;
        }

        base.ShowWindow();
        Group?.SetAsLastSibling();
        Pause.Take();
    }

    public override void CloseWindow()
    {
        if (!IsOpen)
        {
            return;
        }

        Pause.Return();
        base.CloseWindow();
    }

    /// <summary>The pause the window holds, when its builder hands one in; otherwise the world's.</summary>
    protected void HoldWith(GamePause pause) => _pause = pause;

    private GamePause Pause => _pause ??= GamePause.For(World);
}
