using System.Globalization;
using System.Numerics;
using System.Reflection;
using Realmguard.Platform;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Scripting;

/// <summary>
/// --record: writes every input the game gets, frame by frame, in the --script format, at the
/// unscaled time of the frame it was fed in (written so it reads back as the same float). A click
/// that goes down and up in two frames is a tap line; every other touch is written finger by
/// finger, exactly as the game saw it. The header says how the run began, so a replay needs no
/// options of its own.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly HashSet<Key> _held = new();
    private readonly Key[] _keys = Enum.GetValues<Key>();
    private readonly Dictionary<int, (float Time, Touch Touch)> _pendingTaps = new();
    private Vector2 _toReference = Vector2.One;

    public InputRecorder(string path, int seed, string? startLevel, string? storeCopyName, double? clockOffsetHours = null)
    {
        _writer = new StreamWriter(path, append: false) { NewLine = "\n" };
        _writer.WriteLine($"# {InputScript.VersionComment} {GameVersion()}");
        _writer.WriteLine($"# {InputScript.SeedComment} {seed.ToString(CultureInfo.InvariantCulture)}");
        if (startLevel != null)
        {
            _writer.WriteLine($"# {InputScript.StartLevelComment} {startLevel}");
        }

        if (storeCopyName != null)
        {
            _writer.WriteLine($"# {InputScript.StoreComment} {storeCopyName}");
        }

        if (clockOffsetHours is { } hours)
        {
            // "R" reads back as the same double, so a replay's clock stands where the run's stood.
            _writer.WriteLine($"# {InputScript.ClockOffsetComment} {hours.ToString("R", CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The name of the starting store's copy written beside a recording.</summary>
    public static string StoreCopyPath(string recordPath) => recordPath + ".store.db";

    /// <summary>Writes what the input holds for the frame about to run at <paramref name="time"/>.</summary>
    public void Capture(World world, float time)
    {
        var input = world.Input;
        _toReference = new Vector2(ScriptPlayer.ReferenceWidth / Math.Max(1, world.Screen.Width), ScriptPlayer.ReferenceHeight / Math.Max(1, world.Screen.Height));
        CaptureKeys(input, time);
        if (input.ScrollDelta != 0f)
        {
            var at = input.PointerPosition * _toReference;
            Line(time, $"wheel {F(at.X)} {F(at.Y)} {F(input.ScrollDelta)}");
        }

        CaptureTouches(input, time);
    }

    public void Dispose()
    {
        foreach (var (time, touch) in _pendingTaps.Values)
        {
            Finger(time, touch);
        }

        _pendingTaps.Clear();
        _writer.Dispose();
    }

    private void CaptureKeys(InputState input, float time)
    {
        foreach (var key in _keys)
        {
            if (key == Key.None)
            {
                continue;
            }

            var held = input.IsKeyDown(key);
            if (held && _held.Add(key))
            {
                Line(time, $"hold {key}");
            }
            else if (!held && _held.Remove(key))
            {
                Line(time, $"release {key}");
            }
            else if (!held && input.WasKeyPressed(key))
            {
                Line(time, $"key {key}");
            }
        }
    }

    private void CaptureTouches(InputState input, float time)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (_pendingTaps.Remove(touch.FingerId, out var began))
            {
                var isTap = touch.Phase == TouchPhase.Ended && touch.Position == began.Touch.Position
                    && touch.DeltaPosition == Vector2.Zero && touch.TapCount == 1 && input.TouchCount == 1;
                if (isTap)
                {
                    var at = touch.Position * _toReference;
                    Line(began.Time, $"tap {F(at.X)} {F(at.Y)}");
                    continue;
                }

                Finger(began.Time, began.Touch);
            }

            if (touch.Phase == TouchPhase.Began && touch.TapCount == 1 && input.TouchCount == 1)
            {
                // Written next frame, as a tap if the finger comes straight back up.
                _pendingTaps[touch.FingerId] = (time, touch);
                continue;
            }

            Finger(time, touch);
        }

        // A finger held down for a tap that another finger joined is no tap: it is written as it was.
        if (input.TouchCount > 1)
        {
            foreach (var (pendingTime, pending) in _pendingTaps.Values)
            {
                Finger(pendingTime, pending);
            }

            _pendingTaps.Clear();
        }
    }

    private void Finger(float time, in Touch touch)
    {
        var at = touch.Position * _toReference;
        var delta = touch.DeltaPosition * _toReference;
        Line(time, $"finger {touch.FingerId.ToString(CultureInfo.InvariantCulture)} {touch.Phase.ToString().ToLowerInvariant()} {F(at.X)} {F(at.Y)} {F(delta.X)} {F(delta.Y)} {touch.TapCount.ToString(CultureInfo.InvariantCulture)}");
    }

    private void Line(float time, string what) => _writer.WriteLine($"at {F(time)} {what}");

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string GameVersion() =>
        typeof(InputRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
