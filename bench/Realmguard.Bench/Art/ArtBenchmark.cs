using System.Diagnostics;
using Realmguard.Game.Content;
using Realmguard.Game.Fx;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Platform.Hosting;

namespace Realmguard.Bench.Art;

/// <summary>
/// The interface's pictures as the game's first world paints them, on the shipped content: what
/// registering the art paints at once (panels, buttons, the heads-up display's icons), then every
/// picture that waits for its first use (the items' icons, the cards' portraits), each painted now.
/// A picture is painted once per process and later worlds only copy it, so this runs before
/// anything else in the bench has built a world.
/// </summary>
internal static class ArtBenchmark
{
    public static ArtFigures Run()
    {
        using var host = new HeadlessHost();
        GameContent.LoadAndUse();
        var sprites = host.World.UI.Sprites;
        var clock = Stopwatch.StartNew();
        InterfaceArt.Register(host.World);
        var registration = clock.Elapsed.TotalMilliseconds;
        var atRegistration = sprites.Count;

        var waiting = host.World.FindService<PicturesOnFirstUse>()
            ?? throw new BenchmarkFailure("The interface's art left no picture for its first use.");
        clock.Restart();
        foreach (var name in waiting.Names.ToList())
        {
            waiting.TryPaint(sprites, name);
        }

        var firstUse = clock.Elapsed.TotalMilliseconds;
        if (atRegistration == 0 || sprites.Count == atRegistration || waiting.Names.Any())
        {
            throw new BenchmarkFailure($"The art painted {atRegistration} pictures at registration and {sprites.Count - atRegistration} on first use, with {waiting.Names.Count()} left unpainted.");
        }

        return new ArtFigures(atRegistration, registration, sprites.Count - atRegistration, firstUse);
    }
}

/// <param name="AtRegistration">Pictures painted as the art is registered, before the first level starts.</param>
/// <param name="OnFirstUse">Pictures painted when a window first finds them (here all at once).</param>
internal readonly record struct ArtFigures(int AtRegistration, double RegistrationMs, int OnFirstUse, double FirstUseMs)
{
    public int Sprites => AtRegistration + OnFirstUse;

    public double Milliseconds => RegistrationMs + FirstUseMs;
}
