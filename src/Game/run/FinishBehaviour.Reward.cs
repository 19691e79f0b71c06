using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;

public sealed partial class FinishBehaviour
{
    /// <summary>Height above the rider's feet the food leaves from: the basket in the chef's arms.</summary>
    public const float BasketHeight = 1.1f;

    /// <summary>Seconds (game time) one food takes from the basket to its shelf.</summary>
    public const float TumbleSeconds = 0.4f;

    /// <summary>Seconds from the door starting to open to the first food leaving, so none flies into the closed door.</summary>
    public const float TumbleStartDelay = 0.2f;

    /// <summary>Seconds between one food leaving the basket and the next.</summary>
    public const float TumbleStagger = 0.05f;

    /// <summary>How far above the straight line the food arcs at the top of its flight.</summary>
    public const float TumbleArcHeight = 1.2f;

    /// <summary>Seconds (game time) the camera takes to ease in.</summary>
    public const float CameraEaseSeconds = 0.9f;

    /// <summary>The part of the way to the fridge the camera comes in.</summary>
    public const float CameraApproach = 0.18f;

    /// <summary>Puts <paramref name="food"/> on the shelves, one kind a place in order; the places past its end are left empty.</summary>
    private void Stock(IReadOnlyList<BulletType> food)
    {
        for (int i = 0; i < _shelfPlaces.Count; i++)
        {
            var type = i < food.Count ? food[i] : BulletType.None;
            _shelfPlaces[i].Show(type);
            _shelfPlaces[i].SceneObject.SetActive(type != BulletType.None);
        }
    }

    /// <summary>Sends every food on the shelves from <paramref name="start"/> (world) to its place, one after another, arcing and spinning.</summary>
    private void TumbleFoodFrom(Vector3 start, Action<int>? leaving)
    {
        if (_foodParent is null)
            return;
        var shelf = _foodParent.Transform;
        int sent = 0;
        for (int i = 0; i < shelf.ChildCount; i++)
        {
            var food = shelf.GetChild(i);
            // A place the run left empty stays empty.
            if (!food.SceneObject.ActiveSelf)
                continue;
            int index = sent++;
            var place = food.LocalPosition;
            var turn = food.LocalRotation;
            var from = shelf.InverseTransformPoint(start);
            food.SceneObject.SetActive(false);
            float spin = (i % 2 == 0 ? 1f : -1f) * 540f;
            food.LocalPosition = from;
            float flight = 0f;
            bool left = false;
            Engine.Tweens.To(() => flight, t =>
                {
                    flight = t;
                    if (!left)
                    {
                        left = true;
                        leaving?.Invoke(index);
                    }
                    food.SceneObject.SetActive(true);
                    food.LocalPosition = Vector3.Lerp(from, place, t) + Vector3.UnitY * (TumbleArcHeight * 4f * t * (1f - t));
                    food.LocalRotation = Quaternion.Concatenate(turn, Quaternion.CreateFromYawPitchRoll(0f, (1f - t) * spin * MathF.PI / 180f, 0f));
                }, 1f, TumbleSeconds)
                .SetEase(Ease.OutQuad)
                .SetDelay(TumbleStartDelay + index * TumbleStagger)
                .SetLink(food.SceneObject, LinkBehaviour.KillOnDestroy);
        }
    }

    /// <summary>Moves the camera a little of the way towards the fridge, keeping its height and rotation.</summary>
    private void EaseCameraIn(Transform camera)
    {
        var toFridge = (Transform.Position - camera.Position) with { Y = 0f };
        camera.MoveTo(camera.Position + toFridge * CameraApproach, CameraEaseSeconds)
            .SetEase(Ease.InOutSine)
            .SetLink(camera.SceneObject);
    }
}
