using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// The shop: for now only a window that opens, fades and closes. The game sells nothing yet, so
/// nothing opens it.
/// </summary>
public sealed partial class ShopWindow : WindowBehaviour<ShopWindow>
{
}
