using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>Every live particle as a soft camera-facing disc in its current colour and size, single-sampled (a soft disc has no edge to smooth).</summary>
internal sealed class ParticlePass
{
    private readonly Texture2D _disc;

    public ParticlePass(Texture2D disc) => _disc = disc;

    public void Draw(List<ParticleEmitter> emitters, Camera3D camera, RenderCounter counter)
    {
        if (emitters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var emitter in emitters)
        {
            foreach (ref readonly var particle in emitter.Alive)
            {
                if (particle.Size > 0f && Opacity.Of(particle.Color.A) != Coverage.Hidden)
                {
                    Raylib.DrawBillboard(camera, _disc, particle.Position, particle.Size, ColorConvert.ToRaylib(particle.Color));
                }
            }
        }

        DirectGl.MultisamplingOff();
        counter.FlushBatch();
        DirectGl.MultisamplingOn();
        Rlgl.EnableDepthMask();
    }
}
