namespace Realmguard.Platform.Input;

/// <summary>A component that responds to taps on its object's colliders (or on a child's, when the child has none of its own).</summary>
public interface ITapHandler
{
    void OnTap();
}
