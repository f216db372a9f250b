using Realmguard.Platform.Input;
using Realmguard.Platform.Rendering;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>
/// Lights up what a tap would reach (a building, an empty slot, a facility, a chest) while the
/// mouse pointer rests on it, as desktop players expect.
/// </summary>
public sealed class HoverHighlight : Component
{
    public static readonly Color HighlightTint = new(1.3f, 1.25f, 1.12f);

    private readonly List<ITapHandler> _handlers = new(2);
    private Model? _lit;
    private Color _litTint;
    private PlatformCamera? _cam;

    /// <summary>The object lit now, if any.</summary>
    public SceneObject? Highlighted => _lit is { Exists: true } ? _lit.SceneObject : null;

    protected override void Update()
    {
        var input = World.Input;
        Model? target = null;
        _cam = _cam is { Exists: true } ? _cam : PlatformCamera.FindMain(World);
        if (_cam != null && input.TouchCount <= 1 && !World.UI.IsPointerOverUi(input.PointerPosition)
            && World.Physics.Raycast(_cam.ScreenPointToRay(input.PointerPosition), out var hit))
        {
            target = TappableModel(hit.Transform);
        }

        if (target == _lit)
        {
            return;
        }

        if (_lit is { Exists: true })
        {
            _lit.Tint = _litTint;
        }

        _lit = target;
        if (target != null)
        {
            _litTint = target.Tint;
            target.Tint = _litTint * HighlightTint;
        }
    }

    protected override void OnDisable()
    {
        if (_lit is { Exists: true })
        {
            _lit.Tint = _litTint;
        }

        _lit = null;
    }

    private Model? TappableModel(Transform hit)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            _handlers.Clear();
            t.SceneObject.GetComponents(_handlers);
            if (_handlers.Count > 0)
            {
                _handlers.Clear();

                // A handler whose object draws nothing itself (a map stage) lights the part that was hit (its marker).
                return t.SceneObject.GetComponent<Model>() ?? hit.SceneObject.GetComponent<Model>();
            }
        }

        return null;
    }
}
