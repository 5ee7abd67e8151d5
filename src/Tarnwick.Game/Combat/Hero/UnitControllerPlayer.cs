/*
 * Prepares the hero's skills when he starts and looks up his melee weapons by id. OnStart copies
 * each chosen skill, prepares its effect, and lets ResetSkills clear the old effects and apply the
 * whole list. ApplySkill sends an effect to the hero at once or into one of two ordered lists, for
 * enemies hit or for projectiles. PlayerAnimationEvent reaches weapons through GetWeapon.
 */
namespace Tarnwick;

/// <summary>The hero's controller: it applies his skills at the start of a battle and finds his melee weapons for his clips.</summary>
public class UnitControllerPlayer : UnitController
{
    public Skill? ActiveSkill;
    public SkillsList Skills = [];
    public SceneObject? GoldenShieldGObj;
    public SceneObject? TimeScaleGObj;

    private int _latestWeaponId;

    /// <summary>The weapon that the current animation state names. Naming another closes its areas, if it is still there.</summary>
    public int LatestWeaponId
    {
        get => _latestWeaponId;
        set
        {
            // Zero means that no weapon was named before. Naming the same one again leaves its
            // areas open.
            if (_latestWeaponId != value && _latestWeaponId != 0)
            {
                FindWeapon(_latestWeaponId)?.AttackEndSync();
            }

            _latestWeaponId = value;
        }
    }

    public MeleeWeaponPlus? GetWeapon(int weaponId)
    {
        var weapon = FindWeapon(weaponId);
        if (weapon is null)
        {
            Log.Message($"不存在weaponId={weaponId}, 请检查武器id、帧事件、Animator的状态行为等");
        }

        return weapon;
    }

    public bool ExistSkill(int skillId) => Skills.Exists(skill => skill.Id == skillId);

    public virtual void UseActiveSkill()
    {
        ApplySkill(ActiveSkill);
        // Mana is emptied even when there is no active skill or it has no effect.
        Health?.Mana = 0;
    }

    public virtual void ApplySkill(Skill? skill)
    {
        // A null skill, or one without an effect, matches no case and does nothing.
        switch (skill)
        {
            case { TargetType: SkillTargetType.Player, Effect: { } effect }:
                effect.ApplyEffect(Object);
                break;
            case { TargetType: SkillTargetType.Enemy, Effect: { } effect }:
                AddToProjetileEffectsOnCollide(effect);
                break;
            case { TargetType: SkillTargetType.Projectile, Effect: { } effect }:
                AddToEffectsForProjetile(effect);
                break;
        }
    }

    public virtual void AddSkill(Skill? skill)
    {
        if (skill is not null)
        {
            Skills.Add(skill);
            // Applies only the new skill; running the whole list again would add the earlier
            // effects twice.
            ApplySkill(skill);
        }
    }

    public virtual void AddToEffectsForProjetile(ImmediateEffect effect) => AddToEffects(effect, EffectsForProjetile);

    public virtual void AddToProjetileEffectsOnCollide(ImmediateEffect effect) => AddToEffects(effect, EffectsForEnemies);

    public virtual void AddToEffects(ImmediateEffect effect, List<ImmediateEffect> effects)
    {
        // Keeps the list in rising order, with equals in order of arrival. Into orders 1, 3, 3 a 2
        // goes to index 1 and another 3 to the end.
        var firstLater = effects.FindIndex(other => other.Order() > effect.Order());
        effects.Insert(firstLater < 0 ? effects.Count : firstLater, effect);
    }

    public IEnumerator<Wait> Sk(Skill skill)
    {
        yield return Wait.Seconds(1);
        skill.Effect?.ApplyEffect(Object);
    }

    protected override void OnStart()
    {
        base.OnStart();

        // Skills build on the hero's attributes, whichever of the two components starts first.
        Health?.EnsureInitialized();
        // Taken before any skill is applied, so each effect is prepared from the same starting
        // values.
        var snapshot = Health?.CopyData();
        Skills.Clear();
        foreach (var choice in PlayerManager.CageData.Skills.Concat(PlayerManager.Instance.GearsSkills))
        {
            // An id that yields no skill is skipped. Skill and effect are cloned so that Init
            // works on this hero's copies and not on the table's entries.
            if (DataMeta.GetSkill(choice.Id)?.Clone() is { } skill)
            {
                skill.Effect = skill.Effect?.Clone();
                skill.Effect?.Init(snapshot, Object);
                Skills.Add(skill);
            }
        }

        ResetSkills();
    }

    private void ResetSkills()
    {
        // Everything is cleared before the skills are applied, or a reset would stack their
        // effects on the old ones.
        Get<BuffManager>()?.RemoveAll();
        EffectsForEnemies.Clear();
        EffectsForProjetile.Clear();
        Skills.ForEach(ApplySkill);
    }

    /// <summary>
    /// Searches at each call, because weapons are swapped during play. One that is about to be
    /// destroyed is passed over, so it cannot hide a new one with the same id.
    /// </summary>
    private MeleeWeaponPlus? FindWeapon(int weaponId) =>
        AllInChildren<MeleeWeaponPlus>().Find(weapon => weapon.WeaponId == weaponId && !weapon.Object.IsDoomed);
}
