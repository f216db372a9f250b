using System.Text.Json;
using Realmguard.Game.Autoplay;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// An autoplayed run: that it played through the windows (`viaUi`), how many taps it made
/// (`uiTaps`), the skill points it spent (`skillPointsSpent`), the card grades it raised,
/// unlocks included (`cardsUpgraded`), the items "Equip best" put on (`itemsEquipped`) and its
/// upgrade attempts (`itemUpgrades`: tried, succeeded, destroyed), and how often it closed the
/// notice and put rate-us off (`answered`: notice, rateUs).
/// </summary>
internal sealed class AutoplayReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        if (world.FindObjectOfType<AutoPlayer>() is not { } player)
        {
            return;
        }

        json.WriteBoolean("viaUi", AutoPlayer.ViaUi);
        json.WriteNumber("uiTaps", player.UiTaps);
        json.WriteNumber("skillPointsSpent", player.SkillPointsSpent);
        json.WriteNumber("cardsUpgraded", player.CardsUpgraded);
        json.WriteNumber("itemsEquipped", player.ItemsEquipped);
        var (tried, succeeded, destroyed) = player.ItemUpgrades;
        json.WriteStartObject("itemUpgrades");
        json.WriteNumber("tried", tried);
        json.WriteNumber("succeeded", succeeded);
        json.WriteNumber("destroyed", destroyed);
        json.WriteEndObject();
        var (notice, rateUs) = player.Answered;
        json.WriteStartObject("answered");
        json.WriteNumber("notice", notice);
        json.WriteNumber("rateUs", rateUs);
        json.WriteEndObject();
    }
}
