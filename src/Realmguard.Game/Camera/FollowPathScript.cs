using System.Numerics;

namespace Realmguard.Game.Camera;

/// <summary>What a path follower does past the path's end.</summary>
public enum EndOfPathInstruction
{
    Loop,
    Reverse,
    Stop,
}

/// <summary>An authored curve: the point at a distance along it.</summary>
public interface IPathCreator
{
    float Length { get; }

    Vector3 GetPointAtDistance(float distance, EndOfPathInstruction endOfPathInstruction);
}

/// <summary>Moves its object along a path at a steady speed.</summary>
public sealed class FollowPathScript : Component
{
    public IPathCreator? pathCreator;
    public EndOfPathInstruction endOfPathInstruction;
    public float speed = 5f;
    private float _distanceTravelled;

    public void ResetPath() => _distanceTravelled = 0f;

    protected override void Update()
    {
        if (pathCreator == null)
        {
            return;
        }

        _distanceTravelled += speed * World.Time.DeltaTime;
        Transform.Position = pathCreator.GetPointAtDistance(_distanceTravelled, endOfPathInstruction);
    }
}
