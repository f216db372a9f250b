using System.Collections;
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Fx;

/// <summary>
/// The "Level up!" banner: shown for a second whenever a unit kind gains a level. Each level-up
/// hides it a second after itself, so a second level-up within that second does not keep it up
/// longer: it goes a second after the first.
/// </summary>
public sealed class LevelUpEffect : Component
{
    public SceneObject? lvlupPanel;

    private readonly WaitForSeconds _wait = new(1f);

    /// <summary>Whether the banner shows (its panel is active).</summary>
    public bool IsShown => lvlupPanel is { ActiveSelf: true };

    /// <summary>The banner's object, hidden until a level-up; it should not hold this component.</summary>
    public void Configure(SceneObject panel)
    {
        lvlupPanel = panel;
        panel.SetActive(false);
    }

    public void FlashText()
    {
        // Kept on an object that stays active; one switched off (a world shutting down) just skips it.
        if (IsActiveAndEnabled)
        {
            StartCoroutine(ShowAndHide());
        }
    }

    protected override void Awake() => EventStream.AddListener(EventTypes.UnitLevelledUp, FlashText);

    protected override void OnDestroy() => EventStream.RemoveListener(EventTypes.UnitLevelledUp, FlashText);

    private IEnumerator ShowAndHide()
    {
        lvlupPanel?.SetActive(true);
        yield return _wait;
        lvlupPanel?.SetActive(false);
    }
}
