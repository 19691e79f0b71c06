using System.Numerics;

public sealed partial class MiniGamePlayerController
{
    /// <summary>Height between two layers of food in the basket, in food radii: the upper layer sits in the hollows of the lower.</summary>
    private const float _LAYER_STEP_RADII = 1.7f;

    /// <summary>Share of two foods' radii they may sink into each other and still count as lying side by side.</summary>
    private const float _TOUCH_SLACK = 0.95f;

    private const int _MOST_LAYERS = 4;

    private readonly List<MiniGameIngridientController> _held = [];

    /// <summary>
    /// Where a caught food of <paramref name="radius"/> comes to rest: the free place nearest to where it
    /// landed (<paramref name="localPosition"/>), on the floor while there is room, then in the hollows of
    /// the layer below, so the catches fill the basket side by side instead of piling into one spot.
    /// With every layer full it is set inside the walls where it landed.
    /// </summary>
    public Vector3 RestingPlace(Vector3 localPosition, float radius, MiniGameIngridientController? caught = null)
    {
        _held.Clear();
        SceneObject.GetComponentsInChildren(_held, includeInactive: false);
        float x = MathF.Max(0f, _holdHalfSize.X - radius), z = MathF.Max(0f, _holdHalfSize.Z - radius);
        float bottom = _holdFloorY + radius, spacing = 2f * radius;
        for (int layer = 0; layer < _MOST_LAYERS; layer++)
        {
            bool hollows = layer % 2 == 1;
            int columns = PlacesAcross(x, spacing, hollows), rows = PlacesAcross(z, spacing, hollows);
            float y = bottom + layer * _LAYER_STEP_RADII * radius;
            Vector3? nearest = null;
            float nearestDistance = float.MaxValue;
            for (int column = 0; column < columns; column++)
            {
                for (int row = 0; row < rows; row++)
                {
                    var place = new Vector3(PlaceAt(column, columns, spacing), y, PlaceAt(row, rows, spacing));
                    float distance = Vector2.DistanceSquared(new Vector2(place.X, place.Z), new Vector2(localPosition.X, localPosition.Z));
                    if (distance < nearestDistance && IsFree(place, radius, caught))
                    {
                        nearest = place;
                        nearestDistance = distance;
                    }
                }
            }
            if (nearest is { } free)
            {
                _held.Clear();
                return free;
            }
        }
        _held.Clear();
        return PlaceInside(localPosition, radius);
    }

    /// <summary>How many foods <paramref name="spacing"/> apart fit between −<paramref name="halfRoom"/> and +<paramref name="halfRoom"/>; one fewer in the hollows.</summary>
    private static int PlacesAcross(float halfRoom, float spacing, bool hollows)
    {
        int count = (int)MathF.Floor(2f * halfRoom / spacing + 1e-3f) + 1;
        return hollows ? Math.Max(1, count - 1) : count;
    }

    private static float PlaceAt(int index, int count, float spacing) => (index - (count - 1) / 2f) * spacing;

    private bool IsFree(Vector3 place, float radius, MiniGameIngridientController? caught)
    {
        foreach (var food in _held)
        {
            if (food == caught || food.IsDestroyed || food.Transform.Parent != Transform)
                continue;
            float touching = (radius + food.Radius) * _TOUCH_SLACK;
            if (Vector3.DistanceSquared(food.RestingLocalPosition, place) < touching * touching)
                return false;
        }
        return true;
    }
}
