using Skillet.Scenes;

/// <summary>
/// The basket of food on the player's back: one visible slot per shot left, up to its number of
/// slots. It empties from the highest shown slot downwards, one slot per shot.
/// </summary>
public sealed class PlayerBasketBehaviour : Component
{
    /// <summary>The slots in the order they are filled.</summary>
    public List<BasketVisualBullet> _bullets = [];

    /// <summary>The highest slot still shown; −1 once the basket is empty.</summary>
    private int _currentIndex;

    public int CurrentIndex => _currentIndex;

    /// <summary>Shows a random kind of <paramref name="bulletTypes"/> in each of the first <paramref name="count"/> slots and hides the rest.</summary>
    public void Init(List<BulletType> bulletTypes, int count)
    {
        for (int i = 0; i < _bullets.Count; i++)
        {
            var slot = _bullets[i];
            if (i < count)
            {
                // A run without food still fills the slots it counts, showing nothing in them.
                var type = bulletTypes.Count > 0 ? bulletTypes[Engine.Random.Range(0, bulletTypes.Count)] : BulletType.None;
                slot.SetVisual(type);
                _currentIndex = i;
            }
            else
            {
                slot.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>The food still shown in the basket, the highest slot (the next to go) first.</summary>
    public List<BulletType> FoodLeft()
    {
        var left = new List<BulletType>();
        for (int i = Math.Min(_currentIndex, _bullets.Count - 1); i >= 0; i--)
        {
            if (_bullets[i].SceneObject.ActiveSelf && _bullets[i].Shown != BulletType.None)
                left.Add(_bullets[i].Shown);
        }
        return left;
    }

    /// <summary>Hides the highest shown slot; once every slot is hidden, further shots change nothing.</summary>
    public void OnShot()
    {
        // A basket without slots has nothing to hide.
        if (_currentIndex < 0 || _currentIndex >= _bullets.Count)
            return;
        _bullets[_currentIndex].SceneObject.SetActive(false);
        _currentIndex--;
    }
}
