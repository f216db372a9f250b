
namespace Realmguard.Game.Items.Loot;

/// <summary>
/// The visual of one resource kind in a drop: it travels along its path at a steady speed and
/// rests at the path's end until the drop is paid.
/// </summary>
public sealed class DropLook : Component
{
    /// <summary>The path the look follows; set by its drop for each use.</summary>
    public DropPath? pathCreator;

    /// <summary>World units per second along the path.</summary>
    public float speed = 5f;

    private float _distanceTravelled;

    public float DistanceTravelled => _distanceTravelled;

    /// <summary>Back to the path's start.</summary>
    public void ResetPath()
    {
        _distanceTravelled = 0f;
        Place();
    }

    protected override void Update()
    {
        _distanceTravelled += speed * World.Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (pathCreator != null)
        {
            Transform.Position = pathCreator.GetPointAtDistance(_distanceTravelled);
        }
    }
}
