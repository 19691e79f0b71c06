using System.Numerics;
using Skillet.Physics;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The ingredient catching: press and drag sideways (the first drag starts the throwing), then keep
/// the catcher under the thrown ingredient that will come down to the catcher's height first,
/// predicted from its position, its velocity and gravity. The catcher moves by the drag's horizontal
/// pixels only, so strokes that reach a screen edge are lifted and begun again from the centre.
/// </summary>
public sealed class CatchPhase : IAutoplayPhase
{
    /// <summary>The fastest sideways sweep, pixels per frame.</summary>
    public const float MaxStrokePixels = 36f;

    /// <summary>The first drag's size, pixels: past the drag threshold, so the drag begins and the throwing starts.</summary>
    public const float OpeningPixels = 12f;

    /// <summary>Frames the finger stays up between strokes.</summary>
    public const int LiftFrames = 2;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<MiniGameIngridientController> _ingredients = [];

    public string Name => "catch";

    public bool IsActive(GameView game) =>
        game.State == LevelManager.LevelStateType.NotPlaying
        && game.HasLevel
        && game.MiniGame is { _playerController: not null } miniGame
        && miniGame.IngredientsInBasket.Count < miniGame._maxIngredientsToStartLevel
        && !game.IsStartPhaseOpen;

    public void Enter(GameView game, Finger finger)
    {
    }

    public void Drive(GameView game, Finger finger)
    {
        var miniGame = game.MiniGame!;
        var catcher = miniGame._playerController!;
        if (!finger.IsDown)
        {
            if (finger.FramesInState >= LiftFrames)
                finger.Press(finger.ScreenCentre);
            return;
        }
        float pixels = catcher.IsFirstLevelInput ? OpeningPixels : PixelsToward(game, miniGame, catcher);
        var stroke = new Vector2(Math.Clamp(pixels, -MaxStrokePixels, MaxStrokePixels), 0f);
        if (!finger.CanMoveBy(stroke))
        {
            finger.Lift();
            return;
        }
        finger.MoveBy(stroke);
    }

    /// <summary>Pixels to drag this frame to bring the catcher under the next ingredient to come down.</summary>
    private float PixelsToward(GameView game, MiniGameController miniGame, MiniGamePlayerController catcher)
    {
        if (NextLanding(game, miniGame, catcher) is not { } landing)
            return 0f;
        var frame = catcher.Transform.Parent;
        float wantedX = frame is null ? landing.X : frame.InverseTransformPoint(landing).X;
        wantedX = Math.Clamp(wantedX, catcher._offset.X, catcher._offset.Y);
        float perPixel = UIEventsBroadcast.ReferenceScreenCorelation(catcher.Engine).X * catcher._dragMultiplier;
        return perPixel > 0f ? (wantedX - catcher.Transform.LocalPosition.X) / perPixel : 0f;
    }

    /// <summary>Where the thrown ingredient that reaches the catcher's height soonest will be when it does.</summary>
    private Vector3? NextLanding(GameView game, MiniGameController miniGame, MiniGamePlayerController catcher)
    {
        if (miniGame._ingridientsContainer is not { } container)
            return null;
        container.SceneObject.GetComponentsInChildren(_ingredients, includeInactive: false);
        var gravity = (game.Engine.Physics as PhysicsWorld)?.Gravity ?? DefaultGravity;
        float height = catcher.Transform.Position.Y;
        Vector3? best = null;
        float soonest = float.MaxValue;
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsThrown || ingredient.IsDestroyed || ingredient._rigidbody is not { } body)
                continue;
            if (TimeToHeight(body.Position.Y, body.Velocity.Y, gravity.Y, height) is not { } t || t >= soonest)
                continue;
            soonest = t;
            best = body.Position + body.Velocity * t + 0.5f * gravity * t * t;
        }
        _ingredients.Clear();
        return best;
    }

    /// <summary>The later root of y + v t + g t² / 2 = height (the way down), or null when it never gets there.</summary>
    public static float? TimeToHeight(float y, float velocity, float gravity, float height)
    {
        float a = 0.5f * gravity, b = velocity, c = y - height;
        if (MathF.Abs(a) < 1e-6f)
            return b < -1e-6f ? -c / b : null;
        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f)
            return null;
        float root = MathF.Sqrt(discriminant);
        float t = MathF.Max((-b - root) / (2f * a), (-b + root) / (2f * a));
        return t > 0f ? t : null;
    }
}
