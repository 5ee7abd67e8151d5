/*
 * Turns the hits, misses and heals reported for a unit into floating text through Show, and on the
 * way hands a hit on anyone but the player to the combo, while a hit on the player may end it.
 */
namespace Tarnwick;

/// <summary>A unit's hit hook: it shows the floating numbers, and feeds or breaks the combo.</summary>
public sealed class EventCenter : Component
{
    public Transform? CombatTextObj;

    public void OnHit(Character.CharacterTypes characterType, Character.CharacterTypes? attackerType, int value, bool critical)
    {
        if (characterType != Character.CharacterTypes.Player)
        {
            Show(value, (CharacterHandleWeaponPlus.MeleeReinforce, critical) switch
            {
                (true, true) => CombatTextType.ReinforceCriticalHit,
                (true, false) => CombatTextType.ReinforceHit,
                (false, true) => CombatTextType.CriticalHit,
                (false, false) => CombatTextType.Hit,
            });
            Combo.HandleCombo();
            return;
        }

        Show(value, CombatTextType.Injured);
        // Only a combo above the minimum count is cleared: with a minimum of 3, a count of 3 stays
        // and a count of 4 goes.
        if (Combo.GetComboCount() > Combo.GetComboMinCount())
        {
            Combo.ClearCombo();
        }
    }

    public void OnMiss(Character.CharacterTypes? characterType) => Show(0, CombatTextType.Miss);

    public void OnHeal(Character.CharacterTypes? characterType, int value) => Show(value, CombatTextType.Heal);

    private void Show(int value, CombatTextType kind) =>
        JumpTextManager.Instance.ToShowCombat(value, kind, (CombatTextObj ?? Transform).Position);
}
