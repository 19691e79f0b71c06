/*
 * Lets callers poll a cooldown's finished flag and reset it, whatever implements it.
 */
namespace Brisklet.Core;

public interface ICooldown
{
    bool _Finished { get; }

    void Reset();
}
