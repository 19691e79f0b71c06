namespace Brisklet.Core;

/// <summary>Makes one <typeparamref name="TOutValue"/> from one <typeparamref name="TInValue"/>.</summary>
public interface IGenerator<out TOutValue, in TInValue>
{
    TOutValue Generate(TInValue inValue);
}
