namespace Skillet.Splines;

/// <summary>How a spline follower turns its object along the path.</summary>
public enum FollowerOrientation
{
    /// <summary>Only the position follows the path.</summary>
    None,

    /// <summary>Turns about the world up axis to face along the path; pitch and roll stay zero.</summary>
    Yaw,

    /// <summary>Faces along the path's tangent, also up and down slopes.</summary>
    Full,
}
