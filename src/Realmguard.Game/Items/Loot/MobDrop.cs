using System.Collections;
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Core;
using Realmguard.Game.Fx;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// A resource flying out of a dying mob along a short curve. Three seconds after it starts its
/// amount shows over it, and half a second later the amount is paid into the wallet: the player
/// does nothing to collect it.
/// </summary>
public sealed class MobDrop : PooledObject
{
    public const float REMOVE_DROP_TIME = 3.0f;

    /// <summary>Authored: one look per resource kind, children of the drop.</summary>
    public readonly Dictionary<ResourceType, DropLook> _dropLookTemplates = new();

    /// <summary>Authored: the flight paths to choose from, children of the drop.</summary>
    public readonly List<DropPath> _paths = new();

    /// <summary>Authored: the floating amount text.</summary>
    public Template? _textAnimation;

    private readonly Vector3 _textAnimationOffset = new(0f, 3f, 0f);
    private readonly WaitForSeconds _removeWait = new(REMOVE_DROP_TIME);
    private int _amountDropped;
    private DropLook? _currentDrop;
    private LootManager? _loot;

    public int AmountDropped => _amountDropped;

    public DropLook? CurrentDrop => _currentDrop;

    /// <summary>
    /// Set by the drop's template as each copy is made: the loot manager of the scene whose mobs
    /// drop it, which pays into its game. A copy goes with its scene, so it keeps that one; with
    /// none, the drop flies and pays nothing.
    /// </summary>
    public void Configure(LootManager? loot) => _loot = loot;

    /// <summary>Starts one drop of <paramref name="amount"/> of <paramref name="dropType"/> from <paramref name="position"/>.</summary>
    public void GenerateDrop(ResourceType dropType, int amount, Vector3 position)
    {
        HideAllDrops();
        Transform.Position = position;
        _amountDropped = amount;
        _currentDrop = _dropLookTemplates.TryGetValue(dropType, out var look) ? look : null;
        if (_currentDrop != null)
        {
            _currentDrop.pathCreator = GetDropPath();
            _currentDrop.ResetPath();
            _currentDrop.SceneObject.SetActive(true);
        }

        StartCoroutine(RemoveDropAfter(REMOVE_DROP_TIME, dropType));
    }

    /// <summary>
    /// One of the paths, stretched to between half and all of its length and turned a whole number
    /// of degrees about the drop's up axis; the turns add up over the path's uses.
    /// </summary>
    public DropPath? GetDropPath()
    {
        var path = Randomizer.GetRandomElement(_paths);
        if (path == null)
        {
            return null;
        }

        var scale = path.Transform.LocalScale;
        path.Transform.LocalScale = new Vector3(Randomizer.GetRandomNumber(5, 11) / 10f, scale.Y, scale.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Randomizer.GetRandomNumber(0, 360) * (MathF.PI / 180f));
        path.Transform.LocalRotation = Quaternion.Normalize(turn * path.Transform.LocalRotation);
        path.Bake();
        return path;
    }

    /// <summary>Forgets the current look and switches every look off.</summary>
    public void HideAllDrops()
    {
        _currentDrop = null;
        foreach (var look in _dropLookTemplates.Values)
        {
            look.SceneObject.SetActive(false);
        }
    }

    public IEnumerator RemoveDropAfter(float seconds, ResourceType resourceType)
    {
        _removeWait.Seconds = seconds;
        yield return _removeWait;

        var text = _textAnimation?.GetPooledInstance<TextAnimation>(dontDestroyOnLoad: false);
        var at = (_currentDrop != null ? _currentDrop.Transform.Position : Transform.Position) + _textAnimationOffset;
        text?.Show(at, UnitConverter.ConvertUnitsToReadable(_amountDropped));
        yield return Constants.HALF_SECOND_INTERVAL;

        _loot?.Session?.AddResource(resourceType, _amountDropped);

        text?.ReturnToPool();
        ReturnToPool();
    }
}
