namespace Tarnwick;

/// <summary>The stages. <c>waveID</c> picks, from 1, the entry of each wave's <c>combination</c> that the stage plays.</summary>
public sealed class CfgStageConfig : DesignTable<int, CfgStageConfig.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public int waveCount, waveStart, waveID, stageLevel, reviveCount, reviveCost, revieAdConfirm, mimicMax;
        public string[]? bgPrefab;
        public string? bgm;
    }
}

/// <summary>The wave templates of each stage, in playing order.</summary>
public sealed class CfgStageEnemy : DesignTable<CfgStageEnemy.Key, CfgStageEnemy.Param>
{
    public readonly record struct Key(int id, int wave);

    public sealed class Param : Row<Key>
    {
        public int id, wave;
        public string[]? combination;

        internal override Key RowKey => new(id, wave);
    }
}

/// <summary>Enemy groups by combination. It is loaded, but the stages take their waves from <see cref="CfgStageEnemy"/>.</summary>
public sealed class CfgWave : DesignTable<CfgWave.Key, CfgWave.Param>
{
    public readonly record struct Key(int id, int combination);

    public sealed class Param : Row<Key>
    {
        public int id, combination;
        public string? enemyGroup1, enemyGroup2, enemyGroup3, enemyGroup4, enemyGroup5, enemyGroup6, enemyGroup7, enemyGroup8;
        public string? enemyGroup9, enemyGroup10, enemyGroup11, enemyGroup12, enemyGroup13, enemyGroup14, enemyGroup15;
        public string? enemyGroup16, enemyGroup17, enemyGroup18, enemyGroup19, enemyGroup20, enemyGroup21, enemyGroup22;
        public string? enemyGroup23, enemyGroup24, enemyGroup25, enemyGroup26, enemyGroup27, enemyGroup28, enemyGroup29;
        public string? enemyGroup30;

        internal override Key RowKey => new(id, combination);
    }
}

/// <summary>The experience of each run level.</summary>
public sealed class CfgStageLv : DesignTable<int, CfgStageLv.Param>
{
    public sealed class Param : Row<int>
    {
        public int lv, exp;

        internal override int RowKey => lv;
    }
}
