using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Fx;

/// <summary>
/// A floating amount over a resource drop: it appears where it is shown and drifts upwards. Its
/// user returns it to the pool (a drop does so half a second after showing it).
/// </summary>
public sealed class TextAnimation : PooledObject
{
    /// <summary>How fast the text climbs, in world units per second.</summary>
    public float RiseSpeed { get; set; } = 3f;

    private WorldLabel? _text;

    /// <summary>The label drawn in the world; found on first use.</summary>
    public WorldLabel? Text => _text ??= GetComponent<WorldLabel>();

    public void Show(Vector3 position, string text)
    {
        Transform.Position = position;
        if (Text is { } label)
        {
            label.Text = text;
            label.Offset = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (_text != null)
        {
            _text.Offset += new Vector3(0f, RiseSpeed * World.Time.DeltaTime, 0f);
        }
    }
}
