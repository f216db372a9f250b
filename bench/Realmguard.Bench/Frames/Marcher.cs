using System.Numerics;
using Realmguard.Platform;

namespace Realmguard.Bench.Frames;

/// <summary>
/// A figure's usual per-frame work in small: the fixed step advances its stride, the frame update
/// places it along its patrol line. Allocates nothing, as anything that exists in numbers must.
/// </summary>
internal sealed class Marcher : Component
{
    private Vector3 _home;
    private float _stride;

    public int FixedSteps { get; private set; }

    public int Frames { get; private set; }

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void FixedUpdate()
    {
        _stride += World.Time.FixedDeltaTime;
        FixedSteps++;
    }

    protected override void Update()
    {
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(_stride), 0f, 0f);
        Frames++;
    }
}
