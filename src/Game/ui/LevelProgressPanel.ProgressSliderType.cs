/*
 * Selects which slider LevelProgressPanel activates in Awake and fills.
 */
namespace Brisklet.Core;

public sealed partial class LevelProgressPanel
{
    public enum ProgressSliderType
    {
        Stage = 0,
        Fill = 1,
        Race = 2,
    }
}
