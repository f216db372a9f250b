namespace Realmguard.Game.Services.Notifications;

/// <summary>A reminder the game will show: when (local time) and what it says.</summary>
public sealed record Notification(DateTimeOffset FireDate, string Title, string Message);
