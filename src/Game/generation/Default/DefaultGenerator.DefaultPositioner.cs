using System.Numerics;
using Skillet.Scenes;

namespace Brisklet.Core;

public sealed partial class DefaultGenerator
{
    /// <summary>Moves each new piece so that its beginning lies on the previous piece's ending; rotation is left alone.</summary>
    public sealed class DefaultPositioner : IPositioner<DefaultPositioner.Data, DefaultGenerator>
    {
        /// <summary>What the positioner needs for one new piece.</summary>
        public readonly record struct Data(DefaultGenerator Generator, SceneObject Generated, DoublePointInterval? PreviousGeneratedEntity);

        public void Initialize(DefaultGenerator generator)
        {
        }

        public Vector3 Place(Data data)
        {
            var generator = data.Generator;
            var interval = IntervalOf(data.Generated);
            generator.lastGeneratedEntity = interval;
            var anchor = AnchorFor(generator, data.PreviousGeneratedEntity);
            var position = anchor.Position + interval.VectorFromBeginningToPivot;
            data.Generated.Transform.Position = position;
            return position;
        }

        private static DoublePointInterval IntervalOf(SceneObject generated)
        {
            if (generated.GetComponent<DoublePointIntervalComponent>() is { Interval: { Pivot: not null } declared })
                return declared;
            return new DoublePointInterval(generated.Transform);
        }

        /// <summary>
        /// The previous piece's ending; once that piece was cleared, the end point it left behind; for
        /// the first piece of a chain, the generator's own position.
        /// </summary>
        private static Transform AnchorFor(DefaultGenerator generator, DoublePointInterval? previous)
        {
            if (previous is null)
                return generator.Transform;
            if (previous.Pivot is null || previous.Pivot.SceneObject.IsDestroyed)
            {
                var endPoint = generator.EndPoint;
                previous = new DoublePointInterval(endPoint, endPoint, endPoint);
            }
            return previous.Ending!;
        }
    }
}
