/*
 * Sorts the world's live components by type, so that drawing code can read plain lists instead of
 * searching the objects itself. Collect refills the same lists in place, so what they hold is good
 * only until its next call. Order follows the world's object order, then component order, and that
 * order settles which sun or untagged camera wins.
 */
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// The things to draw this frame, gathered in one walk over the world's objects into lists that
/// are reused every frame (so a frame allocates nothing).
/// </summary>
internal sealed class VisibleScene
{
    public List<Model> Models { get; } = new(256);

    public List<WorldLabel> Labels { get; } = new(64);

    public List<ParticleEmitter> Emitters { get; } = new(64);

    /// <summary>
    /// Null when no enabled sun was found; ShadowPass.Draw accepts that and uses its own default
    /// distance and direction.
    /// </summary>
    public SunLight? Sun { get; private set; }

    /// <summary>The camera tagged "MainCamera", else the first enabled one (as <see cref="Camera.Main"/> chooses).</summary>
    public Camera? MainCamera { get; private set; }

    public void Collect(World world)
    {
        Models.Clear();
        Labels.Clear();
        Emitters.Clear();
        // The picks below only fill a null, so without this reset last frame's sun or camera would
        // stay chosen.
        Sun = null;
        MainCamera = null;
        var taggedCameraFound = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Exists || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.Enabled || component.IsDestroyed)
                {
                    continue;
                }

                switch (component)
                {
                    case Model model:
                        Models.Add(model);
                        break;
                    case WorldLabel label:
                        Labels.Add(label);
                        break;
                    // An emitter with no live particles matches no case and is left out.
                    case ParticleEmitter emitter when emitter.AliveCount > 0:
                        Emitters.Add(emitter);
                        break;
                    case SunLight sun:
                        Sun ??= sun;
                        break;
                    case Camera camera when !taggedCameraFound:
                        taggedCameraFound = obj.Tag == Camera.MainCameraTag;
                        // With cameras A (untagged), B (untagged) and C (tagged), A is taken, B is
                        // passed over and C replaces A.
                        if (taggedCameraFound || MainCamera == null)
                        {
                            MainCamera = camera;
                        }

                        break;
                }
            }
        }
    }
}
