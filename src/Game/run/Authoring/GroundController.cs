using Skillet.Scenes;

/// <summary>A course-building aid holding the ground's border blocks. It does nothing in play.</summary>
public sealed class GroundController : Component
{
    public List<LevelBockScaleController> _borders = [];
    public bool _isUpdate = true;

    public void UpdateBorders()
    {
    }
}
