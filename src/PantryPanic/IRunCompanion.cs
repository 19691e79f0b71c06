using Skillet;
using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>
/// Something that plays along with a run from outside the game (a scripted player, a probe): given
/// the engine once it is set up and its scenes are queued, before the first frame, and told after
/// every frame, outside the frame itself.
/// </summary>
public interface IRunCompanion
{
    void Attach(Engine engine, EngineParts parts);

    /// <summary>Called after each frame; true stops the run there (the screenshot, if asked for, shows this frame).</summary>
    bool AfterFrame();
}
