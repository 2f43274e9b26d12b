namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>
/// One kind of enemy: the template it is made from and its tuning. The wave template reads only
/// <see cref="prefab"/> and <see cref="enemyType"/>; the rest is for the enemy's own behaviour.
/// </summary>
public class EnemyData
{
    /// <summary>Must build an object carrying an <see cref="IEnemyController"/>.</summary>
    public Fieldstand.Engine.Scenes.Template? prefab;
    public EnemyType enemyType;
    public float health;
    public float moveSpeed;
    public float damage;
    public float attackRange;
    public float attackRate;
    public float totalXP;
    public int numberOfXP;
    public int coinAmount;
}
