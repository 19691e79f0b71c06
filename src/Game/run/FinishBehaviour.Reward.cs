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

    /// <summary>Sends every food on the shelves from <paramref name="start"/> (world) to its place, one after another, arcing and spinning.</summary>
    private void TumbleFoodFrom(Vector3 start)
    {
        if (_foodParent is null)
            return;
        var shelf = _foodParent.Transform;
        for (int i = 0; i < shelf.ChildCount; i++)
        {
            var food = shelf.GetChild(i);
            var place = food.LocalPosition;
            var turn = food.LocalRotation;
            var from = shelf.InverseTransformPoint(start);
            food.SceneObject.SetActive(false);
            float spin = (i % 2 == 0 ? 1f : -1f) * 540f;
            food.LocalPosition = from;
            float flight = 0f;
            Engine.Tweens.To(() => flight, t =>
                {
                    flight = t;
                    food.SceneObject.SetActive(true);
                    food.LocalPosition = Vector3.Lerp(from, place, t) + Vector3.UnitY * (TumbleArcHeight * 4f * t * (1f - t));
                    food.LocalRotation = Quaternion.Concatenate(turn, Quaternion.CreateFromYawPitchRoll(0f, (1f - t) * spin * MathF.PI / 180f, 0f));
                }, 1f, TumbleSeconds)
                .SetEase(Ease.OutQuad)
                .SetDelay(TumbleStartDelay + i * TumbleStagger)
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
