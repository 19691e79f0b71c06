using Skillet.Scenes;

/// <summary>
/// The pips over an enemy that takes several hits: one lit pip per hit it can still take, the row
/// gone once it is dead. The row's object turns to the camera (<see cref="TargetBehaviour"/>).
/// </summary>
public sealed class HitPointsIndicator : Component
{
    public EnemyBehaviour? _enemy;

    /// <summary>One pip per hit, left to right.</summary>
    public List<SceneObject> _pips = [];

    /// <summary>Pips shown now.</summary>
    public int Shown { get; private set; } = -1;

    protected override void LateUpdate()
    {
        int left = _enemy is { IsAlive: true } enemy ? enemy.HitsLeft : 0;
        if (left == Shown)
            return;
        Shown = left;
        for (int i = 0; i < _pips.Count; i++)
            _pips[i].SetActive(i < left);
        if (left == 0)
            SceneObject.SetActive(false);
    }
}
