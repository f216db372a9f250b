using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The second copy's warning band, shown while the player's progress is not reaching the disk
/// (a full disk, a read-only save file), with the reason. The store keeps every change and tries
/// again at each save; the band goes as soon as one lands, and comes back if a later one fails.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "Save Problem Notice";

    public const string TextStart = "Your progress can't be saved: ";

    private Label? _text;
    private string? _shownProblem;

    /// <summary>The band, hidden until a save fails; it follows the store for the rest of the run.</summary>
    public static SaveProblemNotice Install(World world)
    {
        var text = SecondCopyNotice.ShowBand(world, ObjectName, string.Empty);
        var notice = text.Canvas!.SceneObject.AddComponent<SaveProblemNotice>();
        notice._text = text;

        // Hidden until the store reports a problem: a run that saves fine shows no empty band.
        text.Parent!.Active = false;
        notice.Follow();
        return notice;
    }

    /// <summary>What the band says now; null while it is hidden.</summary>
    public string? ShownText => _text?.Parent is { ActiveInHierarchy: true } ? _text.Text : null;

    // Every frame, so that no save of any kind goes by unreported; the store hands out the same
    // text object while the reason stays, so a steady frame compares and allocates nothing.
    protected override void Update() => Follow();

    private void Follow()
    {
        var problem = World.Store.SaveProblem;
        if (ReferenceEquals(problem, _shownProblem) || _text?.Parent is not { } band)
        {
            return;
        }

        _shownProblem = problem;
        band.Active = problem != null;
        if (problem != null)
        {
            _text.Text = TextStart + problem;
        }
    }
}
