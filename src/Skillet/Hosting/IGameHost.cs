namespace Skillet.Hosting;

/// <summary>Runs an engine's frame loop until the options say stop; returns the process exit code.</summary>
public interface IGameHost
{
    int Run(Engine engine, HostOptions options);
}
