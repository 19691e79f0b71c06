using System.Numerics;
using Skillet.Scenes;

namespace Brisklet.Core;

public partial class LevelGenerator
{
    /// <summary>Puts a new level object's beginning on the previous object's ending; rotation is left alone.</summary>
    public sealed class LevelPositioner : IPositioner<LevelPositioner.Data, LevelGenerator>
    {
        /// <summary>What the positioner needs for one new level object.</summary>
        public readonly record struct Data(LevelGenerator Generator, SceneObject Generated, DoublePointInterval? PreviousGeneratedEntity);

        public void Initialize(LevelGenerator generator)
        {
        }

        /// <summary>The new world position; zero when there is no previous object and the new one stays where it was made.</summary>
        public Vector3 Place(Data data)
        {
            var interval = data.Generated.GetComponent<DoublePointIntervalComponent>() is { Interval: { Pivot: not null } declared }
                ? declared
                : new DoublePointInterval(data.Generated.Transform);
            data.Generator.lastGeneratedEntity = interval;
            if (data.PreviousGeneratedEntity?.Ending is not { } ending)
                return Vector3.Zero;
            var position = ending.Position + interval.VectorFromBeginningToPivot;
            data.Generated.Transform.Position = position;
            return position;
        }
    }
}
