/*
 * Registers the sawmill, the quarry and the pieces that fly off them in a world's template
 * library, each under its own path. Each public method hands GetOrAdd a factory whose template
 * holds a callback that assembles a root object. A facility's callback asks for its flight
 * template through root.World while it runs, so that template need not be registered beforehand.
 * Build then wires model, collider, sound, spawn point and flight template together, while
 * BuildFlight makes the flying piece.
 */
using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Facilities;

/// <summary>The sawmill and the quarry as they stand in a level, and the resources that fly off them, made once per world in its template library.</summary>
public static class FacilityTemplates
{
    private const string SawmillPath = "Facilities/Sawmill";
    private const string QuarryPath = "Facilities/Quarry";
    private const string WoodFlightPath = "Facilities/WoodAnimation";
    private const string StoneFlightPath = "Facilities/StoneAnimation";

    /// <summary>
    /// The depth of 7 takes in the log pile beside the shed, whose outermost log is centred at z =
    /// 3.22, inside the half-depth of 3.5.
    /// </summary>
    public static Template Sawmill(World world) => TemplateLibrary.Of(world).GetOrAdd(SawmillPath, static () => new Template("Sawmill", root =>
        Build<Sawmill>(root, FacilityModels.Sawmill, FacilitySounds.Saw, WoodFlight(root.World), new Vector3(5f, 3f, 7f))));

    public static Template Quarry(World world) => TemplateLibrary.Of(world).GetOrAdd(QuarryPath, static () => new Template("Quarry", root =>
        Build<Quarry>(root, FacilityModels.Quarry, FacilitySounds.Chisel, StoneFlight(root.World), new Vector3(6f, 4f, 5f))));

    /// <summary>A log flying off the sawmill.</summary>
    public static Template WoodFlight(World world) => TemplateLibrary.Of(world).GetOrAdd(WoodFlightPath, static () => new Template("WoodAnimation", root =>
        BuildFlight(root, PrimitiveShape.Cylinder, new Vector3(0.35f, 1.1f, 0.35f), Color.FromHex("#7A5230"), new Vector3(0f, 0f, 70f))));

    /// <summary>A cut stone flying off the quarry.</summary>
    public static Template StoneFlight(World world) => TemplateLibrary.Of(world).GetOrAdd(StoneFlightPath, static () => new Template("StoneAnimation", root =>
        BuildFlight(root, PrimitiveShape.Box, new Vector3(0.7f, 0.5f, 0.6f), Color.FromHex("#C4BFB4"), new Vector3(10f, 25f, 0f))));

    private static void Build<T>(SceneObject root, Action<Model> model, AudioClip sound, Template flight, Vector3 bounds)
        where T : ResourceFacility, new()
    {
        model(root.AddComponent<Model>());
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = bounds;
        // Lifting the centre by half the height stands the box on the root's origin: a height of 3
        // covers y from 0 to 3.
        collider.Center = new Vector3(0f, bounds.Y * 0.5f, 0f);

        var audio = root.AddComponent<AudioSource>();
        audio.Clip = sound;
        audio.Volume = 0.8f;

        // Parented to the root so it moves with the facility, half a unit above the box: y = 3.5
        // for the sawmill, 4.5 for the quarry.
        var spawnPoint = root.World.CreateObject("ResourceSpawnPoint", root.Transform);
        spawnPoint.Transform.LocalPosition = new Vector3(0f, bounds.Y + 0.5f, 0f);

        var facility = root.AddComponent<T>();
        facility._resourceTemplate = flight;
        facility._resourceSpawnPoint = spawnPoint.Transform;
    }

    /// <summary>
    /// The tilt is set on the part alone, so the root and its Flier child keep their own rotation.
    /// </summary>
    private static void BuildFlight(SceneObject root, PrimitiveShape shape, Vector3 size, Color color, Vector3 tilt)
    {
        root.AddComponent<ResourceAnimation>();
        var flier = root.World.CreateObject("Flier", root.Transform).AddComponent<Model>();
        flier.CastShadows = false;
        flier.AddPart(new PrimitivePart(shape, Vector3.Zero, size, color) { EulerDegrees = tilt });
    }
}
