/*
 * Carries a computed launch from CalculateLaunchData to DrawPath, which samples the arc from the
 * origin up to TimeToTarget using the full initial velocity.
 */
using System.Numerics;

namespace Brisklet.Core;

public static partial class KinematicEquations
{
    public readonly struct LaunchData(Vector3 initialVelocity, float timeToTarget)
    {
        public Vector3 InitialVelocity { get; } = initialVelocity;

        /// <summary>Seconds.</summary>
        public float TimeToTarget { get; } = timeToTarget;

        public override string ToString() => string.Format("Initial velocity: {0} Time: {1}", InitialVelocity, TimeToTarget);
    }
}
