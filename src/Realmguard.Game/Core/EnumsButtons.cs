using Realmguard.Platform.UI;

namespace Realmguard.Game.Core;

public static partial class Enums
{
    /// <summary>
    /// Binds button i to the member of value i (the level window's difficulty buttons). More buttons
    /// than members is an authoring fault and fails on the first button without a member.
    /// </summary>
    public static void InitButtonsWithEnumType<T>(Button?[]? buttons, Action<T> buttonAction)
        where T : struct
    {
        if (buttons == null)
        {
            return;
        }

        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("T must be an enumerated type");
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            if (!Enum.IsDefined(typeof(T), i))
            {
                throw new InvalidOperationException(
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, "InitButtonsWithEnumType -- There are more buttons to register than types in {0}.", typeof(T).Name));
            }

            var button = buttons[i];
            if (button == null)
            {
                continue;
            }

            var member = (T)Enum.ToObject(typeof(T), i);
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => buttonAction(member));
        }
    }
}
