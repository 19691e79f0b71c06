using Skillet.Scenes;

/// <summary>
/// The basket of food on the player's back, showing the ammunition left: every slot while the shots
/// left fill it, and with more shots than slots, the share of the run's shots still left (rounded up),
/// so it empties steadily over the run and its last food goes with the last shot. It empties from the
/// highest shown slot downwards.
/// </summary>
public sealed class PlayerBasketBehaviour : Component
{
    /// <summary>The slots in the order they are filled.</summary>
    public List<BasketVisualBullet> _bullets = [];

    /// <summary>The highest slot still shown; −1 once the basket is empty.</summary>
    private int _currentIndex;

    private int _shotsAtStart;
    private int _shotsLeft;

    public int CurrentIndex => _currentIndex;

    /// <summary>How many slots show food now.</summary>
    public int ShownCount => Math.Clamp(_currentIndex + 1, 0, _bullets.Count);

    /// <summary>Shows a random kind of <paramref name="bulletTypes"/> in each of the first <paramref name="count"/> slots and hides the rest.</summary>
    public void Init(List<BulletType> bulletTypes, int count)
    {
        _shotsAtStart = Math.Max(0, count);
        _shotsLeft = _shotsAtStart;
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

    /// <summary>
    /// A shot is spent: the slots shown come down to the share of shots left, one slot a shot while
    /// there are no more shots than slots; once every slot is hidden, further shots change nothing.
    /// </summary>
    public void OnShot()
    {
        if (_shotsLeft > 0)
            _shotsLeft--;
        int shown = SlotsFor(_shotsLeft);
        while (ShownCount > shown && TakeOne())
        {
        }
    }

    /// <summary>Hides the highest shown slot (its food leaves the basket, as into the fridge); false when none is shown.</summary>
    public bool TakeOne()
    {
        // A basket without slots has nothing to hide.
        if (_currentIndex < 0 || _currentIndex >= _bullets.Count)
            return false;
        _bullets[_currentIndex].SceneObject.SetActive(false);
        _currentIndex--;
        return true;
    }

    private int SlotsFor(int shotsLeft)
    {
        int slots = _bullets.Count;
        if (_shotsAtStart <= slots)
            return shotsLeft;
        return (int)Math.Ceiling((double)shotsLeft * slots / _shotsAtStart);
    }
}
