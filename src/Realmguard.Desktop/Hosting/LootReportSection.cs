using System.Text.Json;
using Realmguard.Game.Items.Loot;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>The loot: treasure chests opened over the run, and the items found in them.</summary>
internal sealed class LootReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        var loot = LootTally.Find(world);
        json.WriteNumber("chestsOpened", loot?.ChestsOpened ?? 0);
        json.WriteNumber("itemsFound", loot?.ItemsFound ?? 0);
    }
}
