using System.Numerics;

namespace Realmguard.Game.Fx;

/// <summary>
/// The chests' "what it gave" texts now showing in a world. A text shown near one still rising
/// starts above it, so chests opened a moment apart (two from one kill, say) never write over
/// each other; the later text rises the faster, so the gap only grows.
/// </summary>
public sealed class LootGainTexts : IWorldSystem
{
    /// <summary>
    /// Texts whose spots lie closer than this across the ground stack: about the width of a line
    /// of text in world units at the battle view, where two such lines would touch.
    /// </summary>
    public const float StackRadius = 8f;

    private readonly List<LootGainText> _showing = new(8);

    /// <summary>The texts now showing, in the order they were shown.</summary>
    public IReadOnlyList<LootGainText> Showing => _showing;

    /// <summary>The world's list, made on first use.</summary>
    public static LootGainTexts Ensure(World world)
    {
        var texts = world.GetSystem<LootGainTexts>();
        if (texts == null)
        {
            texts = new LootGainTexts();
            world.AddSystem(texts);
        }

        return texts;
    }

    /// <summary>How high above <paramref name="position"/> a new text must start to clear every text showing near it.</summary>
    public float LiftFor(Vector3 position, float lineSpacing)
    {
        var lift = 0f;
        var spot = new Vector2(position.X, position.Z);
        for (var i = 0; i < _showing.Count; i++)
        {
            var other = _showing[i];
            var at = other.Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Z), spot) < StackRadius)
            {
                lift = MathF.Max(lift, other.TopHeight + lineSpacing - position.Y);
            }
        }

        return lift;
    }

    internal void Add(LootGainText text)
    {
        if (!_showing.Contains(text))
        {
            _showing.Add(text);
        }
    }

    internal void Remove(LootGainText text) => _showing.Remove(text);
}
