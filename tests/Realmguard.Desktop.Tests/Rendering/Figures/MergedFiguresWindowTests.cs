/*
 * Draws five frozen figures in the real window, captures one frame with MergeFigures on and the
 * next with it off, and compares the two pictures pixel by pixel. The scene and the frame counter
 * are set up in a replacement for Program.Install, and Program.Run then blocks until the counter
 * asks to quit. Only after that are the two files read. The comparison keeps apart pixels covered
 * in one picture only, which show a wrong pose, and pixels covered in both but coloured
 * differently, which show a shading difference.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;
using Camera = Realmguard.Platform.Rendering.Camera;
using Color = Realmguard.Platform.Color;

namespace Realmguard.Desktop.Tests.Rendering.Figures;

/// <summary>Figures merged into one posed instance each, in the real window, against the same figures drawn part by part.</summary>
[Collection(EngineCollection.Name)]
public sealed class MergedFiguresWindowTests
{
    /// <summary>
    /// Late updates counted before the first capture; the second capture and the quit follow on the
    /// next two.
    /// </summary>
    private const int SettleFrames = 5;

    [WindowFact]
    public void Merged_figures_stand_walk_strike_and_fall_as_they_do_drawn_part_by_part()
    {
        Display.Require();
        using var data = new TempFolder();
        var merged = data.File("merged.png");
        var parts = data.File("parts.png");
        // Program.Install is static, so its value is kept and put back in the finally block;
        // otherwise later tests would start with this scene.
        var install = Program.Install;
        Program.Install = (world, _) =>
        {
            var eye = world.CreateObject("Eye").AddComponent<Camera>();
            // On a black background the pixel loop can tell figure from empty space by brightness
            // alone.
            eye.BackgroundColor = Vector3.Zero;
            eye.Transform.Position = new Vector3(0f, 4f, 9f);
            eye.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
            world.CreateObject("Sun").AddComponent<SunLight>();

            // Mid-stride, mid-swing, half fallen, standing still and a near one in a red tint.
            Figure(world, new Vector3(-3.2f, 0f, 0f), "Walk", 1f / 6f, Color.White);
            Figure(world, new Vector3(-1.2f, 0f, 0f), "Attack", 0.5f, Color.White);
            Figure(world, new Vector3(1.2f, 0f, 0f), "Death", 0.2f, Color.White);
            Figure(world, new Vector3(3.2f, 0f, 0f), "Idle", 0f, Color.White);
            Figure(world, new Vector3(0f, 0f, 4f), "Walk", 0.6f, new Color(1f, 0.4f, 0.4f));

            var steps = 0;
            // The captures have to be requested from inside the loop, since Program.Run does not
            // return until the run ends. Step 5 asks for the merged picture, step 6 for the other
            // one, and step 7 quits.
            world.CreateObject("Watcher").AddComponent<FrameHook>().OnLateUpdate = () =>
            {
                var renderer = (SceneRenderer)world.Loop.Renderer!;
                steps++;
                if (steps == SettleFrames)
                {
                    renderer.RequestCapture(merged);
                }
                else if (steps == SettleFrames + 1)
                {
                    // Changed one step after the merged capture was requested, so that each
                    // picture goes through one path only.
                    renderer.MergeFigures = false;
                    renderer.RequestCapture(parts);
                }
                else if (steps == SettleFrames + 2)
                {
                    world.RequestQuit();
                }
            };
        };
        try
        {
            var code = Program.Run(["--data-dir", data.Path, "--size", "960x540", "--seconds", "30"], new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        var one = PngPixels.Load(merged);
        var other = PngPixels.Load(parts);
        int figure = 0, outline = 0, shade = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var a = one.At(x, y);
                var b = other.At(x, y);
                // The three channels are added up, so (5, 4, 3) with a sum of 12 still passes for
                // background and a sum of 13 counts as figure.
                var inA = a.R + a.G + a.B > 12;
                var inB = b.R + b.G + b.B > 12;
                figure += inA || inB ? 1 : 0;
                outline += inA != inB ? 1 : 0;
                // Shade is judged only where both pictures show a figure, so a pixel already
                // counted as outline is not counted here again.
                shade += inA && inB && (Math.Abs(a.R - b.R) > 40 || Math.Abs(a.G - b.G) > 40 || Math.Abs(a.B - b.B) > 40) ? 1 : 0;
            }
        }

        // Two empty pictures would agree perfectly, so the figures must first cover over 20,000 of
        // the 960 x 540 = 518,400 pixels. At that size the limits below allow 600 outline pixels
        // and 2,000 shaded ones.
        Assert.True(figure > 20_000, $"the figures cover only {figure} pixels");

        // The outline is the pose; the shading differs a little, flat against smooth on round parts.
        Assert.True(outline <= figure * 0.03, $"{outline} of {figure} figure pixels are covered on one path only");
        Assert.True(shade <= figure * 0.1, $"{shade} of {figure} figure pixels are shaded differently");
    }

    /// <summary>Legs, arms, a weapon on the right hand, a body, a head and a hat: every kind of part a figure swings.</summary>
    private static void Figure(World world, Vector3 position, string state, float time, Color tint)
    {
        var figure = world.CreateObject("Figure " + state);
        figure.Transform.Position = position;
        var model = figure.AddComponent<Model>();
        var blue = new Color(0.2f, 0.35f, 0.75f);
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(-0.17f, 0.45f, 0f), new Vector3(0.28f, 0.9f, 0.3f), blue) { Bone = "LegLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0.17f, 0.45f, 0f), new Vector3(0.28f, 0.9f, 0.3f), blue) { Bone = "LegRight" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.7f, 0.85f, 0.42f), new Color(0.7f, 0.72f, 0.76f)));
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(-0.47f, 1.32f, 0f), new Vector3(0.2f, 0.78f, 0.22f), blue) { Bone = "ArmLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0.47f, 1.32f, 0f), new Vector3(0.2f, 0.78f, 0.22f), blue) { Bone = "ArmRight" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0.5f, 0.75f, -0.25f), new Vector3(0.09f, 1.05f, 0.06f), new Color(0.8f, 0.8f, 0.85f)) { Bone = "Weapon" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Sphere, new Vector3(0f, 1.98f, 0f), new Vector3(0.46f), new Color(0.9f, 0.75f, 0.6f)));
        model.AddPart(new PrimitivePart(PrimitiveShape.Cone, new Vector3(0f, 2.32f, 0f), new Vector3(0.5f, 0.42f, 0.5f), blue));
        model.Tint = tint;
        var animator = figure.AddComponent<Animator>();
        animator.Play(state, time);
        // Stopping the animator holds the pose at the time given to Play. The two captures come
        // from different frames, and a figure still moving would differ between them whatever the
        // drawing path.
        animator.Speed = 0f;
    }
}
