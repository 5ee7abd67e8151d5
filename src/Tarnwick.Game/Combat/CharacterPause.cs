using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>Keeps a character from acting on input while the game is paused.</summary>
public sealed class CharacterPause : CharacterAbility
{
    // Only a character in its normal condition is touched, so that resuming can never raise the dead.
    public void PauseCharacter() => Change(CharacterConditions.Normal, CharacterConditions.Paused);

    public void UnPauseCharacter() => Change(CharacterConditions.Paused, CharacterConditions.Normal);

    private void Change(CharacterConditions from, CharacterConditions to)
    {
        if (AbilityInitialized && Character.ConditionState.Is(from))
        {
            Character.ConditionState.ChangeState(to);
        }
    }
}
