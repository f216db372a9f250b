using System.Numerics;

namespace Realmguard.Game.Battle;

/// <summary>An effect that plays where something happened (a strike's blast).</summary>
public interface IAreaEffect
{
    void ShowEffect(Vector3 clickPosition);
}
