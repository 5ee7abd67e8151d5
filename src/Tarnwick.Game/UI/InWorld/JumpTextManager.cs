/*
 * Turns a number and its kind into floating text. ToShowCombat picks the colour, size and speed
 * held in the public fields for that kind and hands them to one CombatTextCanvas, which draws at
 * the given position.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>
/// UnsetInvalid is zero, so a kind that was never set ends in the warning rather than passing for a
/// hit.
/// </summary>
public enum CombatTextType { UnsetInvalid, Miss, Hit, CriticalHit, Heal, Injured, ReinforceHit, ReinforceCriticalHit }

/// <summary>Gives each kind of floating number its colour, size and speed.</summary>
public sealed class JumpTextManager : PersistentSingleton<JumpTextManager>
{
    private static readonly Colour Yellow = new(0.983f, 1, 0, 0);

    public Colour HitColor = new(1, 1, 1, 0);
    public float HitSize = 2;
    public float HitSpeed = 2;
    public Colour CriticalHitcolor = Yellow;
    public float CriticalHitSize = 2;
    public float CriticalHitSpeed = 2;
    public Colour ReinHitcolor = Yellow;
    public float ReinHitSize = 2;
    public float ReinHitSpeed = 2;
    public Colour ReinCriticalHitcolor = Yellow;
    public float ReinCriticalHitSize = 2;
    public float ReinCriticalHitSpeed = 2;
    public Colour InjuredColor = new(1, 0, 0, 0);
    public float InjuredSize = 2;
    public float InjuredSpeed = 2;
    public Colour HealColor = new(0.246f, 1, 0, 0);
    public float HealSize = 2;
    public float HealSpeed = 2;

    /// <summary>
    /// Looked up on first use and then kept; a canvas already on this object is reused, and one is
    /// added only when there is none.
    /// </summary>
    private CombatTextCanvas Canvas => field ??= Get<CombatTextCanvas>() ?? Object.Add<CombatTextCanvas>();

    public void ToShowCombat(int number, CombatTextType kind, Vector2 position)
    {
        switch (kind)
        {
            case CombatTextType.Miss:
                // Draws nothing, but needs its own case so that a miss does not log the warning
                // below.
                break;
            case CombatTextType.Hit:
                Canvas.Show(number, position, HitColor, HitSize, HitSpeed);
                break;
            case CombatTextType.CriticalHit:
                Canvas.Show(number, position, CriticalHitcolor, CriticalHitSize, CriticalHitSpeed);
                break;
            case CombatTextType.ReinforceHit:
                Canvas.Show(number, position, ReinHitcolor, ReinHitSize, ReinHitSpeed);
                break;
            case CombatTextType.ReinforceCriticalHit:
                Canvas.Show(number, position, ReinCriticalHitcolor, ReinCriticalHitSize, ReinCriticalHitSpeed);
                break;
            case CombatTextType.Injured:
                // The sign travels apart from the number: an injury of 12 is passed as 12 with
                // '-', a heal of 12 as 12 with '+'.
                Canvas.Show(number, position, InjuredColor, InjuredSize, InjuredSpeed, '-');
                break;
            case CombatTextType.Heal:
                Canvas.Show(number, position, HealColor, HealSize, HealSpeed, '+');
                break;
            default:
                // An unknown kind is logged and dropped, so the caller carries on.
                Log.Warning("NoThisType");
                break;
        }
    }
}
